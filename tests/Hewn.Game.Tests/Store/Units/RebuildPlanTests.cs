/*
 * Checks that RebuildPlan.Of turns a save into an ordered list of build steps without changing the
 * save. One filled save covers order, ids, positions and limits together; a second test covers the
 * empty save and compares the data before and after.
 */
using System.Numerics;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Store.Shop;

namespace Hewn.Game.Tests.Store.Units;

public class RebuildPlanTests
{
    /// <summary>
    /// Gives each record its own x, so a step's position shows which record it came from.
    /// </summary>
    private static ShelfAndMachinePositionData At(int id, float x) => new() { id = id, shelfPosition = new Vector3(x, 0f, 1f) };

    [Fact]
    public void The_plan_makes_boxes_then_each_shelf_list_then_the_machines_decor_and_the_loose_goods_in_order()
    {
        var plant = new ProductData { prefab = "DecorPlant" };
        var d = new GameData();
        // Seven boxes against five slots: the plan must stop at five while the save keeps all
        // seven.
        for (int i = 0; i < 7; i++) d.boxs.Add(new BoxIndexData { boxIndex = i });
        d.AdvancedShelfs.Add(At(4, 1f));
        d.PlankAndLogShelfs.Add(At(0, 2f));
        d.CreatedShelfs.AddRange([At(3, 3f), At(1, 4f)]);
        d.AdvancedCarpentryBench.Add(At(7, 5f));
        // Both records carry id 9, so the ids 0 and 1 expected below can only be list positions.
        d.Sawmill.AddRange([At(9, 6f), At(9, 7f)]);
        // The second decor names no product and gets no step, which is why a single Decor stage is
        // expected.
        d.Decors.AddRange([new ShelfAndMachinePositionData { id = 2, bottomItem = plant }, new ShelfAndMachinePositionData { id = 5 }]);
        d.logItemCount = 3;
        d.plankItemCount = 4;
        d.woodenVaseItemCount = 1;

        var plan = RebuildPlan.Of(d, boxSlots: 5);

        Assert.Equal(Enumerable.Repeat(RebuildStage.Box, 5)
            .Concat([RebuildStage.PlankAndLogShelf, RebuildStage.CreatedShelf, RebuildStage.CreatedShelf, RebuildStage.AdvancedShelf,
                RebuildStage.Sawmill, RebuildStage.Sawmill, RebuildStage.AdvancedCarpentryBench, RebuildStage.Decor])
            .Concat(Enumerable.Repeat(RebuildStage.LooseItem, 8)), plan.Select(s => s.Stage));
        Assert.Equal([0, 1, 2, 3, 4], plan.Take(5).Select(s => s.BoxIndex));
        // Shelves and decor keep their record's id, machines take their list position.
        Assert.Equal([0, 3, 1, 4, 0, 1, 0, 2], plan.Skip(5).Take(8).Select(s => s.Id));
        // Index 7 follows five boxes, the plank shelf and the first created shelf, so it is the
        // created shelf with x = 4.
        Assert.Equal(new Vector3(4f, 0f, 1f), plan[7].Position);
        Assert.Same(plant, plan[12].Decor);
        // Three logs are kind 0, four planks kind 1 and the vase kind 8. The index below runs on
        // from 0 to 7 across the kinds and does not restart.
        Assert.Equal([0, 0, 0, 1, 1, 1, 1, 8], plan.Skip(13).Select(s => s.LooseKind));
        Assert.Equal(Enumerable.Range(0, 8), plan.Skip(13).Select(s => s.Index));
        Assert.Equal(7, d.boxs.Count);
    }

    [Fact]
    public void An_empty_shop_plans_nothing_and_the_plan_does_not_touch_the_save()
    {
        var d = new GameData();
        Assert.Empty(RebuildPlan.Of(d, 5));
        d.PlankAndLogShelfs.Add(At(0, 1f));
        // The serializer skips public fields unless told otherwise, so without IncludeFields a
        // change to one could go unnoticed.
        var json = System.Text.Json.JsonSerializer.Serialize(d, new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
        RebuildPlan.Of(d, 5);
        Assert.Equal(json, System.Text.Json.JsonSerializer.Serialize(d, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }));
    }
}
