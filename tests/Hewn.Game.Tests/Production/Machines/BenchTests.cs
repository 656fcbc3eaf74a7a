/*
 * Runs the plain and the advanced carpentry bench through crafts, restarts, refusals and a full
 * output. Enough inputs of the right kind start a craft: they leave plankObjectsList one by one,
 * and later two goods appear in createdItemsList. The bench's saved record follows its own course,
 * holding the whole pile until the goods replace it, so during a craft it differs from the list on
 * purpose. Benches buys both benches and sets their products, which has to happen before anything
 * is put on them. The restart tests dispose one world before opening the next over the same
 * folder.
 */
using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Production.Machines;
using Hewn.Game.Tests.Core;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Production.Machines;

public class BenchTests
{
    /// <summary>Bought benches: the plain one makes cutting boards from 2 planks, the advanced one wine racks from 3.</summary>
    private static MachineWorld Benches(string? folder = null, Action<GameData>? saved = null)
    {
        // The rack's recipe is set to three inputs here, so the counts and times in the tests do
        // not hang on the shipped data.
        var w = new MachineWorld(folder, saved, MachineWorld.Tuned(ProductType.WineRack, inputs: 3));
        w.Buy();
        w.Bench.createdData = w.Product(ProductType.CuttingBoard);
        w.Advanced.createdData = w.Product(ProductType.WineRack);
        return w;
    }

    private static CarpentryBenchBase Of(MachineWorld w, bool advanced) => advanced ? w.Advanced : w.Bench;

    /// <summary>Steps to a moment after the craft began (the put that started it is at 0).</summary>
    private static void At(MachineWorld w, ref float now, float t)
    {
        // Steps just the difference from the last moment, so the moments must be asked for in
        // rising order: from 0.27 to 0.33 it steps 0.06 s.
        w.StepSeconds(t - now);
        now = t;
    }

    [Theory]
    // advanced, inputs, seconds per input
    [InlineData(false, 2, 0.3f)]
    [InlineData(true, 3, 0.4f)]
    public void A_craft_takes_its_inputs_one_by_one_then_makes_and_throws_the_goods(bool advanced, int inputs, float step)
    {
        using var w = Benches();
        var bench = Of(w, advanced);
        w.PlayerPutOnBench(bench, ProductType.Plank, inputs);
        Assert.True(bench.isWork);
        float now = 0f;
        // Looks 0.03 s before and after each input is due. On the plain bench the first goes at
        // 0.3 s, so two planks lie there at 0.27 s and one at 0.33 s.
        for (int k = 1; k <= inputs; k++)
        {
            At(w, ref now, step * k - 0.03f);
            Assert.Equal(inputs - k + 1, bench.plankObjectsList.Count);
            At(w, ref now, step * k + 0.03f);
            Assert.Equal(inputs - k, bench.plankObjectsList.Count);
        }
        // The making takes 1.8 s after the last input: 0.3 * 2 + 1.8 = 2.4 s on the plain bench
        // and 0.4 * 3 + 1.8 = 3.0 s on the advanced one.
        float made = step * inputs + 1.8f;
        At(w, ref now, made - 0.05f);
        Assert.Empty(bench.createdItemsList);
        At(w, ref now, made + 0.05f);
        Assert.Equal(2, bench.createdItemsList.Count);
        // The goods exist already, but the bench counts as working until they are thrown, which is
        // over 0.65 s after they were made.
        Assert.True(bench.isWork);
        At(w, ref now, made + 0.65f);
        Assert.False(bench.isWork);
        // Only the first good has to be off its parent by now; the second is given until 1.3 s.
        Assert.Null(bench.createdItemsList[0].Transform.Parent);
        At(w, ref now, made + 1.3f);
        Assert.All(bench.createdItemsList, g => Assert.Null(g.Transform.Parent));
        var record = bench.Record()!;
        Assert.Equal((0, 2), (record.topItemCount, record.bottomItemCount));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_every_moment_of_a_craft_the_save_holds_either_its_inputs_or_its_goods(bool advanced)
    {
        using var w = Benches();
        var bench = Of(w, advanced);
        int inputs = advanced ? 3 : 2;
        w.PlayerPutOnBench(bench, ProductType.Plank, inputs);
        // Five seconds at sixty frames a second, longer than either craft, so the change from
        // inputs to goods falls within the loop.
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            w.StepFrames(1);
            // Reads the saved text and not the live record, since the text is what a restart at
            // this frame would load.
            var doc = SaveJson.Deserialize(w.Save.InMemoryText!)!;
            var r = advanced ? doc.AdvancedCarpentryBench[0] : doc.CarpentryBench[0];
            // With two inputs only (2, 0) and (0, 2) pass. A (1, 0) would lose a plank in a
            // restart, and a (2, 2) would give the goods and the planks as well.
            Assert.True((r.topItemCount, r.bottomItemCount) == (inputs, 0) || (r.topItemCount, r.bottomItemCount) == (0, 2),
                $"frame {frame}: {r.topItemCount} inputs and {r.bottomItemCount} goods saved");
        }
    }

