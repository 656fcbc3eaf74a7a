/*
 * Checks what buying or being granted an upgrade changes in the game, and how damaged shop data is
 * repaired. Most tests create a ShopWorld, which has already granted the king's bed at start, then
 * press an upgrade by its catalogue index and compare save data, money, quests and events.
 * Expected amounts are taken from the catalogue, so they follow its prices and bonuses. The last
 * two tests call the rules directly, without a world.
 */
using Hewn.Game.Core;
using Hewn.Game.Core.Upgrades;
using Hewn.Game.Tests.Production.Shop;
using Hewn.Game.Data;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Tests.Core.Upgrades;

public class UpgradeTests
{
    [Fact]
    public void The_kings_bed_is_granted_once_at_start_with_its_deltas_and_a_bed_report_but_no_charge_or_event()
    {
        using var w = new ShopWorld();
        var kings = ShopWorld.Catalogue.upgrades[UpgradeRules.KingsBed];
        Assert.Equal(4, w.Game.bedLevel);
        Assert.Equal(1, w.Game.upgrades[UpgradeRules.KingsBed]);
        Assert.Equal(EnergyControl.FirstRecovery + kings.upgradeEnergyRecoveryValue, w.Game.energyRecovery);
        Assert.Equal(EnergyControl.FirstMaxEnergy + kings.upgradeMaxEnergyValue, w.Game.maxEnergyValue);
        Assert.Empty(w.Events("upgrade"));
        Assert.True(w.Upgrades.beds[4]!.ActiveSelf);
        Assert.True(w.Upgrades.fakeBedCollider!.Enabled);
        Assert.All(w.Upgrades.otherBedUpgrade, card => Assert.False(card.ActiveSelf));

        // Granting the same bed again must change nothing, otherwise its recovery bonus would be
        // added a second time.
        w.Upgrades.UpgradeButtonGrant(UpgradeRules.KingsBed);
        Assert.Equal(EnergyControl.FirstRecovery + kings.upgradeEnergyRecoveryValue, w.Game.energyRecovery);
    }

    [Fact]
    public void A_fast_double_press_charges_and_applies_an_upgrade_once_and_reports_it_once()
    {
        using var w = new ShopWorld();
        // High level and ample money keep the level and price conditions from deciding the result.
        w.Game.playerLevel = 20;
        w.SetMoney(10000);
        const int index = 4;
        var item = ShopWorld.Catalogue.upgrades[index];
        int logs = w.Game.logCount;
        int quests = w.QuestProgress(QuestActionType.BuyUpgrades);

        w.Upgrades.UpgradeButton(index);
        // No frame is stepped between the presses, so the first must mark the upgrade as bought
        // before it returns.
        w.Upgrades.UpgradeButton(index);
        Assert.Equal(10000 - item.price, w.Money.Money);
        Assert.Equal(logs + item.upgradeLogCount, w.Game.logCount);
        Assert.Equal(quests + 1, w.QuestProgress(QuestActionType.BuyUpgrades));
        var e = Assert.Single(w.Events("upgrade"));
        Assert.Equal(item.craftToolsName, e["upgrade_id"]);
        Assert.Equal(index, w.Game.lastUpgradesIndex);
        Assert.True(w.Card(c => c.isUpgrade && c.orderIndex == index).alreadyBoughtButton!.ActiveSelf);
    }

