using Hewn.Game.Player.Targeting.Kinds;

namespace Hewn.Game.Player.Targeting;

/// <summary>The targeting's kinds by tag; a collider whose tag has no kind is no target.</summary>
public sealed class TargetTable
{
    private readonly Dictionary<string, TargetKind> _byTag = new(StringComparer.Ordinal);
    private readonly List<string> _tags = new();

    /// <summary>The registered tags in the order they were registered.</summary>
    public IReadOnlyList<string> Tags => _tags;

    public void Register(TargetKind kind)
    {
        if (!_byTag.TryAdd(kind.Tag, kind))
            throw new InvalidOperationException($"A target kind for the tag \"{kind.Tag}\" is already registered.");
        _tags.Add(kind.Tag);
    }

    /// <summary>Every kind the game's targets come in, in the order the tags were first listed.</summary>
    public static TargetTable Standard()
    {
        var table = new TargetTable();
        TargetKind[] kinds =
        [
            new TreeTarget(), new CarryableItemTarget(), new ShelfTarget(), BenchTarget.Plain(), new SawmillTarget(),
            SeatTarget.Computer(), SeatTarget.CashierDesk(), BenchTarget.Advanced(), new BedTarget(), new BoxTarget(),
            new TrashTarget(), new LogStorageTarget(), new DoorTarget(), new OpenSignTarget(),
        ];
        foreach (var kind in kinds) table.Register(kind);
        return table;
    }

    public TargetKind? Find(string? tag) => tag != null && _byTag.TryGetValue(tag, out var kind) ? kind : null;
}
