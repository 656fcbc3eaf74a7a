/*
 * Drives a bought sawmill inside a MachineWorld, stepping time by hand to check when runs start,
 * what they consume and what is saved. Logs enter through Load, PlaceItem or PlayerPutLogs;
 * CheckMachine, called directly or after a delay, decides on a run; outputs then appear in
 * machinePlankField and in the first sawmill save record. Most of the numbers follow from one
 * tuning: three logs in, two planks out, and a front that counts as full at five. The restart
 * tests dispose one world and open a second on the same folder.
 */
using System.Numerics;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Tests.Core;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Production.Machines;

public class SawmillTests
{
    /// <summary>A bought sawmill whose plank recipe takes three logs and makes one plank plus the yield.</summary>
    private static MachineWorld ThreeLogPlanks(string? folder = null, Action<GameData>? saved = null)
    {
        var w = new MachineWorld(folder, saved, MachineWorld.Tuned(ProductType.Plank, inputs: 3));
        w.Buy();
        return w;
    }

    /// <summary>
    /// Puts outputs in front without a run, keeping three things in step: the field list, the
    /// sawmill's CreateproductData and the save record. If one were left out, the checks on kind,
    /// fullness or restart would see a mixed state.
    /// </summary>
    private static void LayInFront(MachineWorld w, ProductType kind, int n)
    {
        for (int i = 0; i < n; i++)
        {
            var output = w.Scene.Instantiate(kind.ToString(), w.Sawmill.Transform.Position + new Vector3(0f, 0.3f, 1.5f));
            // Ties the item to this sawmill, as taking it up later has to change this sawmill's
            // list and record.
            output.GetComponent<CarryableObject>()!.createdPlace = w.Sawmill;
            w.Sawmill.machinePlankField.Add(output);
        }
        // With nothing laid, the kind and the record must stay untouched; otherwise the record
        // would name a kind with a count of zero.
        if (n == 0) return;
        // As a run would have saved them.
        w.Sawmill.CreateproductData = w.Product(kind);
        var record = w.Game.Sawmill[0];
        record.topItem = w.Product(kind);
        record.topProductType = kind;
        record.topItemCount = w.Sawmill.machinePlankField.Count;
        w.Save.Save();
    }

    /// <summary>
    /// Adds logs straight to the list, going round PlaceItem, so the tests that use it call
    /// CheckMachine themselves and control the moment of the decision. The bottom half of the save
    /// record is not written here.
    /// </summary>
    private static void Load(MachineWorld w, int logs)
    {
        for (int i = 0; i < logs; i++)
        {
            var log = w.Item(ProductType.Log);
            log.Transform.SetParent(w.Sawmill.Transform, keepWorldPose: true);
            w.Sawmill.machineObjectsList.Add(log);
        }
    }

    /// <summary>
    /// Four planks still allow a run, which brings the front to six; five do not. In the last row
    /// cubes both fill the front and differ from the plank recipe, and only the full panel shows,
    /// so fullness is judged first.
    /// </summary>
    [Theory]
    // in front, kind in front, logs loaded, a run starts, full panel, clean warning
    [InlineData(0, ProductType.None, 3, true, false, false)]
    [InlineData(0, ProductType.None, 2, false, false, false)]
    [InlineData(4, ProductType.Plank, 3, true, false, false)]
    [InlineData(5, ProductType.Plank, 3, false, true, false)]
    [InlineData(2, ProductType.WoodenCube, 3, false, false, true)]
    [InlineData(6, ProductType.WoodenCube, 3, false, true, false)]
    public void The_decision_to_run(int inFront, ProductType kind, int logs, bool runs, bool full, bool clean)
    {
        using var w = ThreeLogPlanks();
        LayInFront(w, kind, inFront);
        Load(w, logs);
        w.Sawmill.CheckMachine();
        // Outputs join the list inside CheckMachine itself, so a higher count right after the call
        // is proof that a run started.
        Assert.Equal(runs, w.Sawmill.machinePlankField.Count > inFront);
        Assert.Equal(full, w.Sawmill.fullPanel!.ActiveSelf);
        Assert.Equal(clean, w.Sawmill.cleanWarning!.ActiveSelf);
    }

