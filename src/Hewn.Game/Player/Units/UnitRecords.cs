using System.Numerics;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;

namespace Hewn.Game.Player.Units;

/// <summary>
/// The rules of a placed unit's save record: its first placement writes it (and moves the running count on),
/// later ones rewrite only its pose, and a sale takes it out again.
/// </summary>
public static class UnitRecords
{
    /// <summary>The kinds whose running count holds the next free id.</summary>
    public static bool HasRunningCount(ShelfType type) =>
        type is ShelfType.PlankAndLogShelf or ShelfType.CreatedShelf or ShelfType.AdvancedShelf or ShelfType.Decor;

    public static bool IsMachine(ShelfType type) =>
        type is ShelfType.Sawmill or ShelfType.CarpentryBench or ShelfType.AdvancedCarpentryBench;

    public static ShelfAndMachinePositionData? Find(GameData d, ShelfType type, int id) =>
        d.ListOf(type)?.Find(r => r != null && r.id == id);

    /// <summary>
    /// Writes the unit's pose into its record, creating the record on its first placement; false when the kind
    /// has no list. A new decor record names its decor and adds the decor's bonuses, unless a decor of the same
    /// kind already stands (one kind's bonuses count once).
    /// </summary>
    public static bool SavePose(GameData d, ShelfType type, int id, Vector3 position, Vector3 euler,
        ProductData? decorItem = null, CraftToolsBuyUI? decorInformation = null)
    {
        var list = d.ListOf(type);
        if (list == null) return false;
        var record = list.Find(r => r != null && r.id == id);
        if (record != null)
        {
            record.shelfPosition = position;
            record.shelfRotation = euler;
            return true;
        }
        bool sameKindStands = type == ShelfType.Decor && decorItem != null && HasDecorOfKind(d, decorItem);
        IncrementCount(d, type);
        record = new ShelfAndMachinePositionData { id = id, shelfPosition = position, shelfRotation = euler };
        if (type == ShelfType.Decor) record.bottomItem = decorItem;
        list.Add(record);
        if (type == ShelfType.Decor && decorInformation != null && !sameKindStands) DecorBonuses.Add(d, decorInformation, +1);
        return true;
    }

    /// <summary>
    /// Takes a sold unit's record out: a shelf's or decor's by its id; a machine's whole list, since the scene
    /// holds one machine of each kind. A sold decor takes its bonuses with it when it was the last of its kind.
    /// </summary>
    public static void RemoveOnSale(GameData d, ShelfType type, int id, ProductData? decorItem = null,
        CraftToolsBuyUI? decorInformation = null)
    {
        var list = d.ListOf(type);
        if (list == null) return;
        if (IsMachine(type))
        {
            list.Clear();
            return;
        }
        int removed = list.RemoveAll(r => r != null && r.id == id);
        if (type == ShelfType.Decor && removed > 0 && decorInformation != null &&
            (decorItem == null || !HasDecorOfKind(d, decorItem)))
            DecorBonuses.Add(d, decorInformation, -1);
    }

    private static bool HasDecorOfKind(GameData d, ProductData item) =>
        d.Decors.Exists(r => r?.bottomItem != null && (r.bottomItem == item || r.bottomItem.prefab == item.prefab));

    private static void IncrementCount(GameData d, ShelfType type)
    {
        switch (type)
        {
            case ShelfType.PlankAndLogShelf: d.PlankAndLogShelfsCount++; break;
            case ShelfType.CreatedShelf: d.CreatedShelfsCount++; break;
            case ShelfType.AdvancedShelf: d.AdvancedShelfsCount++; break;
            case ShelfType.Decor: d.DecorCount++; break;
        }
    }

    /// <summary>The id a unit just out of its box takes: its kind's running count, or a machine list's length.</summary>
    public static int NextId(GameData d, ShelfType type) => type switch
    {
        ShelfType.PlankAndLogShelf => d.PlankAndLogShelfsCount,
        ShelfType.CreatedShelf => d.CreatedShelfsCount,
        ShelfType.AdvancedShelf => d.AdvancedShelfsCount,
        ShelfType.Decor => d.DecorCount,
        _ => d.ListOf(type)?.Count ?? 0,
    };
}
