/*
 * Checks which badges and buttons a shop card shows for a given save, by calling CardRules.Refresh
 * on plain GameData with no shop screen. A table row names a card, an action that prepares a fresh
 * save, and the expected view written as a short string; Show turns the actual view into the same
 * notation. Two further tests cover Interactable, which that string leaves out. That flag can be
 * false while the purchase button is still shown.
 */
using Hewn.Game.Core;
using Hewn.Game.Production.Shop;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Tests.Production.Shop;

public class CardRulesTests
{
    /// <summary>
    /// A blank record that rows add to a list only to make the list non-empty, which is what stands
    /// for a bought machine or a placed shelf.
    /// </summary>
    private static readonly ShelfAndMachinePositionData Unit = new();

    /// <summary>P purchase, L level badge, C licence badge, B bought badge, S shelf badge: 1 shown, 0 hidden, - unchanged.</summary>
    public static TheoryData<string, CardRules.Card, Action<GameData>, string> Cases() => new()
    {
        { "machine below its level", new(CardKind.Machine, 150, 3), d => d.playerLevel = 2, "P0 L1 C0 B- S-" },
        { "sawmill without licence", new(CardKind.Machine, 150, 2), d => d.playerLevel = 2, "P0 L0 C1 B- S-" },
        { "sawmill licensed, none yet", new(CardKind.Machine, 150, 2), d => { d.playerLevel = 2; d.sawmillLicenses = true; }, "P1 L0 C0 B- S-" },
        { "sawmill bought", new(CardKind.Machine, 150, 2), d => { d.playerLevel = 2; d.sawmillLicenses = true; d.Sawmill.Add(Unit); }, "P0 L0 C0 B1 S-" },
        { "bench without licence", new(CardKind.Machine, 800, 1, MachineIndex: 1), _ => { }, "P0 L0 C1 B- S-" },
        { "bench bought", new(CardKind.Machine, 800, 1, MachineIndex: 1), d => { d.carpentryBenchLicenses = true; d.CarpentryBench.Add(Unit); }, "P0 L0 C0 B1 S-" },
        { "bench licensed, no basic shelf", new(CardKind.Machine, 800, 1, MachineIndex: 1), d => d.carpentryBenchLicenses = true, "P0 L0 C0 B- S1" },
        { "bench licensed, basic shelf placed", new(CardKind.Machine, 800, 1, MachineIndex: 1), d => { d.carpentryBenchLicenses = true; d.CreatedShelfs.Add(Unit); }, "P1 L0 C0 B- S0" },
        { "advanced bench needs an advanced shelf", new(CardKind.Machine, 9, 1, MachineIndex: 2), d => { d.advancedCarpentryBenchLicenses = true; d.CreatedShelfs.Add(Unit); }, "P0 L0 C0 B- S1" },
        { "advanced bench licensed, shelf placed", new(CardKind.Machine, 9, 1, MachineIndex: 2), d => { d.advancedCarpentryBenchLicenses = true; d.AdvancedShelfs.Add(Unit); }, "P1 L0 C0 B- S0" },
        { "unknown machine keeps its state", new(CardKind.Machine, 9, 1, MachineIndex: 5), _ => { }, "P- L- C- B- S-" },
        { "tool below its level", new(CardKind.Tools, 9, 4), _ => { }, "P0 L1 C- B- S-" },
        { "tool at its level", new(CardKind.Tools, 9, 1), _ => { }, "P1 L0 C- B- S-" },
        { "upgrade below its level", new(CardKind.Upgrade, 9, 4, OrderIndex: 1), _ => { }, "P0 L1 C- B0 S-" },
        { "upgrade bought", new(CardKind.Upgrade, 9, 1, OrderIndex: 1), d => d.upgrades = [0, 1], "P0 L0 C- B1 S-" },
        { "upgrade for sale", new(CardKind.Upgrade, 9, 1, OrderIndex: 1), d => d.upgrades = [0, 0], "P1 L0 C- B0 S-" },
        { "upgrade past a short list", new(CardKind.Upgrade, 9, 1, OrderIndex: 5), d => d.upgrades = [1], "P1 L0 C- B0 S-" },
        { "licence below its level", new(CardKind.License, 9, 4, LicenseIndex: 1), _ => { }, "P0 L1 C- B0 S-" },
        { "licence owned", new(CardKind.License, 9, 1, LicenseIndex: 2), d => d.advancedCarpentryBenchLicenses = true, "P0 L0 C- B1 S-" },
        { "licence for sale", new(CardKind.License, 9, 1, LicenseIndex: 0), _ => { }, "P1 L0 C- B0 S-" },
        { "area below its level", new(CardKind.Expansion, 9, 4, ExpansionLevel: 1), _ => { }, "P0 L1 C- B0 S-" },
        { "area 1 from level 0", new(CardKind.Expansion, 9, 1, ExpansionLevel: 1), _ => { }, "P1 L0 C- B0 S-" },
        { "area 2 from level 0", new(CardKind.Expansion, 9, 1, ExpansionLevel: 2), _ => { }, "P0 L0 C1 B0 S-" },
        { "area 1 opened", new(CardKind.Expansion, 9, 1, ExpansionLevel: 1), d => d.currentAreaLevel = 1, "P0 L0 C- B1 S-" },
        { "area 2 next", new(CardKind.Expansion, 9, 1, ExpansionLevel: 2), d => d.currentAreaLevel = 1, "P1 L0 C0 B0 S-" },
        { "area 4 two levels away", new(CardKind.Expansion, 9, 1, ExpansionLevel: 4), d => d.currentAreaLevel = 2, "P0 L0 C1 B0 S-" },
        { "decor below its level", new(CardKind.Decoration, 9, 4, OrderIndex: 6), _ => { }, "P- L- C- B- S-" },
        { "decor at its level", new(CardKind.Decoration, 9, 1, OrderIndex: 6), _ => { }, "P1 L- C- B- S-" },
        { "basic shelf without bench licence", new(CardKind.Shelf, 9, 1, OrderIndex: 1), _ => { }, "P- L- C1 B- S-" },
        { "basic shelf with bench licence", new(CardKind.Shelf, 9, 1, OrderIndex: 1), d => d.carpentryBenchLicenses = true, "P- L- C0 B- S-" },
        { "advanced shelf without its licence", new(CardKind.Shelf, 9, 1, OrderIndex: 2), d => d.carpentryBenchLicenses = true, "P- L- C1 B- S-" },
        { "starter shelf keeps its state", new(CardKind.Shelf, 9, 1, OrderIndex: 0), _ => { }, "P- L- C- B- S-" },
    };

