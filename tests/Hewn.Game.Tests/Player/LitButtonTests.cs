/*
 * Checks that the context button's light agrees with what a press can do, for machines, benches,
 * shelves, the log storage and the open sign. The shared MachineSetup helpers start the world,
 * fill the hands and build a machine with a part to aim at. Targeting sets the flags and the
 * light, and a press changes the hands and the target's contents, after which the light has to be
 * right again. Tests end a run of presses either by emptying the hands or by filling the target,
 * so the two causes stay apart.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Production.Machines;
using Hewn.Game.Store.Shelves;
using Hewn.Game.Tests.Core;
using static Hewn.Game.Tests.Player.MachineSetup;

namespace Hewn.Game.Tests.Player;

/// <summary>
/// A lit context button always acts, or it is not lit. The aim is set once and not moved, so the state after a
/// press is what the press itself left, not what a later cast would arm again.
/// </summary>
public sealed class LitButtonTests
{
    /// <summary>
    /// Reads the button object on the HUD, which is what the player sees, rather than the targeting
    /// flags behind it.
    /// </summary>
    private static bool Lit(PlayerWorld w) => w.Installed.Hud.CollectButton.GameObject.ActiveSelf;

    /// <summary>
    /// Each string is both the tag given to the machine and the choice of branch in the test below.
    /// </summary>
    public static TheoryData<string> Puts => new() { "Machine", "CarpentryBench", "AdvancedCarpentryBench" };

    [Theory]
    [MemberData(nameof(Puts))]
    public void A_machine_Put_acts_on_every_press_while_the_hands_hold_inputs_and_goes_out_after_the_last(string tag)
    {
        using var w = Started();
        // The sawmill takes logs and both benches take planks, so the load has to suit the tag.
        Carry(w, tag == "Machine" ? CarryableObjects.Log : CarryableObjects.Plank, 3);
        List<GameObject> loaded;
        GameObject part;
        if (tag == "Machine")
        {
            var (sawmill, body) = Machine<Machine>(w, tag);
            (loaded, part) = (sawmill.machineObjectsList, body);
        }
        else if (tag == "CarpentryBench")
        {
            var (bench, body) = Machine<CarpentryBench>(w, tag);
            (loaded, part) = (bench.plankObjectsList, body);
        }
        else
        {
            var (bench, body) = Machine<AdvancedCarpentryBench>(w, tag);
            (loaded, part) = (bench.plankObjectsList, body);
        }

        w.AimAt(part);
        for (int i = 1; i <= 3; i++)
        {
            Assert.True(Lit(w), $"before press {i}");
            w.Press();
            // Each press moves one item: after the first there is 1 loaded and 2 held, after the
            // third 3 loaded and none held.
            Assert.Equal(i, loaded.Count);
            Assert.Equal(3 - i, w.Hands.collectables.Count);
        }
        Assert.False(Lit(w));
    }

    [Fact]
    public void A_sawmill_with_no_room_left_is_not_lit_though_the_hands_still_hold_logs()
    {
        using var w = Started();
        Carry(w, CarryableObjects.Log, 3);
        var (sawmill, part) = Machine<Machine>(w, "Machine");
        // Room for two with three logs in hand means the light goes out for lack of room, not for
        // lack of logs.
        sawmill.maxCapacity = 2;

        w.AimAt(part);
        w.Press();
        Assert.True(Lit(w));
        w.Press();
        Assert.False(Lit(w));
        Assert.False(w.Targeting.isPutMachineLog);
        Assert.Single(w.Hands.collectables);

        // Looking at it afresh does not light it either.
        w.Targeting.ProcessNoValidHit();
        w.AimAt(part);
        Assert.False(Lit(w));
    }

    [Fact]
    public void An_idle_bench_opens_its_panel_for_empty_hands_but_lights_no_Put()
    {
        using var w = Started();
        var (bench, part) = Machine<CarpentryBench>(w, "CarpentryBench");
        var panel = w.Scene.CreateObject("Panel").AddComponent<CarpentryBenchUI>();
        // The panel is handed to targeting before the aim, because the aim alone opens it, without
        // a press.
        w.Targeting.carpentryBenchUI = panel;

        w.AimAt(part);
        Assert.True(panel.isActive);
        Assert.True(bench.isActiveCarpentryBench);
        Assert.False(w.Targeting.isPutCarpentryLog);
        Assert.False(Lit(w));
    }

    [Fact]
    public void A_shelf_level_holding_another_product_of_the_group_lights_no_Put()
    {
        using var w = Started();
        var level = w.Installed.StarterShelf.GameObject.Transform.Find("BottomLevel")!.GameObject;
        Carry(w, CarryableObjects.Log, 1);
        w.AimAt(level);
        w.Press();
        Assert.Single(level.GetComponent<Shelf>()!.placedProducts);

        // The level now holds a log and the hands are empty again, so the plank is refused for
        // being a different product.
        Carry(w, CarryableObjects.Plank, 1);
        w.AimAt(level);
        Assert.False(w.Targeting.isPutShelfLog);
        Assert.False(Lit(w));
    }

    [Fact]
    public void The_log_storage_lights_Put_only_for_carried_logs_and_stores_one_each_press()
    {
        using var w = Started();
        // The storage has far more room than two logs need, so the light can go out only because
        // the hands are empty.
        var storage = new TestStorage(w.Game, 300);
        w.Hands.logStorage = storage;

        w.AimAt(w.Built.LogStorage);
        Assert.False(Lit(w));
        // Empty hands are offered the take button instead, and it returns once the last carried
        // log is stored.
        Assert.True(w.Installed.Hud.TakeLogFromStorage.GameObject.ActiveSelf);

        Carry(w, CarryableObjects.Log, 2);
        w.AimAt(w.Built.LogStorage);
        for (int i = 1; i <= 2; i++)
        {
            Assert.True(Lit(w), $"before press {i}");
            w.Press();
            Assert.Equal(i, storage.StoredCount);
        }
        Assert.False(Lit(w));
        Assert.True(w.Installed.Hud.TakeLogFromStorage.GameObject.ActiveSelf);
    }

    [Fact]
    public void Looking_away_from_the_open_sign_puts_its_Switch_out_with_its_flag()
    {
        using var w = Started();
        w.AimAt(w.Built.OpenSign);
        Assert.True(Lit(w));
        // Dropping the target must clear the flag and the light together, or a lit button would
        // have nothing to act on.
        w.Targeting.ForgetTarget();
        Assert.False(w.Targeting.isStoreLabel);
        Assert.False(Lit(w));
    }
}
