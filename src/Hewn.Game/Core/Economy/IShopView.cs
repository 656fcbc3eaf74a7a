namespace Hewn.Game.Core.Economy;

/// <summary>The computer shop as money sees it: something to refresh after every change of the balance.</summary>
public interface IShopView
{
    void UpdateUI();
}
