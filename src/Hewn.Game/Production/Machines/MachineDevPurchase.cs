using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Input;
using Hewn.Engine.Maths;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Production.Machines;

/// <summary>
/// A development switch until the computer shop sells the machines: F6 gives every machine that is not bought
/// its save record and switches it on where it stands.
/// </summary>
public sealed class MachineDevPurchase : Component
{
    public const Key BuyKey = Key.F6;

    public GameObject? sawmill, carpentryBench, advancedCarpentryBench;

    protected override void OnUpdate()
    {
        if (World.GetSystem<Keyboard>().DevKeyWentDown(BuyKey)) BuyAll();
    }

    public void BuyAll()
    {
        var save = SaveLoadManager.Instance;
        if (save?.GameData == null) return;
        var d = save.GameData;
        Buy(d.Sawmill, sawmill);
        Buy(d.CarpentryBench, carpentryBench);
        Buy(d.AdvancedCarpentryBench, advancedCarpentryBench);
        save.Save();
        Log.Dev("[MachineDevPurchase] Machines bought for development.");
    }

    private static void Buy(List<ShelfAndMachinePositionData> list, GameObject? machine)
    {
        if (machine == null) return;
        if (list.Count == 0)
            list.Add(new ShelfAndMachinePositionData
            {
                id = 0, shelfPosition = machine.Transform.Position,
                shelfRotation = EulerAngles.FromQuaternion(machine.Transform.Rotation),
            });
        machine.SetActive(true);
    }
}
