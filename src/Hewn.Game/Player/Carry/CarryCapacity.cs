using Hewn.Game.Core.Save;
using Hewn.Game.Data;


namespace Hewn.Game.Player.Carry;

/// <summary>How many items the stack holds by the kind of its bottom item, and how it is shown.</summary>
public static class CarryCapacity
{
    public const int GoodsCapacity = 10;

    /// <summary>Base log capacity from the designer data, plus the bought upgrades, plus two.</summary>
    public static int LogCapacity(int baseLogCount, int upgradeLogCount) => baseLogCount + upgradeLogCount + 2;

    public static CarryPose For(CarryableObjects bottom, int baseLogCount, int upgradeLogCount) => bottom switch
    {
        CarryableObjects.Log => new CarryPose(LogCapacity(baseLogCount, upgradeLogCount), true, true, false, 0),
        CarryableObjects.Box => new CarryPose(GoodsCapacity, false, false, true, -1),
        _ => new CarryPose(GoodsCapacity, true, false, true, PanelPicture(bottom)),
    };

    public static int PanelPicture(CarryableObjects kind) => kind switch
    {
        CarryableObjects.Log => 0,
        CarryableObjects.Plank => 1,
        CarryableObjects.WoodenCube => 2,
        CarryableObjects.CuttingBoard => 3,
        CarryableObjects.WoodenVase => 4,
        CarryableObjects.SpoonSet => 5,
        CarryableObjects.WineRack => 6,
        CarryableObjects.JeweleryBox => 7,
        CarryableObjects.WoodenSculpt => 8,
        _ => -1,
    };

    public static CarryNowObjects CarryNowOf(CarryableObjects kind) => (CarryNowObjects)((int)kind + 1);
}