    [Fact]
    public void No_second_run_starts_while_one_is_under_way()
    {
        using var w = ThreeLogPlanks();
        // Six logs are enough for two runs, so only the run under way can hold back the second; a
        // count of 2 rather than 4 shows that it did.
        Load(w, 6);
        w.Sawmill.CheckMachine();
        w.StepFrames(1);
        Assert.True(w.Sawmill.isMachineWork);
        w.Sawmill.CheckMachine();
        Assert.Equal(2, w.Sawmill.machinePlankField.Count);
    }

    [Fact]
    public void A_run_uses_its_logs_makes_its_outputs_and_throws_them_in_front_within_its_second()
    {
        using var w = ThreeLogPlanks();
        int quests = w.CraftPlankCount;
        // PlaceItem schedules the check instead of running it at once: nothing works at 0.45
        // seconds, and the run is under way at 0.55.
        foreach (var _ in Enumerable.Range(0, 3)) w.Sawmill.PlaceItem(w.Item(ProductType.Log));
        w.StepSeconds(0.45f);
        Assert.False(w.Sawmill.isMachineWork);
        w.StepSeconds(0.1f);
        Assert.True(w.Sawmill.isMachineWork);
        Assert.Equal("1s", w.Sawmill.timeText!.Text);
        Assert.Equal(2, w.Sawmill.machinePlankField.Count);
        // The spent logs stay listed while the run lasts, though the outputs are already counted;
        // the list empties only when the run ends.
        Assert.Equal(3, w.Sawmill.machineObjectsList.Count);
        Assert.True(w.Game.isCraftFirstPlank);

        w.StepSeconds(1.2f);
        Assert.False(w.Sawmill.isMachineWork);
        Assert.Empty(w.Sawmill.machineObjectsList);
        // The quest counter rises by one for the run, not by two for its planks.
        Assert.Equal(quests + 1, w.CraftPlankCount);
        w.StepSeconds(2f);
        Assert.False(w.Sawmill.timeTextPanel!.ActiveSelf);
        var saw = w.Sawmill.Transform;
        Assert.All(w.Sawmill.machinePlankField, p =>
        {
            Assert.Null(p.Transform.Parent);
            // The dot product with the forward direction gives the distance in front of the saw,
            // whichever way it is turned. A plank behind it would come out negative and fail the
            // range.
            float ahead = Vector3.Dot(p.Transform.Position - saw.Position, saw.Forward);
            Assert.InRange(ahead, 0.8f, 2.3f);
            Assert.InRange(p.Transform.Position.Y, -0.1f, 0.6f);
        });
        var record = w.Game.Sawmill[0];
        Assert.Equal((ProductType.Plank, 2), (record.topProductType, record.topItemCount));
    }

    /// <summary>
    /// Five planks block the run although three logs are ready. Taking one leaves four, and without
    /// any stepping the two new planks make six, so the check runs inside the take-up itself.
    /// </summary>
    [Fact]
    public void Taking_an_output_from_a_full_stack_starts_the_waiting_run_at_once()
    {
        using var w = ThreeLogPlanks();
        LayInFront(w, ProductType.Plank, 5);
        Load(w, 3);
        w.Sawmill.CheckMachine();
        Assert.True(w.Sawmill.fullPanel!.ActiveSelf);
        MachineWorld.TakeUp(w.Sawmill.machinePlankField[0]);
        Assert.False(w.Sawmill.fullPanel.ActiveSelf);
        Assert.Equal(4 + 2, w.Sawmill.machinePlankField.Count);
    }

    /// <summary>
    /// With the last output gone the kind must be cleared along with the count, in the save and on
    /// the sawmill, so that no recipe is held back by outputs that no longer lie there.
    /// </summary>
    [Fact]
    public void Taking_the_last_output_empties_the_record()
    {
        using var w = ThreeLogPlanks();
        LayInFront(w, ProductType.Plank, 1);
        MachineWorld.TakeUp(w.Sawmill.machinePlankField[0]);
        var record = w.Game.Sawmill[0];
        Assert.Equal((null, ProductType.None, 0), (record.topItem, record.topProductType, record.topItemCount));
        Assert.Null(w.Sawmill.CreateproductData);
    }

