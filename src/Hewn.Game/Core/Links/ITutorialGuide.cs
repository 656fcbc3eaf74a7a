using Hewn.Engine.Core;

namespace Hewn.Game.Core.Links;

/// <summary>
/// The tutorial as the features report to it: they say what the player did, the tutorial decides what it shows.
/// </summary>
public interface ITutorialGuide
{
    /// <summary>The tutorial of <paramref name="world"/>, or null when it has none.</summary>
    static ITutorialGuide? In(World world) => world.FindObjectOfType<ITutorialGuide>(includeInactive: true);

    void CompleteStep(int stepIndex);

    /// <summary>The player turned the view during the movement lesson.</summary>
    void LookedAround();

    /// <summary>The player walked during the movement lesson.</summary>
    void Walked();

    /// <summary>A sawmill stands and the first plank is still to be made.</summary>
    void ActiveSawmill();

    void ActiveFirstOrder();

    /// <summary>The first plank came out of the sawmill: its hints go.</summary>
    void FirstPlankCrafted();

    /// <summary>A tree split into logs while the log lesson runs.</summary>
    void LogMade(GameObject log);

    /// <summary>The player sat down at the cashier desk during the cash lesson.</summary>
    void SatAtCashierDesk();

    /// <summary>The player left the cashier desk outside the cash lesson.</summary>
    void LeftCashierDesk();

    /// <summary>The player took the customer's cash.</summary>
    void CashTaken();

    /// <summary>The $10 note was laid as change during the cash lesson.</summary>
    void TenDollarChangeGiven();

    /// <summary>The change was paid during the cash lesson.</summary>
    void ChangePaid();

    /// <summary>The player aims at the door of the shop the tutorial sells.</summary>
    bool StoreDoorArmed { get; }

    void OpenStoreDoor();
}
