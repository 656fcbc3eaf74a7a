/*
 * Checks the machine upgrade popup inside a built game scene: the texts, colours and buttons it
 * shows for a given level and balance, and what its money and ad buttons set off. Several tests
 * build a world with the small Sawmill table from MachineUpgradeTests, set the saved level or the
 * money, and then call OpenOn, so that the popup already sees those values when it is filled. The
 * others open it by turning the camera to a machine's sign, or check the colour and label helpers
 * directly.
 */
using Hewn.Game.Tests.Support;
using System.Numerics;
using Hewn.Engine.Maths;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Production.Machines;
using Hewn.Game.Sdk;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Production.Machines;

public class MachineUpgradePopupTests
{
    /// <summary>
    /// Shows the popup for one kind without the player looking at a sign. The object is activated
    /// and given a frame before SetMachineType, so the fill happens on a popup that is already
    /// running. Callers read the texts straight afterwards, with no further frame.
    /// </summary>
    private static MachineUpgradeUI OpenOn(MachineWorld w, MachineType type)
    {
        var ui = w.Machines.UpgradePopup;
        ui.GameObject.SetActive(true);
        w.StepFrames(1);
        ui.SetMachineType(type);
        return ui;
    }

    /// <summary>
    /// A balance of 80 is below the first row's price of 100, so the money button stays visible but
    /// cannot be pressed. The ad button is offered because that row allows it. The label is the
    /// stored level plus one, hence Level 1 for a stored 0.
    /// </summary>
    [Fact]
    public void Level_zero_with_too_little_money_shows_the_first_step_in_red()
    {
        using var w = MachineUpgradeTests.WorldWithTable();
        w.Built.Hud.Money.SetMoney(80f);
        var ui = OpenOn(w, MachineType.Sawmill);

        Assert.Equal("Level 1", ui.machineLevelText!.Text);
        // Speed reads as 100 plus the bonus: the base 5 gives 105%, and the first row's 10 on top
        // gives 115%.
        Assert.Equal(("105%", "115%"), (ui.craftingSpeedCurrentText!.Text, ui.craftingSpeedNextText!.Text));
        Assert.Equal(("1", "2"), (ui.yieldCurrentText!.Text, ui.yieldNextText!.Text));
        Assert.Equal(("5", "7"), (ui.stackCapacityCurrentText!.Text, ui.stackCapacityNextText!.Text));
        Assert.Equal(ui.nextValueColor, ui.yieldNextText.Color);
        Assert.Equal("$100", ui.upgradePriceText!.Text);
        Assert.Equal(MachineUpgradeUI.UnaffordableColor, ui.upgradePriceText.Color);
        Assert.True(ui.upgradeButton!.GameObject.ActiveSelf);
        Assert.False(ui.upgradeButton.Interactable);
        Assert.True(ui.adUpgradeButton!.GameObject.ActiveSelf);
        Assert.False(ui.maxLevelPanel!.ActiveSelf);
    }

    [Fact]
    public void At_the_maximum_the_next_values_read_max_and_only_the_max_panel_shows()
    {
        // Kind index 0 is the Sawmill, and level 2 equals the number of rows in the table, so no
        // step is left.
        using var w = MachineUpgradeTests.WorldWithTable(d => d.machineUpgrades = [new MachineUpgradeSaveData(0, 2)]);
        var ui = OpenOn(w, MachineType.Sawmill);

        Assert.Equal("Level 3 <color=#FFEB04>(MAX)</color>", ui.machineLevelText!.Text);
        Assert.All(new[] { ui.craftingSpeedNextText!, ui.yieldNextText!, ui.stackCapacityNextText! }, t =>
        {
            Assert.Equal("MAX", t.Text);
            Assert.Equal(ui.maxLevelColor, t.Color);
        });
        // 100 + 5 + 10 + 15: the base and both rows.
        Assert.Equal("130%", ui.craftingSpeedCurrentText!.Text);
        Assert.False(ui.upgradeButton!.GameObject.ActiveSelf);
        Assert.False(ui.adUpgradeButton!.GameObject.ActiveSelf);
        Assert.True(ui.maxLevelPanel!.ActiveSelf);
        Assert.Equal("$0", ui.upgradePriceText!.Text);
        Assert.True(ui.craftingSpeedArrow!.ActiveSelf);
    }

    /// <summary>
    /// A channel is scaled by 255 and rounded, not cut: 0.5 gives 127.5, which must come out as 80
    /// (128) and not 7F (127). 0.0156863 gives 4, which needs a leading zero to keep the six
    /// digits.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9215686f, 0.0156863f, "FFEB04")]
    [InlineData(0f, 0.5f, 1f, "0080FF")]
    [InlineData(1f, 1f, 1f, "FFFFFF")]
    public void The_maximum_mark_colour_is_written_as_six_hex_digits(float r, float g, float b, string hex) =>
        Assert.Equal(hex, MachineUpgradeUI.Hex(new Vector4(r, g, b, 1f)));

