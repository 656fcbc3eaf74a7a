using System.Numerics;
using static Hewn.Game.Data.DataChecks;

namespace Hewn.Game.Data;

/// <summary>Checks the tutorial's places: every number finite, sizes that can be drawn, the tree one of the forest's.</summary>
public static class TutorialDataValidator
{
    /// <summary>How far from the world's middle a place may lie, and how high; beyond it a value is a slip.</summary>
    public const float MaxReach = 200f;
    public const float MaxHeight = 10f;
    public const float MaxFenceHeight = 3f;

    public static void Check(TutorialData t, ForestData forest, string file)
    {
        FiniteNumbers.Check(t, file);
        foreach (var (name, at) in Places(t)) Place(file, "$." + name, at);
        Size(file, "$.storeDoorSize", t.storeDoorSize);
        Size(file, "$.saleSignSize", t.saleSignSize);
        Above(file, "$.fenceHeight", t.fenceHeight, 0f);
        AtMost(file, "$.fenceHeight", t.fenceHeight, MaxFenceHeight);
        if (Vector2.Distance(new(t.fenceFrom.X, t.fenceFrom.Z), new(t.fenceTo.X, t.fenceTo.Z)) < 0.5f)
            Fail(file, "$.fenceTo", "must lie at least 0.5 m from fenceFrom");
        if (!forest.trees.Exists(tree => tree.id == t.treeId))
            Fail(file, "$.treeId", $"{t.treeId} is not the id of a tree in forest.json");
    }

    /// <summary>The places of the file by their keys, for the checks here and for those against the walkable ground.</summary>
    public static IEnumerable<(string Name, Vector3 At)> Places(TutorialData t) =>
    [
        (nameof(t.playerStart), t.playerStart), (nameof(t.doorTarget), t.doorTarget),
        (nameof(t.doorLookTarget), t.doorLookTarget), (nameof(t.storeDoor), t.storeDoor),
        (nameof(t.treeTarget), t.treeTarget), (nameof(t.fenceFrom), t.fenceFrom), (nameof(t.fenceTo), t.fenceTo),
        (nameof(t.shelfTarget), t.shelfTarget), (nameof(t.shelfLook), t.shelfLook),
        (nameof(t.cashierDeskTarget), t.cashierDeskTarget), (nameof(t.computerTarget), t.computerTarget),
        (nameof(t.sawmillTarget), t.sawmillTarget), (nameof(t.bedTarget), t.bedTarget),
        (nameof(t.tutorialLog), t.tutorialLog), (nameof(t.orderCam), t.orderCam), (nameof(t.orderCamLook), t.orderCamLook),
    ];

    /// <summary>The places the path line leads to or the player stands on: each must be near walkable ground.</summary>
    public static IEnumerable<(string Name, Vector3 At)> WalkTargets(TutorialData t) =>
    [
        (nameof(t.playerStart), t.playerStart), (nameof(t.doorTarget), t.doorTarget),
        (nameof(t.treeTarget), t.treeTarget), (nameof(t.shelfTarget), t.shelfTarget),
        (nameof(t.cashierDeskTarget), t.cashierDeskTarget), (nameof(t.computerTarget), t.computerTarget),
        (nameof(t.sawmillTarget), t.sawmillTarget), (nameof(t.bedTarget), t.bedTarget), (nameof(t.tutorialLog), t.tutorialLog),
    ];

    private static void Place(string file, string path, Vector3 at)
    {
        if (MathF.Abs(at.X) > MaxReach || MathF.Abs(at.Z) > MaxReach)
            Fail(file, path, $"must lie within {MaxReach} m of the world's middle (got {at})");
        if (at.Y < -1f || at.Y > MaxHeight) Fail(file, path + ".y", $"must be from -1 to {MaxHeight} (got {at.Y})");
    }

    private static void Size(string file, string path, Vector3 size)
    {
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f) || size.X > 20f || size.Y > 20f || size.Z > 20f)
            Fail(file, path, $"each side must be more than 0 and at most 20 m (got {size})");
    }
}