    [Fact]
    public void A_restart_while_the_bench_runs_brings_the_whole_pile_back()
    {
        using var folder = new TempFolder();
        using (var w = Benches(folder.Path))
        {
            w.PlayerPutOnBench(w.Bench, ProductType.Plank, 2);
            // At 1.2 s both planks are used up, the last at 0.6 s, and the goods are not due
            // before 2.4 s, so the pile exists in the record alone.
            w.StepSeconds(1.2f);
            Assert.Empty(w.Bench.plankObjectsList);
        }
        using var again = Benches(folder.Path);
        Assert.Equal(2, again.Bench.plankObjectsList.Count);
        Assert.Empty(again.Bench.createdItemsList);
    }

    [Fact]
    public void A_restart_rebuilds_the_saved_pile_and_lays_the_saved_goods_at_rest_by_the_spawn_point()
    {
        using var folder = new TempFolder();
        using (var w = Benches(folder.Path))
        {
            // The record is written by hand, so the restart is tested without a craft before it.
            var r = w.Game.CarpentryBench[0];
            (r.topItem, r.topProductType, r.topItemCount) = (w.Product(ProductType.Plank), ProductType.Plank, 3);
            (r.bottomItem, r.bottomProductType, r.bottomItemCount) = (w.Product(ProductType.CuttingBoard), ProductType.CuttingBoard, 2);
            w.Save.Save();
        }
        // Made without Benches, so the test sets no product that could start a craft and use up
        // the three planks.
        using var again = new MachineWorld(folder.Path, designer: MachineWorld.Tuned(ProductType.WineRack, 3));
        again.Buy();
        var bench = again.Bench;
        Assert.Equal(3, bench.plankObjectsList.Count);
        Assert.All(bench.plankObjectsList, p => Assert.Same(bench.Transform, p.Transform.Parent));
        Assert.Equal(2, bench.createdItemsList.Count);
        // A restored good must know its bench, because taking it up has to lower that bench's
        // record.
        Assert.All(bench.createdItemsList, g => Assert.Same(bench, g.GetComponent<CarryableObject>()!.CreateCarpentryBench));
        again.AssertLyingStill(bench.createdItemsList, bench.startSpawn!.Transform.Position);
    }

