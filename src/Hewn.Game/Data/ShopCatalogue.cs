namespace Hewn.Game.Data;

/// <summary>Every item of the computer shop, by page; each list is in the index order the shop uses.</summary>
public sealed class ShopCatalogue
{
    /// <summary>By <see cref="Hewn.Game.Data.MachineType"/>.</summary>
    public List<CraftToolsBuyUI> machines = new();

    /// <summary>By <see cref="Hewn.Game.Data.Tools"/>.</summary>
    public List<CraftToolsBuyUI> tools = new();

    /// <summary>0 sawmill, 1 carpentry bench, 2 advanced carpentry bench.</summary>
    public List<CraftToolsBuyUI> licenses = new();

    /// <summary>Area expansions 1 to 4.</summary>
    public List<CraftToolsBuyUI> areas = new();

    /// <summary>Order indices 0 starter, 1 basic, 2 advanced shelf.</summary>
    public List<CraftToolsBuyUI> shelves = new();

    /// <summary>The upgrade page, beds included; the index is the entry of the save's upgrade list.</summary>
    public List<CraftToolsBuyUI> upgrades = new();

    /// <summary>Decor rows 0 to 3 (order indices 6 to 9).</summary>
    public List<CraftToolsBuyUI> decor = new();

    /// <summary>The wall decor rows 0 to 3, by the entry of the save's owned-decor list.</summary>
    public List<CraftToolsBuyUI> wallDecor = new();
}
