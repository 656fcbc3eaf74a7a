namespace Hewn.Game.Data;

/// <summary>Every designer record of the game, as loaded and checked from the data folder.</summary>
public sealed class DesignerData
{
    public List<ProductData> Products { get; init; } = new();
    public ShopCatalogue Shop { get; init; } = new();
    public List<Weapons> Weapons { get; init; } = new();
    public List<TreeInformationData> TreeKinds { get; init; } = new();
    public ForestData Forest { get; init; } = new();
    public List<QuestDefinition> Quests { get; init; } = new();
    public List<MachineUpgradeDataSO> MachineUpgrades { get; init; } = new();
    public ExperienceAmountData Experience { get; init; } = new();
    public CustomerSpawning Spawning { get; init; } = new();
    public DayNightData DayNight { get; init; } = new();
    public EffectTuning Effects { get; init; } = new();
    public CollabtableCountData Carry { get; init; } = new();
    public List<HelperData> Helpers { get; init; } = new();

    /// <summary>The daily gold tiers, in the order the gift reads them.</summary>
    public List<CheckPoints> DailyGold { get; init; } = new();

    /// <summary>The request candidates and looks of the visitors and walkers.</summary>
    public Visitors.VisitorData Visitors { get; init; } = new();

    /// <summary>Where the tutorial's targets, door, tree and fence stand.</summary>
    public TutorialData Tutorial { get; init; } = new();

    /// <summary>The definitions of sellable products only (decor definitions have the kind None).</summary>
    public IEnumerable<ProductData> SellableProducts => Products.Where(p => p.productName != ProductType.None);
}