    /// <summary>
    /// Seven logs less three leave four after the first run. The second run then starts by itself
    /// and brings the planks from two to four, while its own logs are still listed.
    /// </summary>
    [Fact]
    public void Seven_logs_give_one_run_then_the_rest_lie_on_the_first_slots_and_the_next_run_follows()
    {
        using var w = ThreeLogPlanks();
        Load(w, 7);
        w.Sawmill.CheckMachine();
        w.StepSeconds(1.3f);
        Assert.Equal(4, w.Sawmill.machineObjectsList.Count);
        Assert.Equal(2, w.Sawmill.machinePlankField.Count);
        w.StepSeconds(0.45f);
        // The work routine's closing check has re-laid the logs and started the next run.
        Assert.Equal(4, w.Sawmill.machinePlankField.Count);
        // Index 3 is the fourth log, and it must rest within 0.05 of the fourth slot. It got there
        // only by being re-laid after the first three logs were spent.
        var fourth = w.Sawmill.machineObjectsList[3].Transform.LocalPosition;
        Assert.True(Vector3.Distance(w.Sawmill.machineObjects[3]!.Transform.LocalPosition, fourth) < 0.05f);
    }

    [Fact]
    public void The_player_puts_are_checked_once_a_second_after_the_last_put()
    {
        using var w = ThreeLogPlanks();
        w.PlayerPutLogs(2);
        w.StepSeconds(0.6f);
        w.PlayerPutLogs(1);
        // By now 1.5 seconds have passed since the first put but only 0.9 since the last. Still no
        // planks, so a new put restarts the wait; the next step takes it to 1.1 and the run
        // starts.
        w.StepSeconds(0.9f);
        Assert.Empty(w.Sawmill.machinePlankField);
        Assert.Equal("3/3", w.Sawmill.itemsPlankCount!.Text);
        w.StepSeconds(0.2f);
        Assert.Equal(2, w.Sawmill.machinePlankField.Count);
    }

    /// <summary>
    /// Choosing a recipe triggers the check by itself: the warning shows without a CheckMachine
    /// call or a step. The two planks stay where they are, and SameItem is false because they
    /// differ from the chosen cube.
    /// </summary>
    [Fact]
    public void Selecting_the_cube_while_planks_lie_in_front_shows_the_clean_warning()
    {
        using var w = ThreeLogPlanks();
        LayInFront(w, ProductType.Plank, 2);
        var panel = w.Machines.SawmillPanel;
        w.Game.playerLevel = 5;
        panel.ActiveUI(w.Sawmill);
        panel.SelectProduct(1);
        Assert.Equal(ProductType.WoodenCube, w.Sawmill.productData!.productName);
        Assert.True(w.Sawmill.cleanWarning!.ActiveSelf);
        Assert.Equal(2, w.Sawmill.machinePlankField.Count);
        Assert.False(w.Sawmill.SameItem());
    }

    /// <summary>
    /// Four planks are laid and one is taken, so three are expected back. The inner block disposes
    /// the first world before the second opens the same folder.
    /// </summary>
    [Fact]
    public void Outputs_in_front_come_back_after_a_restart_lying_at_rest_by_the_spawn_point()
    {
        using var folder = new TempFolder();
        using (var w = ThreeLogPlanks(folder.Path))
        {
            LayInFront(w, ProductType.Plank, 4);
            MachineWorld.TakeUp(w.Sawmill.machinePlankField[0]);
            Assert.Equal(3, w.Game.Sawmill[0].topItemCount);
        }
        using var again = ThreeLogPlanks(folder.Path);
        var field = again.Sawmill.machinePlankField;
        Assert.Equal(3, field.Count);
        // Restored outputs must not count as part of the machine, or they would be taken for
        // loaded goods instead of planks lying free.
        Assert.All(field, p => Assert.False(p.GetComponent<CarryableObject>()!.inMachine));
        Assert.Equal(ProductType.Plank, again.Sawmill.CreateproductData!.productName);
        again.AssertLyingStill(field, again.Sawmill.startSpawn!.Transform.Position);
    }

