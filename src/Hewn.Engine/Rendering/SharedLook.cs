namespace Hewn.Engine.Rendering;

/// <summary>
/// Counts changes to what many renderers share: a material's colour, tint or flash, a model's parts. A drawing
/// cache that kept a renderer's colours at one count can keep them while the count and the renderer's own
/// <see cref="MeshRenderer.Version"/> stay the same. Any world's change moves it: a cache only ever looks again.
/// </summary>
public static class SharedLook
{
    private static int _version;

    public static int Version => Volatile.Read(ref _version);

    internal static void Changed() => Interlocked.Increment(ref _version);

    /// <summary>Sets a field of something shared, counting a change only when the value is new.</summary>
    internal static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }
}
