namespace Hewn.Game.Core.Upgrades;

/// <summary>What the guided tutorial hears of the shop's purchases (its "first computer purchase" step needs both).</summary>
public interface IPurchaseTutorial
{
    void AxeBought();

    void UpgradeBought();

    void SawmillBought();

    /// <summary>An item went into the cart of the very first order.</summary>
    void FirstOrderItemAdded();

    void FirstOrderPlaced();
}
