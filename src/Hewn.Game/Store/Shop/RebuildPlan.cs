/*
 * Turns a save into a flat, ordered list of steps and makes no object itself;
 * CreateCraftToolsControl walks the list and builds from it. Of appends boxes, the three shelf
 * lists, the three machine lists, decor and loose goods in that order, with Units serving the
 * shelf and machine lists alike. A loose kind is a plain index shared by LooseOrder, LooseCount
 * and the control's itemTemplates, so a change of order in one has to be made in the others.
 */
using Hewn.Game.Core.Save;
using Hewn.Game.Data;

namespace Hewn.Game.Store.Shop;

/// <summary>What the rebuild makes from a save, one object a step, in its order: a pure function of the save.</summary>
public static class RebuildPlan
{
    /// <summary>The loose goods' kinds in the order the pile is laid.</summary>
    public static readonly ProductType[] LooseOrder =
    [
        ProductType.Log, ProductType.Plank, ProductType.WoodenCube, ProductType.CuttingBoard, ProductType.WineRack,
        ProductType.WoodenSculpt, ProductType.JeweleryBox, ProductType.SpoonSet, ProductType.WoodenVase,
    ];

    /// <summary>
    /// Case numbers are positions in LooseOrder; an index outside it counts as 0 and so adds no
    /// steps.
    /// </summary>
    public static int LooseCount(GameData d, int kind) => kind switch
    {
        0 => d.logItemCount,
        1 => d.plankItemCount,
        2 => d.woodenCubeItemCount,
        3 => d.cuttingBoardItemCount,
        4 => d.wineRackItemCount,
        5 => d.woodenSculpItemCount,
        6 => d.jeweleryBoxItemCount,
        7 => d.spoonSetItemCount,
        8 => d.woodenVaseItemCount,
        _ => 0,
    };

    /// <param name="boxSlots">How many boxes can be set down; later saved boxes stay saved, unbuilt.</param>
    public static List<RebuildStep> Of(GameData d, int boxSlots)
    {
        var steps = new List<RebuildStep>();
        var boxes = d.boxs ?? [];
        // A null entry still uses up its slot, because the slot is the list position: with two
        // slots and the list A, null, B, only A gets a step.
        for (int i = 0; i < boxes.Count && i < boxSlots; i++)
            if (boxes[i] != null) steps.Add(new RebuildStep(RebuildStage.Box, i, 0, default, default, BoxIndex: boxes[i].boxIndex));

        Units(steps, RebuildStage.PlankAndLogShelf, d.PlankAndLogShelfs, byPosition: false);
        Units(steps, RebuildStage.CreatedShelf, d.CreatedShelfs, byPosition: false);
        Units(steps, RebuildStage.AdvancedShelf, d.AdvancedShelfs, byPosition: false);
        // Machines take their list position as their id.
        Units(steps, RebuildStage.Sawmill, d.Sawmill, byPosition: true);
        Units(steps, RebuildStage.CarpentryBench, d.CarpentryBench, byPosition: true);
        Units(steps, RebuildStage.AdvancedCarpentryBench, d.AdvancedCarpentryBench, byPosition: true);
        var decors = d.Decors ?? [];
        for (int i = 0; i < decors.Count; i++)
        {
            var r = decors[i];
            // Without a product there is no prefab to make, so the record is skipped.
            if (r?.bottomItem == null) continue;
            steps.Add(new RebuildStep(RebuildStage.Decor, i, r.id, r.shelfPosition, r.shelfRotation, Decor: r.bottomItem));
        }

        // Runs on across the kinds: 2 logs and 3 planks give indices 0-1 with kind 0, then 2-4
        // with kind 1.
        int k = 0;
        for (int kind = 0; kind < LooseOrder.Length; kind++)
            for (int n = LooseCount(d, kind); n > 0; n--)
                steps.Add(new RebuildStep(RebuildStage.LooseItem, k++, 0, default, default, LooseKind: kind));
        return steps;
    }

    private static void Units(List<RebuildStep> steps, RebuildStage stage, List<ShelfAndMachinePositionData>? list, bool byPosition)
    {
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r == null) continue;
            // Skipped nulls don't shift the positions, so in the list null, r the record r gets
            // index 1, and id 1 too when byPosition is set.
            steps.Add(new RebuildStep(stage, i, byPosition ? i : r.id, r.shelfPosition, r.shelfRotation));
        }
    }

    /// <summary>
    /// Boxes and loose items aren't units and give null, on which MakeShelf makes nothing.
    /// </summary>
    public static ShelfType? UnitType(RebuildStage stage) => stage switch
    {
        RebuildStage.PlankAndLogShelf => ShelfType.PlankAndLogShelf,
        RebuildStage.CreatedShelf => ShelfType.CreatedShelf,
        RebuildStage.AdvancedShelf => ShelfType.AdvancedShelf,
        RebuildStage.Sawmill => ShelfType.Sawmill,
        RebuildStage.CarpentryBench => ShelfType.CarpentryBench,
        RebuildStage.AdvancedCarpentryBench => ShelfType.AdvancedCarpentryBench,
        RebuildStage.Decor => ShelfType.Decor,
        _ => null,
    };
}