    [Fact]
    public void Buying_from_the_popup_refreshes_it_and_plays_the_kinds_confetti()
    {
        using var w = MachineUpgradeTests.WorldWithTable();
        w.Buy();
        // Set after Buy, so the click sees exactly 500, enough for the first price of 100. The
        // popup must then show the second row's 250.
        w.Built.Hud.Money.SetMoney(500f);
        var ui = OpenOn(w, MachineType.Sawmill);
        ui.upgradeButton!.Click();
        Assert.Equal("Level 2", ui.machineLevelText!.Text);
        Assert.Equal("$250", ui.upgradePriceText!.Text);
        Assert.True(ui.SawmillConfettiLeft!.IsAlive);
        // The left burst must be alive right after the click; the right one is given 0.2 s to
        // start.
        w.StepSeconds(0.2f);
        Assert.True(ui.SawmillConfettiRight!.IsAlive);
    }

    [Fact]
    public void An_upgrade_of_another_kind_leaves_the_shown_machine_alone()
    {
        using var w = MachineUpgradeTests.WorldWithTable();
        w.Machines.Upgrades.machineUpgradeDatas.Add(MachineUpgradeTests.Table(MachineType.CarpentryBench));
        w.Buy();
        w.StepSeconds(3f);
        w.Built.Hud.Money.SetMoney(500f);
        var ui = OpenOn(w, MachineType.Sawmill);
        // Both bursts are emptied first, so particles left from earlier cannot be taken for the
        // effect of the upgrade below.
        ui.SawmillConfettiLeft!.Stop(clear: true);
        ui.CarpentryBenchConfettiLeft!.Stop(clear: true);
        // Goes to the upgrade manager directly, because the popup is showing the Sawmill. The
        // upgrade has to succeed, or the unchanged label would prove nothing.
        Assert.True(w.Machines.Upgrades.UpgradeWithMoney(MachineType.CarpentryBench));
        Assert.Equal("Level 1", ui.machineLevelText!.Text);
        Assert.False(ui.CarpentryBenchConfettiLeft.IsAlive);
    }

    /// <summary>
    /// The ad request is expected for both outcomes, so the level staying at 0 after a closed ad
    /// comes from the missing reward and not from an ad that was never asked for.
    /// </summary>
    [Theory]
    [InlineData(RewardedAdOutcome.Closed, 0)]
    [InlineData(RewardedAdOutcome.Watched, 1)]
    public void The_ad_button_upgrades_only_when_the_reward_was_earned(RewardedAdOutcome outcome, int level)
    {
        using var w = MachineUpgradeTests.WorldWithTable();
        var ads = w.Built.Hud.Ads;
        // The outcome is prepared before the click, and 0.7 s then pass before the level is read.
        SdkTestKit.ServeAds(outcome);
        var ui = OpenOn(w, MachineType.Sawmill);
        ui.adUpgradeButton!.Click();
        w.StepSeconds(0.7f);
        Assert.Contains("RewardedMachinesUpgrade_rewarded", ads.Requests);
        Assert.Equal(level, w.Machines.Upgrades.GetMachineLevel(MachineType.Sawmill));
    }

    [Fact]
    public void Looking_at_a_machines_upgrade_sign_opens_the_popup_and_looking_away_closes_it()
    {
        using var w = MachineUpgradeTests.WorldWithTable();
        w.Buy();
        var sign = w.Sawmill.Transform.Find("UpgradeLabel")!;
        var cam = w.Built.Camera.Transform;
        // Stands the player 3 units from the sign along Z and 1.6 below it. The camera's position
        // is read after this move, so the look direction fits the new place.
        w.Built.Player.Transform.Position = sign.Position + new Vector3(0f, -1.6f, -3f);
        cam.Rotation = EulerAngles.LookRotation(sign.Position - cam.Position, Vector3.UnitY);
        w.StepFrames(2);
        var ui = w.Machines.UpgradePopup;
        Assert.True(w.Machines.UpgradeTrigger.IsUpgradePopupOpen);
        Assert.True(ui.GameObject.ActiveSelf);
        Assert.Equal(MachineType.Sawmill, ui.currentMachineType);

        // Turns the view backwards and up, away from the sign. Closing is given 0.4 s before the
        // popup's object must be inactive.
        cam.Rotation = EulerAngles.LookRotation(new Vector3(0f, 1f, -1f), Vector3.UnitY);
        w.StepSeconds(0.4f);
        Assert.False(ui.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The kind is found from the label's place in the hierarchy, so neither a purchase nor a frame
    /// is needed. An object with no machine above it, such as the bed, gives null.
    /// </summary>
    [Fact]
    public void A_label_belongs_to_the_first_machine_above_it()
    {
        using var w = new MachineWorld();
        Assert.Equal(MachineType.Sawmill, HelperInteractionTrigger.MachineKindOf(w.Sawmill.Transform.Find("UpgradeLabel")!.GameObject));
        Assert.Equal(MachineType.CarpentryBench, HelperInteractionTrigger.MachineKindOf(w.Bench.Transform.Find("UpgradeLabel")!.GameObject));
        Assert.Equal(MachineType.AdvancedCarpentryBench,
            HelperInteractionTrigger.MachineKindOf(w.Advanced.Transform.Find("UpgradeLabel")!.GameObject));
        Assert.Null(HelperInteractionTrigger.MachineKindOf(w.Built.Bed));
    }
}
