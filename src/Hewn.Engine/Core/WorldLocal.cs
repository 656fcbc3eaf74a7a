namespace Hewn.Engine.Core;

/// <summary>
/// A static slot that holds one value per world, as <see cref="AsyncLocal{T}"/> holds one per flow: static
/// instances, registries and static events kept in these are never shared by two worlds in one process. The
/// value read or written is the one of <see cref="World.Current"/>; code that runs outside any world (pure rules,
/// a tool) gets a store of its own flow instead, empty until it writes.
/// </summary>
public sealed class WorldLocal<T>
{
    public T? Value
    {
        get => World.CurrentLocals.TryGetValue(this, out var value) ? (T?)value : default;
        set => World.CurrentLocals[this] = value;
    }

    /// <summary>The value, made by <paramref name="create"/> on first use; safe from several threads at once.</summary>
    public T GetOrCreate(Func<T> create) => (T)World.CurrentLocals.GetOrAdd(this, _ => create())!;
}