    /// <summary>
    /// A dash stands for null and is compared like the digits, so a rule that starts to set a badge
    /// it used to leave alone fails its row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_card_shows_the_objects_of_its_row(string row, CardRules.Card card, Action<GameData> save, string expected)
    {
        // The upgrade list starts empty, so the upgrade rows decide its length themselves; the
        // short-list row shows that an index past the end counts as not bought.
        var d = new GameData { upgrades = [] };
        save(d);
        // 1000 covers the dearest card in the table, at 800, so no row depends on money.
        var v = CardRules.Refresh(card, d, money: 1000f);
        Assert.True(expected == Show(v), $"{row}: expected {expected}, got {Show(v)}");
    }

    /// <summary>
    /// Level and licence are met here, so money alone decides. 149.5 must not be rounded up to 150,
    /// and an exact match is enough.
    /// </summary>
    [Theory]
    [InlineData(149.5f, false)]
    [InlineData(150f, true)]
    public void The_purchase_button_is_enabled_exactly_when_the_money_covers_the_price(float money, bool enabled)
    {
        var d = new GameData { upgrades = [], sawmillLicenses = true, playerLevel = 2 };
        Assert.Equal(enabled, CardRules.Refresh(new(CardKind.Machine, 150, 2), d, money).Interactable);
    }

    /// <summary>
    /// Level, previous area and money are all in order, so only areaExpanding can disable the
    /// button. It stays visible but can't be pressed.
    /// </summary>
    [Fact]
    public void The_next_area_cannot_be_bought_while_an_expansion_is_being_built()
    {
        var d = new GameData { upgrades = [] };
        var v = CardRules.Refresh(new(CardKind.Expansion, 100, 1, ExpansionLevel: 1), d, 1000f, areaExpanding: true);
        Assert.Equal(true, v.Purchase);
        Assert.False(v.Interactable);
    }

    private static string Show(CardView v) =>
        $"P{S(v.Purchase)} L{S(v.Level)} C{S(v.Licence)} B{S(v.Bought)} S{S(v.Shelf)}";

    /// <summary>
    /// The null arm keeps "leave as it is" apart from "hide"; folding it into 0 would make the two
    /// look alike in the table.
    /// </summary>
    private static string S(bool? b) => b switch { true => "1", false => "0", null => "-" };
}
