/*
 * Covers how helpers are hired: the saved flags that let them start work, the popup that opens
 * when the player looks at one, the rewarded ad that hires for a limited time, and the label
 * lookup that maps a node to a machine kind. Most tests build a WorkersWorld, optionally editing
 * the save first, then step past the moment the workers come in. A helper's collider links the
 * parts: it is on while the helper waits and off while it works, which decides whether a look can
 * find it.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Production.Machines;
using Hewn.Game.Tests.Core;
using Hewn.Game.Tests.Support;
using Hewn.Game.Workers.Hiring;

namespace Hewn.Game.Tests.Workers;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the ad outcome is set through a static call.
/// </summary>
[Collection(StaticStateCollection.Name)]
public class HiringTests
{
    /// <summary>
    /// Fractions of a second are cut, not rounded: 60.9 reads 1:00. Seconds are padded to two
    /// digits, minutes are not.
    /// </summary>
    [Theory]
    [InlineData(300f, "5:00")]
    [InlineData(61f, "1:01")]
    [InlineData(60.9f, "1:00")]
    [InlineData(9f, "0:09")]
    [InlineData(0f, "0:00")]
    public void The_countdown_reads_whole_minutes_and_seconds(float remaining, string text) =>
        Assert.Equal(text, Helper.CountdownText(remaining));

    [Theory]
    [InlineData(HelperData.Type.Timber, "HelperTimber")]
    [InlineData(HelperData.Type.MachineHelper, "HelperMachineWorker")]
    [InlineData(HelperData.Type.Cashier, "HelperCashier")]
    [InlineData(HelperData.Type.None, null)]
    public void Each_worker_has_its_own_ad_placement(HelperData.Type type, string? placement) =>
        Assert.Equal(placement, HelperAIPopup.PlacementOf(type));

    [Fact]
    public void A_new_game_hires_the_three_workers_for_good_and_the_tutorial_keeps_them_out()
    {
        // A fresh save has all three hire flags set, before any world exists.
        var d = new GameData();
        Assert.True(d.activeWoodcutterHelper && d.activeMachineWorkerHelper && d.activeCashierHelper);

        using var w = new WorkersWorld(tutorialDone: true);
        var workers = w.Workers;
        Assert.False(workers.Woodcutter.GameObject.ActiveSelf || workers.Cashier.GameObject.ActiveSelf || workers.MachineWorker.GameObject.ActiveSelf);
        // The workers are still out after 1.8 seconds and in after 2.2, so the two steps bracket
        // the moment of entry. Changing that delay means changing both.
        w.World.StepSeconds(1.8f);
        Assert.False(workers.Woodcutter.GameObject.ActiveSelf);
        w.World.StepSeconds(0.4f);
        Assert.True(workers.Woodcutter.isActive && workers.Cashier.isActive);
        // The machine worker stays out although its flag is set, because no sawmill has been
        // bought yet.
        Assert.False(workers.MachineWorker.GameObject.ActiveSelf);
        Assert.False(workers.Woodcutter.helperCollider!.Enabled || workers.Cashier.boxCollider!.Enabled);
    }

    [Fact]
    public void The_machine_worker_comes_in_with_the_sawmill_and_works_from_its_first_frame()
    {
        using var w = new WorkersWorld();
        var mw = w.Workers.MachineWorker;
        // Three seconds is longer than the other workers need to come in, so its absence is due to
        // the missing machines and not to the delay.
        w.World.StepSeconds(3f);
        Assert.False(mw.GameObject.ActiveSelf);
        w.Installed.Machines.DevPurchase.BuyAll();
        w.World.StepFrames(2);
        Assert.True(mw.GameObject.ActiveSelf);
        Assert.True(mw.isActive && mw.hasPrimaryMachine);
    }

    [Fact]
    public void Looking_at_a_waiting_worker_outlines_it_and_opens_its_popup_until_the_look_leaves()
    {
        // Both flags are cleared in the save, so the two workers come in unhired, with their
        // colliders on.
        using var w = new WorkersWorld(saved: d => d.activeWoodcutterHelper = d.activeCashierHelper = false);
        w.LetWorkersIn();
        var look = w.Workers.PopupTrigger;
        var woodcutter = w.Workers.Woodcutter;
        var cashier = w.Workers.Cashier;
        Assert.True(woodcutter.helperCollider!.Enabled);

        look.LookAt(woodcutter.GameObject);
        var popup = look.helperPopup!;
        Assert.True(popup.IsOpened);
        Assert.Equal(HelperData.Type.Timber, popup.helperData!.helperType);
        Assert.Equal(popup.helperData.titleText, popup.titleText!.Text);
        Assert.Equal(popup.helperData.descriptionText, popup.descriptionText!.Text);
        Assert.True(woodcutter.helper!.outline!.IsActive);

        // Moving the look straight to another worker changes nothing while the popup is open: it
        // keeps the woodcutter's data and the cashier gets no outline. The look has to leave
        // first.
        look.LookAt(cashier.GameObject);
        Assert.Equal(HelperData.Type.Timber, popup.helperData.helperType);
        Assert.False(cashier.helper!.outline!.IsActive);

        look.LookAt(null);
        Assert.False(look.isHelperPopupOpen);
        Assert.False(woodcutter.helper.outline.IsActive);
        Assert.Null(look.hitHelperObject);
    }

    [Fact]
    public void The_view_finds_a_waiting_worker_but_never_one_at_work()
    {
        using var w = new WorkersWorld(saved: d => d.activeCashierHelper = false);
        w.LetWorkersIn();
        // The woodcutter is hired in this save, so its collider is off and facing it opens
        // nothing. The unhired cashier, approached the same way, does open the popup.
        w.LookAt(w.Workers.Woodcutter);
        Assert.False(w.Workers.PopupTrigger.isHelperPopupOpen);
        w.LookAt(w.Workers.Cashier);
        Assert.True(w.Workers.PopupTrigger.isHelperPopupOpen);
        Assert.Equal(HelperData.Type.Cashier, w.Workers.PopupTrigger.helperPopup!.helperData!.helperType);
    }

    [Theory]
    [InlineData(RewardedAdOutcome.Watched, true)]
    [InlineData(RewardedAdOutcome.Closed, false)]
    public void The_ad_hires_the_woodcutter_for_five_minutes_only_when_watched(RewardedAdOutcome outcome, bool hired)
    {
        using var w = new WorkersWorld(saved: d => d.activeWoodcutterHelper = false);
        // The outcome must be set before the button is clicked, since the click is what requests
        // the ad.
        SdkTestKit.ServeAds(outcome);
        w.LetWorkersIn();
        var woodcutter = w.Workers.Woodcutter;
        var look = w.Workers.PopupTrigger;
        w.LookAt(woodcutter);
        look.helperPopup!.adsButton!.Click();
        // Leaves time for the ad to finish and for the look to notice the collider that a hire
        // switches off.
        w.World.StepSeconds(0.7f);

        Assert.Contains("HelperTimber_rewarded", w.Built.Hud.Ads.Requests);
        Assert.Equal(hired, woodcutter.isActive);
        Assert.Equal(hired, woodcutter.helper!.isCounting);
        // A hired worker switches its collider off, so the look leaves it and the popup closes; otherwise it stays.
        Assert.Equal(!hired, look.helperPopup.IsOpened);
        if (!hired) return;
        Assert.Equal("5:00", woodcutter.helper.countdownText!.Text);
        Assert.True(woodcutter.helper.myCanvas!.ActiveSelf);
        // The hire lasts 300 seconds. After 61 of them 239 remain, which reads 3:59.
        w.World.StepSeconds(61f);
        Assert.Equal("3:59", woodcutter.helper.countdownText.Text);
    }

    [Fact]
    public void The_machine_kind_of_a_label_is_the_first_machine_above_it()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var scene = world.CreateScene("Labels");
        // Nodes are made inactive, so the lookup has to find machines on inactive objects as well.
        GameObject Node(string name, GameObject? parent = null)
        {
            var go = scene.CreateObject(name, parent?.Transform);
            go.SetActive(false);
            return go;
        }
        var yard = Node("Yard");
        yard.AddComponent<Machine>();
        var bench = Node("Bench", yard);
        bench.AddComponent<CarpentryBench>();
        // This node carries a plain Machine and an advanced bench and also sits under the yard's
        // Machine. The advanced bench must win, although the plain one was added first.
        var both = Node("Both", yard);
        both.AddComponent<Machine>();
        both.AddComponent<AdvancedCarpentryBench>();

        // The label's parents run Frame, Bench, Yard. The frame has no machine, so the search goes
        // on to the bench and stops there, before reaching the yard.
        Assert.Equal(MachineType.CarpentryBench, HelperInteractionTrigger.MachineKindOf(Node("Label", Node("Frame", bench))));
        Assert.Equal(MachineType.AdvancedCarpentryBench, HelperInteractionTrigger.MachineKindOf(Node("Label", both)));
        Assert.Equal(MachineType.Sawmill, HelperInteractionTrigger.MachineKindOf(Node("Label", yard)));
        // With no machine anywhere above the label the answer is null rather than a default kind.
        Assert.Null(HelperInteractionTrigger.MachineKindOf(Node("Label", Node("Shed"))));
    }
}
