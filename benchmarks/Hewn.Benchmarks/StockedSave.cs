using System.Numerics;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;

namespace Hewn.Benchmarks;

/// <summary>
/// Turns a save into a well-run shop's, a few days in: a full log rack, the three machines bought where the layout
/// puts them with their inputs and goods, the starter shelf stocked with logs below and planks above, and a hundred
/// loose items on the floor.
/// </summary>
public static class StockedSave
{
    public const int RackedLogs = 300;

    /// <summary>Stocks the save file a new game wrote.</summary>
    public static void Stock(string savePath, WorldLayout layout, DesignerData designer)
    {
        var d = SaveJson.Deserialize(File.ReadAllText(savePath))
                ?? throw new InvalidDataException($"{savePath} holds no save.");
        Stock(d, layout, designer);
        File.WriteAllText(savePath, SaveJson.Serialize(d));
    }

    public static void Stock(GameData d, WorldLayout layout, DesignerData designer)
    {
        ProductData Product(ProductType t) => designer.Products.First(p => p.productName == t);

        d.ftueCompleted = true;
        d.isFirstEnterGameShelf = true;
        d.moneyValue = Math.Max(d.moneyValue, 5000f);
        d.logStorageItemCount = RackedLogs;
        // A hundred loose items: twenty rows of five, which the rebuild used to stack up to twenty metres high.
        d.logItemCount = 30;
        d.plankItemCount = 25;
        d.woodenCubeItemCount = 15;
        d.cuttingBoardItemCount = 10;
        d.woodenVaseItemCount = 8;
        d.jeweleryBoxItemCount = 6;
        d.spoonSetItemCount = 6;

        if (d.PlankAndLogShelfs.Count == 0)
        {
            d.PlankAndLogShelfs.Add(Unit(0, layout.StarterShelf, Product(ProductType.Plank), 8, Product(ProductType.Log), 6));
            d.PlankAndLogShelfsCount = 1;
        }
        else
            foreach (var shelf in d.PlankAndLogShelfs)
                Fill(shelf, Product(ProductType.Plank), 8, Product(ProductType.Log), 6);
        if (d.Sawmill.Count == 0)
            d.Sawmill.Add(Unit(0, layout.Sawmill, Product(ProductType.Plank), 10, Product(ProductType.Log), 4));
        if (d.CarpentryBench.Count == 0)
            d.CarpentryBench.Add(Unit(0, layout.CarpentryBench, Product(ProductType.Plank), 6,
                Product(ProductType.CuttingBoard), 5));
        if (d.AdvancedCarpentryBench.Count == 0)
            d.AdvancedCarpentryBench.Add(Unit(0, layout.AdvancedCarpentryBench, Product(ProductType.Plank), 6,
                Product(ProductType.WoodenVase), 4));
        d.sawmillLicenses = d.carpentryBenchLicenses = d.advancedCarpentryBenchLicenses = true;
    }

    private static ShelfAndMachinePositionData Unit(int id, Pose pose, ProductData top, int topCount, ProductData bottom,
        int bottomCount)
    {
        var unit = new ShelfAndMachinePositionData
        {
            id = id, shelfPosition = pose.Position, shelfRotation = new Vector3(0f, pose.Yaw, 0f),
        };
        Fill(unit, top, topCount, bottom, bottomCount);
        return unit;
    }

    private static void Fill(ShelfAndMachinePositionData unit, ProductData top, int topCount, ProductData bottom,
        int bottomCount)
    {
        unit.topItem = top;
        unit.topProductType = top.productName;
        unit.topItemCount = topCount;
        unit.bottomItem = bottom;
        unit.bottomProductType = bottom.productName;
        unit.bottomItemCount = bottomCount;
    }
}