    [Fact]
    public void A_bed_upgrade_sets_its_bed_level_shows_the_bed_and_raises_the_nights_energy()
    {
        using var w = new ShopWorld();
        w.Game.playerLevel = 20;
        w.SetMoney(10000);
        var energy = w.Installed.Days.Energy;
        int before = energy.GetEnergyRewardValue();
        // A quest needs both a definition and a progress entry with the same id. With 5 beds
        // required, one purchase shows as 1 without completing it.
        var bedQuest = new QuestProgressData { questID = 9001 };
        w.Installed.Days.Quests.allQuests.Add(new Hewn.Game.Data.QuestDefinition
        {
            questID = 9001, actionType = QuestActionType.BuyBed, requiredAmount = 5,
        });
        w.Game.quests.Add(bedQuest);
        var comfy = ShopWorld.Catalogue.upgrades[UpgradeRules.SecondBed];

        w.Upgrades.UpgradeButton(UpgradeRules.SecondBed);
        // The level goes down from the 4 granted at start to 2: the bed bought last counts, not
        // the highest one owned.
        Assert.Equal(2, w.Game.bedLevel);
        Assert.True(w.Game.buyOtherBed);
        Assert.True(energy.GetEnergyRewardValue() > before);
        // The reward grows by twice the entry's recovery value, not once.
        Assert.Equal(before + 2 * comfy.upgradeEnergyRecoveryValue, energy.GetEnergyRewardValue());
        Assert.Equal(1, bedQuest.currentAmount);
        Assert.True(w.Upgrades.fakeBedCam!.ActiveSelf);
        // The camera comes on at once, but the beds are swapped only after the lead time. It goes
        // off again after the show time that follows.
        w.World.StepSeconds(UpgradeUIControl.BedCameraLeadSeconds + 0.1f);
        Assert.True(w.Upgrades.beds[2]!.ActiveSelf);
        Assert.False(w.Upgrades.beds[4]!.ActiveSelf);
        w.World.StepSeconds(UpgradeUIControl.BedShowSeconds);
        Assert.False(w.Upgrades.fakeBedCam.ActiveSelf);
    }

    /// <summary>
    /// Index 5 is an upgrade but no bed, so it has no level.
    /// </summary>
    [Theory]
    [InlineData(UpgradeRules.FirstBed, 1)]
    [InlineData(UpgradeRules.SecondBed, 2)]
    [InlineData(UpgradeRules.ThirdBed, 3)]
    [InlineData(UpgradeRules.KingsBed, 4)]
    [InlineData(5, null)]
    public void Each_bed_entry_gives_its_level(int index, int? level) => Assert.Equal(level, UpgradeRules.BedLevelOf(index));

    /// <summary>
    /// Bed levels are held to 0 to 4, so 7 becomes 4 and -2 becomes 0, and tool 9 becomes 4. Five
    /// upgrades are padded to 17 and three decor entries to 4. The last row shows that an empty
    /// upgrade list is left empty and does not count as a change.
    /// </summary>
    [Theory]
    [InlineData(7, 17, 4, 4, 4, 17, 4, true)]
    [InlineData(-2, 17, 4, 9, 0, 17, 0, true)]
    [InlineData(2, 5, 3, 3, 2, 17, 3, true)]
    [InlineData(2, 17, 4, 3, 2, 17, 3, false)]
    [InlineData(2, 0, 4, 3, 2, 0, 3, false)]
    public void Saved_shop_indices_out_of_range_are_clamped_or_padded(int bed, int upgrades, int decor, int tool,
        int fixedBed, int fixedUpgrades, int fixedTool, bool changed)
    {
        var d = new GameData
        {
            bedLevel = bed, upgrades = Enumerable.Repeat(0, upgrades).ToList(),
            decorBuyIndex = Enumerable.Repeat(1, decor).ToList(), currentPurchasedAxes = tool,
        };
        Assert.Equal(changed, PurchaseSaveRepair.Repair(d, 17, 8));
        Assert.Equal(fixedBed, d.bedLevel);
        Assert.Equal(fixedUpgrades, d.upgrades.Count);
        Assert.Equal(4, d.decorBuyIndex.Count);
        // The lists start out filled with 1 for decor, so counting the ones shows that padding
        // keeps the saved entries and adds none as bought: three stay three.
        Assert.Equal(Math.Min(decor, 4), d.decorBuyIndex.Count(x => x == 1));
        Assert.Equal(fixedTool, d.currentPurchasedAxes);
    }
}
