using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Game.Data;
using Hewn.Game.Sdk;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Quests;
using Hewn.Game.Services;

namespace Hewn.Game.Core.Upgrades;

/// <summary>
/// The upgrade page's buy buttons: records the purchase, charges it, adds the entry's deltas to the player's
/// stats, swaps the bed model with a short camera show, and tells quests, analytics and the tutorial.
/// </summary>
public sealed class UpgradeUIControl : Component
{
    public const float BedCameraLeadSeconds = 1f;
    public const float BedShowSeconds = 2.5f;

    public List<CraftToolsBuyUI> upgrades = new();
    public IShopView? craftToolsBuyUIManager;
    public EnergyControl? energyControl;
    public IMoveSpeedRefresh? moveSpeed;
    public IPurchaseTutorial? tutorial;
    public List<GameObject> otherBedUpgrade = new();

    /// <summary>One model per bed level; index 0 (no bed) may be empty.</summary>
    public GameObject?[] beds = [];
    public GameObject? fakeBedCam;
    public ParticleEmitter? bedParticle;
    public BoxCollider? fakeBedCollider;

    private static SaveLoadManager? Save => SaveLoadManager.Instance;

    protected override void OnCreate()
    {
        var d = Save?.GameData;
        if (d == null) return;
        d.upgrades ??= new();
        if (d.upgrades.Count == 0) d.upgrades.AddRange(Enumerable.Repeat(0, upgrades.Count));
        PurchaseSaveRepair.Repair(d, upgrades.Count, Enum.GetValues<Tools>().Length);
        foreach (var card in otherBedUpgrade) card.SetActive(false);
        if (d.bedLevel != 0) ShowBed(d.bedLevel);
        if (fakeBedCollider != null) fakeBedCollider.Enabled = d.bedLevel != 0;
    }

    /// <summary>
    /// The King's bed comes once the start-up has set the first energy values and made the quest records, so
    /// neither its deltas nor its bed report are lost.
    /// </summary>
    protected override void OnStart() => StartRoutine(GrantWhenReady());

    private IEnumerable<Wait> GrantWhenReady()
    {
        yield return Wait.Until(() => StartupReady(Save?.GameData));
        if (Save?.GameData is { } d && d.bedLevel < UpgradeRules.KingsBedLevel) UpgradeButtonGrant(UpgradeRules.KingsBed);
    }

    /// <summary>The energy's first values are set and every quest has its record.</summary>
    public static bool StartupReady(GameData? d)
    {
        if (d == null || !d.isFirstEnterGameEnergy) return false;
        var quests = QuestManager.Instance;
        return quests == null || quests.allQuests.All(q => q == null || d.quests.Exists(p => p.questID == q.questID));
    }

    /// <summary>Buys entry <paramref name="upgradeIndex"/>. The shop only offers it when it is affordable and not owned.</summary>
    public void UpgradeButton(int upgradeIndex)
    {
        var save = Save;
        var d = save?.GameData;
        if (d == null || upgradeIndex < 0 || upgradeIndex >= upgrades.Count) return;
        var item = upgrades[upgradeIndex];
        var money = ServiceLocator.GetService<MoneyControl>();
        // A fast double press reaches here twice before the card shows its bought state: charge and apply once.
        if (upgradeIndex < d.upgrades.Count && d.upgrades[upgradeIndex] != 0) return;
        if (money == null || money.Money < item.price) return;

        QuestManager.Instance?.ReportActionToAll(QuestActionType.BuyUpgrades, 1);
        tutorial?.UpgradeBought();
        if (UpgradeRules.CountsAsBedPurchase(upgradeIndex))
        {
            d.buyOtherBed = true;
            QuestManager.Instance?.ReportActionToAll(QuestActionType.BuyBed, 1);
            d.bedLevel = UpgradeRules.BedLevelOf(upgradeIndex)!.Value;
            save!.Save();
            StartRoutine(NewBedShow());
        }
        else if (upgradeIndex == UpgradeRules.FirstBed)
        {
            d.bedLevel = 1;
            save!.Save();
            StartRoutine(NewBedShow());
        }
        FirebaseHelper.Upgrade(item.craftToolsName, false, false, "", 0, 0, 0);
        d.lastUpgradesIndex = upgradeIndex;
        while (d.upgrades.Count <= upgradeIndex) d.upgrades.Add(0);
        d.upgrades[upgradeIndex] = 1;
        money.UpdateMoneyText(-item.price);
        UpgradeRules.AddDeltas(d, item);
        Refresh();
    }

    /// <summary>The King's bed, owned by every player: granted once per save, free and unreported to analytics.</summary>
    public void UpgradeButtonGrant(int upgradeIndex)
    {
        var save = Save;
        var d = save?.GameData;
        if (d == null || d.bedLevel == UpgradeRules.KingsBedLevel) return;
        if (upgradeIndex < 0 || upgradeIndex >= upgrades.Count) return;
        d.buyOtherBed = true;
        QuestManager.Instance?.ReportActionToAll(QuestActionType.BuyBed, 1);
        d.bedLevel = UpgradeRules.KingsBedLevel;
        save!.Save();
        StartRoutine(NewBedShow());
        foreach (var card in otherBedUpgrade) card.SetActive(false);
        while (d.upgrades.Count <= upgradeIndex) d.upgrades.Add(0);
        d.upgrades[upgradeIndex] = 1;
        UpgradeRules.AddDeltas(d, upgrades[upgradeIndex]);
        Refresh();
    }

    public void NewBed(int Index) => StartRoutine(NewBedShow());

    private void Refresh()
    {
        craftToolsBuyUIManager?.UpdateUI();
        if (energyControl != null) energyControl.UpdateEnergy();
        else Save?.Save();
        moveSpeed?.UpdateMoveSpeed();
    }

    private IEnumerable<Wait> NewBedShow()
    {
        fakeBedCam?.SetActive(true);
        yield return Wait.Seconds(BedCameraLeadSeconds);
        bedParticle?.Play();
        SoundManager.Instance?.PlaySFX("Confetti");
        ShowBed(Save?.GameData?.bedLevel ?? 0);
        yield return Wait.Seconds(BedShowSeconds);
        if (fakeBedCollider != null) fakeBedCollider.Enabled = true;
        fakeBedCam?.SetActive(false);
    }

    private void ShowBed(int level)
    {
        for (int i = 0; i < beds.Length; i++) beds[i]?.SetActive(i == level);
    }
}
