namespace Hewn.Game.Core.Hud;

/// <summary>Keys of the HUD warning banner.</summary>
public enum WarningType
{
    EnergyLow = 0,
    OpenInStory = 1,
    NotEnoughMoney = 2,
    NeedSleep = 3,
    Custom = 4,
}
