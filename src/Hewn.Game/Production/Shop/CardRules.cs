/*
 * Works out which buttons and badges a shop card shows, without touching the UI or changing the
 * save. Refresh takes a card's fixed facts, the save and the balance, and picks a CardView by
 * kind; the shop's UpdateUI applies the result to the card. The first matching case wins, so the
 * order of the tests decides which badge shows when several could apply. Affordability feeds
 * Interactable alone and never hides a button.
 */
using Hewn.Game.Core;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Production.Shop;

/// <summary>The card-state table of the shop: which of a card's objects a refresh shows, from the save and the money alone.</summary>
public static class CardRules
{
    public readonly record struct Card(CardKind Kind, float Price, int RequiredLevel, int MachineIndex = 0,
        int LicenseIndex = 0, int ExpansionLevel = 0, int OrderIndex = 0);

    /// <param name="areaExpanding">An expansion's sequence is running: the next area cannot be bought yet.</param>
    public static CardView Refresh(Card c, GameData d, float money, bool areaExpanding = false)
    {
        // A balance equal to the price is enough, matching the purchase methods, which refuse only
        // when the balance is below it.
        bool affordable = money >= c.Price;
        bool low = d.playerLevel < c.RequiredLevel;
        var unchanged = CardView.Unchanged(affordable);
        var levelBadge = new CardView(false, true, false, null, null, affordable);
        var bought = new CardView(false, false, null, true, null, affordable);
        switch (c.Kind)
        {
            case CardKind.Machine:
                if (low) return levelBadge;
                // The licence is tested before ownership, so an unlicensed machine shows the
                // licence badge even if the save already lists one.
                return c.MachineIndex switch
                {
                    0 => !d.sawmillLicenses ? new CardView(false, false, true, null, null, affordable)
                        : d.Sawmill.Count == 0 ? new CardView(true, false, false, null, null, affordable)
                        : new CardView(false, false, false, true, null, affordable),
                    1 => Bench(d.carpentryBenchLicenses, d.CarpentryBench.Count, d.CreatedShelfs.Count, affordable),
                    2 => Bench(d.advancedCarpentryBenchLicenses, d.AdvancedCarpentryBench.Count, d.AdvancedShelfs.Count, affordable),
                    _ => unchanged,
                };
            case CardKind.Tools:
                return low ? new CardView(false, true, null, null, null, affordable)
                    : new CardView(true, false, null, null, null, affordable);
            case CardKind.Upgrade:
                if (low) return new CardView(false, true, null, false, null, affordable);
                return Owned(d.upgrades, c.OrderIndex) ? bought : new CardView(true, false, null, false, null, affordable);
            case CardKind.License:
                if (low) return new CardView(false, true, null, false, null, affordable);
                return c.LicenseIndex switch
                {
                    >= 0 and <= 2 when Licence(d, c.LicenseIndex) => bought,
                    >= 0 and <= 2 => new CardView(true, false, null, false, null, affordable),
                    _ => unchanged,
                };
            case CardKind.Expansion:
                if (low) return new CardView(false, true, null, false, null, affordable);
                int level = c.ExpansionLevel;
                if (level is < 1 or > 4) return unchanged;
                if (d.currentAreaLevel >= level) return bought;
                // With currentAreaLevel 1, the card for level 1 is bought, level 2 can be sold,
                // and level 3 shows the licence badge because 1 < 3 - 1. Level 1 has no area
                // before it, so it skips this test.
                if (level >= 2 && d.currentAreaLevel < level - 1) return new CardView(false, false, true, false, null, affordable);
                // The next area: buyable, except while the previous expansion is still being built.
                return new CardView(true, false, level >= 2 ? false : null, false, null, affordable && !areaExpanding);
            case CardKind.Decoration:
                return low ? unchanged : new CardView(true, null, null, null, null, affordable);
            case CardKind.Shelf:
                // Shelf cards go by the bench licence alone: the badge hides once it is held, and
                // neither the level badge nor the purchase button is touched here.
                return c.OrderIndex switch
                {
                    1 => new CardView(null, null, !d.carpentryBenchLicenses, null, null, affordable),
                    2 => new CardView(null, null, !d.advancedCarpentryBenchLicenses, null, null, affordable),
                    _ => unchanged,
                };
            default:
                return unchanged;
        }
    }

    /// <summary>
    /// A bench passes three gates in order: the licence, none owned yet, and at least one shelf in
    /// the matching list. With the licence, no bench and 0 shelves the shelf badge shows; with 1
    /// shelf the purchase button takes its place.
    /// </summary>
    private static CardView Bench(bool licence, int benches, int shelves, bool affordable) =>
        !licence ? new CardView(false, false, true, null, null, affordable)
        : benches > 0 ? new CardView(false, false, false, true, null, affordable)
        : shelves == 0 ? new CardView(false, false, false, null, true, affordable)
        : new CardView(true, false, false, null, false, affordable);

    public static bool Licence(GameData d, int index) => index switch
    {
        0 => d.sawmillLicenses,
        1 => d.carpentryBenchLicenses,
        2 => d.advancedCarpentryBenchLicenses,
        _ => false,
    };

    /// <summary>
    /// An entry of 0 means not bought and any other value means bought; a null list or an index
    /// outside it counts as not bought.
    /// </summary>
    private static bool Owned(List<int>? upgrades, int index) =>
        upgrades != null && index >= 0 && index < upgrades.Count && upgrades[index] != 0;
}
