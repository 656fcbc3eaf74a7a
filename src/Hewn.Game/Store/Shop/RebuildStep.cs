using System.Numerics;
using Hewn.Game.Data;

namespace Hewn.Game.Store.Shop;

/// <summary>
/// One object the rebuild makes: a box in its slot, a unit with its id and pose, or one loose item of a kind
/// (<see cref="Index"/> is the box slot, the machine's list position, or the item's place in the whole pile).
/// </summary>
public readonly record struct RebuildStep(RebuildStage Stage, int Index, int Id, Vector3 Position, Vector3 Rotation,
    int BoxIndex = 0, ProductData? Decor = null, int LooseKind = 0);
