namespace Hewn.Game.Production.Shop;

/// <summary>The store's decor rows on the shop screen, refreshed with the cards.</summary>
public interface IDecorRows
{
    void UpdateDecorUI();
}