    [Fact]
    public void The_advanced_bench_rebuilds_saved_cubes_as_cubes()
    {
        using var folder = new TempFolder();
        using (var w = Benches(folder.Path))
        {
            w.Advanced.createdData = w.Product(ProductType.JeweleryBox);
            w.PlayerPutOnBench(w.Advanced, ProductType.WoodenCube, 2);
            var r = w.Game.AdvancedCarpentryBench[0];
            // For cubes topProductType stays None and topItem alone names the kind, so a rebuild
            // that went by topProductType could not tell what to lay down.
            Assert.Equal((ProductType.WoodenCube, ProductType.None, 2), (r.topItem!.productName, r.topProductType, r.topItemCount));
        }
        // Benches sets the wine rack again, which is made from planks, so the product on the bench
        // cannot hint at cubes either.
        using var again = Benches(folder.Path);
        Assert.Equal(2, again.Advanced.plankObjectsList.Count);
        Assert.All(again.Advanced.plankObjectsList,
            c => Assert.Equal(CarryableObjects.WoodenCube, c.GetComponent<CarryableObject>()!.objectType));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_a_bench_off_during_a_craft_keeps_its_inputs(bool advanced)
    {
        using var w = Benches();
        var bench = Of(w, advanced);
        int inputs = advanced ? 3 : 2;
        w.PlayerPutOnBench(bench, ProductType.Plank, inputs);
        // Just after the last input is taken, at 0.6 s on the plain bench and 1.2 s on the
        // advanced one, so the pile is empty and the goods are not yet made.
        w.StepSeconds(advanced ? 1.3f : 0.7f);
        Assert.Empty(bench.plankObjectsList);
        bench.GameObject.SetActive(false);
        // No time is stepped after the switch, so the inputs have to be back on the bench at once.
        Assert.Equal(inputs, bench.plankObjectsList.Count);
        Assert.All(bench.plankObjectsList, p => Assert.True(p.ActiveSelf));
        Assert.False(bench.isWork);
        Assert.Equal(inputs, bench.Record()!.topItemCount);

        bench.GameObject.SetActive(true);
        // Has the bench look at its pile again, so the craft starts over with the returned inputs.
        bench.UpdateBenchUI();
        Assert.True(bench.isWork);
        w.StepSeconds(5f);
        Assert.Equal(2, bench.createdItemsList.Count);
    }

    [Fact]
    public void A_sixth_worker_put_and_any_put_during_an_advanced_craft_are_refused()
    {
        using var w = Benches();
        // Without a product no craft starts, so the planks stay and fill the five places; the
        // sixth put is turned away without an exception.
        w.Bench.createdData = null;
        for (int i = 0; i < 6; i++) w.Bench.PlaceItem(w.Item(ProductType.Plank));
        Assert.Equal(5, w.Bench.plankObjectsList.Count);
        Assert.True(w.Bench.IsFull());

        w.PlayerPutOnBench(w.Advanced, ProductType.Plank, 3);
        // Three planks make this bench full because its craft is running, although the plain bench
        // takes five.
        Assert.True(w.Advanced.IsFull());
        w.Advanced.PlaceItem(w.Item(ProductType.Plank));
        Assert.Equal(3, w.Advanced.plankObjectsList.Count);
    }

    [Fact]
    public void Inputs_of_the_wrong_kind_show_zero_and_start_nothing()
    {
        using var w = Benches();
        w.PlayerPutOnBench(w.Bench, ProductType.WoodenCube, 2);
        // The label counts inputs that fit the recipe, not objects on the bench: two cubes lie
        // there and none of them counts.
        Assert.Equal("0/2", w.Bench.itemsPlankCount!.Text);
        Assert.False(w.Bench.isWork);
        Assert.False(w.Bench.DoesRecipeUse(w.Product(ProductType.WoodenCube)));
        Assert.True(w.Bench.DoesRecipeUse(w.Product(ProductType.Plank)));
    }

    [Fact]
    public void A_full_stack_waits_until_a_good_is_taken_and_the_last_one_empties_the_record()
    {
        using var w = Benches();
        var goods = new List<Hewn.Engine.Core.GameObject>();
        for (int i = 0; i < 5; i++)
        {
            var g = w.Item(ProductType.CuttingBoard);
            // The link to the bench is what lets a later take reach its record.
            g.GetComponent<CarryableObject>()!.CreateCarpentryBench = w.Bench;
            w.Bench.createdItemsList.Add(g);
            goods.Add(g);
        }
        // The goods did not come from a craft, so the record is set by hand to agree with the
        // list.
        var r = w.Bench.Record()!;
        (r.bottomItem, r.bottomProductType, r.bottomItemCount) = (w.Product(ProductType.CuttingBoard), ProductType.CuttingBoard, 5);
        w.PlayerPutOnBench(w.Bench, ProductType.Plank, 2);
        Assert.True(w.Bench.fullPanel!.ActiveSelf);
        Assert.False(w.Bench.isWork);

        // Taking one good is enough: the panel goes and the waiting planks start their craft with
        // no further put.
        MachineWorld.TakeUp(goods[0]);
        Assert.Equal(4, r.bottomItemCount);
        Assert.False(w.Bench.fullPanel.ActiveSelf);
        Assert.True(w.Bench.isWork);
        foreach (var g in goods.Skip(1)) MachineWorld.TakeUp(g);
        // No time has passed since the craft started, so it has added nothing, and the last take
        // must clear the item and its type along with the count.
        Assert.Equal((null, ProductType.None, 0), (r.bottomItem, r.bottomProductType, r.bottomItemCount));
    }

    [Fact]
    public void The_advanced_bench_finds_its_record_by_position_and_a_position_past_the_list_is_passed_over()
    {
        using var w = Benches();
        // No record stands at position 3, so Record gives null. The put that follows must leave
        // the first record at 0 and not write into it.
        w.Advanced.shelfController!.shelfID = 3;
        Assert.Null(w.Advanced.Record());
        w.PlayerPutOnBench(w.Advanced, ProductType.Plank, 1);
        Assert.Equal(0, w.Game.AdvancedCarpentryBench[0].topItemCount);
    }

    [Fact]
    public void Running_out_of_inputs_is_logged_and_the_craft_still_makes_its_goods()
    {
        using var w = Benches();
        w.PlayerPutOnBench(w.Advanced, ProductType.Plank, 3);
        using var log = Log.Capture();
        w.StepSeconds(0.5f);
        // One of the three planks went at 0.4 s; clearing the other two makes the craft run short
        // at its next step.
        w.Advanced.plankObjectsList.Clear();
        w.StepSeconds(4f);
        // The message is compared letter by letter, so a change to its wording has to be made here
        // too.
        Assert.True(log.Contains("AdvancedCarpentryBench: plankObjectsList boş, işlem durduruluyor."));
        Assert.Equal(2, w.Advanced.createdItemsList.Count);
    }
}
