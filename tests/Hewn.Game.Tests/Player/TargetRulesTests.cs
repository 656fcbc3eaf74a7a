/*
 * Aims a player at the things in the built game scene and checks which flags, outlines and buttons
 * the targeting switches on, and what it clears when the aim moves on. A test aims with AimAt,
 * which also moves the player and disables the camera, or passes a hit straight to the targeting
 * when only the aim should change. A press then goes through the hands, which act on the flags the
 * targeting has left. Each test disposes its world, which clears the shared service registry for
 * the next one.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Core.Energy;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Store;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Customers;
using Hewn.Game.Store.Fittings;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Player;

/// <summary>What each kind of target offers, and what is let go when the aim moves on.</summary>
public sealed class TargetRulesTests
{
    private static PlayerWorld Started()
    {
        var w = new PlayerWorld();
        w.StepFrames(2);
        return w;
    }

    /// <summary>
    /// The tag is on the root and again on a collider two levels down. The collider is returned,
    /// since that is the part a cast would hit, and the targeting has to cope with the nested
    /// object.
    /// </summary>
    private static GameObject Tree(PlayerWorld w)
    {
        var root = w.Scene.CreateObject("Tree");
        root.Tag = "Trees";
        root.Transform.Position = new Vector3(0f, 0f, 20f);
        var trunk = w.Scene.CreateObject("Trunk", root.Transform);
        var collider = w.Scene.CreateObject("TrunkCollider", trunk.Transform);
        collider.Tag = "Trees";
        return collider;
    }

    private static void PickUp(PlayerWorld w, CarryableObjects kind)
    {
        // The number of items already carried sets x, so a further item is laid 1 m beside the
        // place of the one before.
        w.AimAt(w.Item(kind, new Vector3(w.Hands.collectables.Count, 0.13f, 3f)).GameObject);
        w.Press();
    }

    /// <summary>
    /// Throws when the object has no highlighter, so a target that lost its component fails the
    /// test instead of counting as unlit.
    /// </summary>
    private static bool Lit(GameObject o) => o.GetComponent<OutlineHighlighter>()!.IsActive;

    [Fact]
    public void With_empty_hands_each_kind_shows_its_button_label_and_flag()
    {
        using var w = Started();
        var t = w.Targeting;
        var hud = w.Installed.Hud;

        w.AimAt(w.Built.Computer);
        Assert.True(t.isComputerInteraction);
        Assert.Equal("Use", hud.CollectButtonText.Text);
        Assert.True(Lit(w.Built.Computer));

        w.AimAt(w.Built.CashierDesk);
        Assert.True(t.isCashierInteraction);
        Assert.Equal("Use", hud.CollectButtonText.Text);

        w.AimAt(w.Built.OpenSign);
        Assert.True(t.isStoreLabel);
        Assert.Equal("Switch", hud.CollectButtonText.Text);

        w.AimAt(w.Built.LogStorage);
        Assert.True(t.isPutLogStorage);
        Assert.True(hud.TakeLogFromStorage.GameObject.ActiveSelf);

        // A tree swaps the collect button for the cutting button, so both are checked.
        w.AimAt(Tree(w));
        Assert.True(hud.CuttingButton.GameObject.ActiveSelf);
        Assert.False(hud.CollectButton.GameObject.ActiveSelf);

        // With nothing in the hands there is nothing to throw away, so the trash raises no flag
        // and shows no button.
        w.AimAt(w.Built.Trash);
        Assert.False(t.isTrash);
        Assert.False(hud.CollectButton.GameObject.ActiveSelf);

        // A door lights up but offers no button.
        var door = w.Built.Shop.Doors[0];
        w.AimAt(door);
        Assert.True(Lit(door));
        Assert.False(hud.CollectButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_full_hands_the_seats_are_refused_and_the_trash_is_offered()
    {
        using var w = Started();
        PickUp(w, CarryableObjects.Plank);
        var t = w.Targeting;

        w.AimAt(w.Built.Computer);
        Assert.False(t.isComputerInteraction);
        Assert.False(Lit(w.Built.Computer));
        w.AimAt(w.Built.Bed);
        Assert.False(t.isSleepingInBed);
        w.AimAt(w.Built.Trash);
        Assert.True(t.isTrash);
        Assert.Equal("Put", w.Installed.Hud.CollectButtonText.Text);

        // An item of another kind is not offered, and the trash, no longer aimed at, lets go.
        var log = w.Item(CarryableObjects.Log, new Vector3(5f, 0.13f, 3f));
        // The plank in the hands rules out a log. The refused hit must still clear the last
        // target, or the trash would stay open and armed behind it.
        t.ProcessInteractionHit(log.GameObject);
        Assert.Null(t.lastHitObject);
        Assert.False(t.isTrash);
        Assert.False(w.Built.Trash.GetComponent<Trash>()!.isOpenTrash);

        // A tree with full hands lets the trash go too.
        w.AimAt(w.Built.Trash);
        t.ProcessInteractionHit(Tree(w));
        Assert.False(t.isTrash);
        Assert.False(Lit(w.Built.Trash));

        // The floor offers the big drop button (from the frame after a target was let go).
        t.ProcessInteractionHit(w.Scene.Find("Floor")!);
        Assert.True(w.Installed.Hud.DropButtonBig.GameObject.ActiveSelf);
    }

    /// <summary>An energy control whose bed rules say no: a full day ahead and plenty of energy.</summary>
    private static EnergyControl Rested(PlayerWorld w)
    {
        var energy = w.Scene.CreateObject("EnergyControl").AddComponent<EnergyControl>();
        w.Hands.energyControl = energy;
        energy.Init();
        w.Game.energyValue = 80;
        w.Game.currentHour = 10;
        // Sleep starts out refused; a test that needs it allowed sets this flag to true
        // afterwards.
        energy.IsSleepAvaible = false;
        return energy;
    }

    [Fact]
    public void The_bed_arms_its_flag_but_shows_Sleep_only_while_sleep_is_allowed()
    {
        using var w = Started();
        var sleep = Rested(w);
        w.AimAt(w.Built.Bed);
        // The flag says only that the bed is aimed at. Whether a night may start is decided apart
        // from it, so the button stays hidden here.
        Assert.True(w.Targeting.isSleepingInBed);
        Assert.False(w.Installed.Hud.CollectButton.GameObject.ActiveSelf);

        sleep.IsSleepAvaible = true;
        // The same bed is hit again without a change of target, so the button has to follow the
        // sleep rule on repeated hits too.
        w.Targeting.ProcessInteractionHit(w.Built.Bed);
        Assert.Equal("Sleep", w.Installed.Hud.CollectButtonText.Text);
        Assert.True(w.Installed.Hud.CollectButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Pairs of the target aimed at first and the one turned to. Label stands for the open sign.
    /// </summary>
    public static TheoryData<string, string> Turns => new()
    {
        { "Computer", "Label" },
        { "Label", "Computer" },
        { "Tree", "Computer" },
        { "Computer", "Tree" },
        { "Label", "Floor" },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Turning_to_another_target_lets_the_previous_one_go(string from, string to)
    {
        using var w = Started();
        var tree = Tree(w);
        // A name that is not listed falls through to the floor, so a misspelt one in the data
        // would quietly test the floor.
        GameObject Of(string name) => name switch
        {
            "Computer" => w.Built.Computer,
            "Label" => w.Built.OpenSign,
            "Tree" => tree,
            _ => w.Scene.Find("Floor")!,
        };
        var t = w.Targeting;
        w.AimAt(Of(from));
        // The second hit goes straight to the targeting, so the player stays by the first target
        // and only the aim changes.
        t.ProcessInteractionHit(Of(to));

        if (from == "Computer")
        {
            Assert.False(t.isComputerInteraction);
            Assert.False(Lit(w.Built.Computer));
        }
        if (from == "Label")
        {
            Assert.False(t.isStoreLabel);
            Assert.False(Lit(w.Built.OpenSign));
        }
        // A tree's trace in the HUD is the green circle of the cutting button, which must go out
        // with the aim.
        if (from == "Tree") Assert.False(w.Installed.Hud.CuttingButtonGreenCircle.ActiveSelf);
    }

    [Fact]
    public void A_flag_left_on_the_bed_does_not_start_a_night_the_rules_refuse_and_the_press_goes_on()
    {
        using var w = Started();
        var sleep = Rested(w);
        var sign = w.Built.OpenSign.GetComponent<Label>()!;
        bool open = sign.isOpen;

        w.AimAt(w.Built.OpenSign);
        // The flag is set by hand while the sign is the real target. The press must get past the
        // refused bed and still switch the sign.
        w.Targeting.isSleepingInBed = true;
        w.Press();
        Assert.False(sleep.IsSleeping);
        Assert.NotEqual(open, sign.isOpen);

        sleep.IsSleepAvaible = true;
        w.AimAt(w.Built.Bed);
        // The hands are called directly here, as Press would also run the world on for 0.1 s
        // before the checks.
        w.Hands.AddCollectable();
        Assert.True(sleep.IsSleeping);
        Assert.False(w.Targeting.isSleepingInBed);
    }

    [Fact]
    public void Sleep_is_refused_while_customers_are_in_the_shop_and_the_bed_stays_armed()
    {
        using var w = Started();
        var sleep = Rested(w);
        sleep.IsSleepAvaible = true;
        // A bare object in the list is enough to count as a customer. The energy rule allows
        // sleep, so the refusal comes from the shop alone.
        CustomerManager.instance!.customers.Add(w.Scene.CreateObject("Customer"));
        w.AimAt(w.Built.Bed);
        w.Press();
        Assert.False(sleep.IsSleeping);
        Assert.True(w.Targeting.isSleepingInBed);
    }

    [Fact]
    public void The_wrong_shelf_warns_once_and_locks_out_a_second_warning_for_3_6_s()
    {
        using var w = Started();
        PickUp(w, CarryableObjects.CuttingBoard);
        var level = w.Installed.StarterShelf.GameObject.Transform.Find("BottomLevel")!.GameObject;
        var top = w.Installed.StarterShelf.GameObject.Transform.Find("TopLevel")!.GameObject;
        var warning = w.Installed.Hud.WrongShelf;

        w.AimAt(level);
        Assert.False(w.Targeting.isPutShelfLog);
        Assert.True(w.Targeting.IsWrongShelfLockout);
        // The warning is fully shown at 0.45 s and gone again at 0.95 s, while the lockout runs
        // on.
        w.StepSeconds(0.45f);
        Assert.Equal(1f, warning.Alpha, 2);
        w.StepSeconds(0.5f);
        Assert.Equal(0f, warning.Alpha, 2);

        // Aiming at another level at 0.95 s would warn again without the lockout; at 1.25 s the
        // text is still invisible. The last wait ends at 4.15 s, past the 3.6 s.
        w.AimAt(top);
        w.StepSeconds(0.3f);
        Assert.Equal(0f, warning.Alpha, 2);
        w.StepSeconds(2.9f);
        Assert.False(w.Targeting.IsWrongShelfLockout);
    }

    [Fact]
    public void Sitting_at_the_computer_locks_movement_until_Escape_stands_the_player_up()
    {
        using var w = Started();
        // The resting place is read before sitting down, because the quest panel slides left by
        // TaskPanelSlide while the player is seated and must return to exactly this x.
        float rest = w.Built.Hud.QuestPanel.Position.X;
        w.AimAt(w.Built.Computer);
        w.Press();
        w.StepSeconds(0.4f);
        Assert.Equal(rest - CollectableControl.TaskPanelSlide, w.Built.Hud.QuestPanel.Position.X, 1);
        Assert.False(w.Installed.Driver.isMoving);
        Assert.False(w.Installed.Hud.MoveUI.ActiveSelf);
        Assert.False(w.Hands.ComputerBoxCollider!.Enabled);

        var keys = w.World.GetSystem<Hewn.Engine.Input.Keyboard>();
        // The key is held for one whole frame and released before the next, so the game sees a
        // single press.
        keys.Press(Hewn.Engine.Input.Key.Escape);
        w.StepFrames(1);
        keys.Release(Hewn.Engine.Input.Key.Escape);
        w.StepFrames(1);
        Assert.True(w.Installed.Driver.isMoving);
        Assert.True(w.Installed.Hud.MoveUI.ActiveSelf);
        Assert.True(w.Hands.ComputerBoxCollider.Enabled);
        w.StepSeconds(0.4f);
        Assert.Equal(rest, w.Built.Hud.QuestPanel.Position.X, 1);
    }
}
