namespace Hewn.Game.Core.Upgrades;

/// <summary>What the guided tutorial hears of the shop's purchases (its "first computer purchase" step needs both).</summary>
public interface IPurchaseTutorial
{
    void AxeBought();

    void UpgradeBought();

    void SawmillBought();

    void FirstOrderPlaced();
}