    [Fact]
    public void Loaded_logs_are_saved_and_come_back_after_a_restart()
    {
        using var folder = new TempFolder();
        using (var w = ThreeLogPlanks(folder.Path))
        {
            // One log comes from the player and one through PlaceItem, to show that both ways
            // write the record at once, before any time is stepped.
            w.PlayerPutLogs(1);
            w.Sawmill.PlaceItem(w.Item(ProductType.Log));
            var record = w.Game.Sawmill[0];
            Assert.Equal((ProductType.Log, 2), (record.bottomProductType, record.bottomItemCount));
        }
        using var again = ThreeLogPlanks(folder.Path);
        Assert.Equal(2, again.Sawmill.machineObjectsList.Count);
        Assert.All(again.Sawmill.machineObjectsList, l =>
            Assert.Equal(CarryableObjects.Log, l.GetComponent<CarryableObject>()!.objectType));
        // Two restored logs and one new one reach the three that a run needs, which proves that
        // the restored logs count as real input. When that run is over, the saved log count is
        // zero.
        again.PlayerPutLogs(1);
        again.StepSeconds(1.1f);
        Assert.Equal(2, again.Sawmill.machinePlankField.Count);
        again.StepSeconds(1f);
        Assert.Equal(0, again.Game.Sawmill[0].bottomItemCount);
    }

    /// <summary>
    /// Read straight after CheckMachine: the two outputs are in the record and the logs are already
    /// down from five to two, though the run has not ended. A save made mid-run therefore holds no
    /// spent log next to its planks.
    /// </summary>
    [Fact]
    public void A_run_saves_its_outputs_and_the_logs_it_leaves_together()
    {
        using var w = ThreeLogPlanks();
        Load(w, 5);
        w.Sawmill.CheckMachine();
        var record = w.Game.Sawmill[0];
        Assert.Equal((2, 2), (record.topItemCount, record.bottomItemCount));
    }

    /// <summary>
    /// Switching off ends the run early, and the list drops at once to the 5 - 3 = 2 unspent logs,
    /// matching the record. Outputs lose their parent so that they don't vanish with the sawmill.
    /// </summary>
    [Fact]
    public void Switching_the_sawmill_off_during_a_run_keeps_the_unspent_logs_and_lets_the_outputs_go()
    {
        using var w = ThreeLogPlanks();
        Load(w, 5);
        w.Sawmill.CheckMachine();
        w.StepSeconds(0.3f);
        w.Sawmill.GameObject.SetActive(false);
        Assert.False(w.Sawmill.isMachineWork);
        Assert.Equal(2, w.Sawmill.machineObjectsList.Count);
        Assert.All(w.Sawmill.machinePlankField, p => Assert.Null(p.Transform.Parent));
        var record = w.Game.Sawmill[0];
        Assert.Equal((2, 2), (record.topItemCount, record.bottomItemCount));

        w.Sawmill.GameObject.SetActive(true);
        // One more log makes three again. The new run takes the planks from two to four, so the
        // interrupted run has left nothing behind that blocks the machine.
        Load(w, 1);
        w.Sawmill.CheckMachine();
        Assert.Equal(4, w.Sawmill.machinePlankField.Count);
    }

    /// <summary>
    /// The manager and the worker are removed before the purchase, and the log is captured only
    /// around Buy, so the two messages must come from the purchase. The sawmill has to end up
    /// active without either of them.
    /// </summary>
    [Fact]
    public void A_missing_customer_manager_or_worker_is_logged_not_a_crash()
    {
        using var w = new MachineWorld();
        ServiceLocator.UnregisterService(ServiceLocator.GetService<Hewn.Game.Store.Customers.FakeCustomerManager>()!);
        w.World.Destroy(w.Built.Installed!.Workers.MachineWorker.GameObject);
        w.StepFrames(1);
        using var log = Log.Capture();
        w.Buy();
        Assert.True(log.Contains("[Machine] FakeCustomerManager is not registered"));
        Assert.True(log.Contains("[Machine] No machine worker in the scene."));
        Assert.True(w.Sawmill.IsActiveAndEnabled);
    }
}
