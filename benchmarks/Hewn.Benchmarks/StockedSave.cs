using Hewn.Engine.Maths;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;

namespace Hewn.Benchmarks;

/// <summary>
/// Turns a new game's save into a well-run shop's: a full log rack, the three machines bought where the layout
/// puts them, the starter shelf stocked with logs below and planks above.
/// </summary>
public static class StockedSave
{
    public const int RackedLogs = 300;

    public static void Stock(string savePath, WorldLayout layout)
    {
        var d = SaveJson.Deserialize(File.ReadAllText(savePath))
                ?? throw new InvalidDataException($"{savePath} holds no save.");
        d.logStorageItemCount = RackedLogs;
        d.moneyValue = Math.Max(d.moneyValue, 5000f);
        Machine(d.Sawmill, layout.Sawmill);
        Machine(d.CarpentryBench, layout.CarpentryBench);
        Machine(d.AdvancedCarpentryBench, layout.AdvancedCarpentryBench);
        d.sawmillLicenses = d.carpentryBenchLicenses = d.advancedCarpentryBenchLicenses = true;
        if (d.PlankAndLogShelfs.Count == 0)
            throw new InvalidDataException($"{savePath} has no starter shelf: the new game did not run long enough.");
        foreach (var shelf in d.PlankAndLogShelfs)
        {
            // More than a level holds; the shelf trims it to its slots at load.
            shelf.bottomProductType = ProductType.Log;
            shelf.bottomItem = null;
            shelf.bottomItemCount = 40;
            shelf.topProductType = ProductType.Plank;
            shelf.topItem = null;
            shelf.topItemCount = 40;
        }
        File.WriteAllText(savePath, SaveJson.Serialize(d));
    }

    private static void Machine(List<ShelfAndMachinePositionData> list, Pose pose)
    {
        if (list.Count > 0) return;
        list.Add(new ShelfAndMachinePositionData
        {
            id = 0, shelfPosition = pose.Position, shelfRotation = EulerAngles.FromQuaternion(pose.Rotation),
        });
    }
}
