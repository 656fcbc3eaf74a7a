/*
 * Starts workers for good through references it is given, rather than through the static
 * instances. The single hires share Hire and write no save flag here; HireAllWorkersPermanently
 * starts the three workers and then sets and saves their flags.
 */
using Hewn.Engine.Core;
using Hewn.Game.Core.Save;
using Hewn.Game.Workers.Cashier;
using Hewn.Game.Workers.MachineWorker;
using Hewn.Game.Workers.Woodcutter;

namespace Hewn.Game.Workers.Hiring;

/// <summary>Hires workers for good: their objects come on and they start at once.</summary>
public sealed class WorkerHireManager : Component
{
    public WoodcutterHelperAI? woodcutter;
    public MachineWorkerHelperAI? machineWorker;
    public CashierHelperAI? cashier;

    public void HireWoodcutterPermanently() => Hire(woodcutter, w => w.ActivatePermanently());

    public void HireMachineWorkerPermanently() => Hire(machineWorker, w => w.ActivatePermanently());

    public void HireCashierPermanently() => Hire(cashier, w => w.ActivatePermanently());

    public void HireAllWorkersPermanently()
    {
        // Objects come on before activation, because WorkerEntrance may not have let them in yet.
        foreach (var c in new Component?[] { woodcutter, machineWorker, cashier })
            if (c != null && World.IsAlive(c)) c.GameObject.SetActive(true);
        woodcutter?.ActivatePermanently();
        machineWorker?.ActivatePermanently();
        cashier?.ActivatePermanently();
        var d = SaveLoadManager.Instance?.GameData;
        // Without loaded data the workers still run, but nothing is recorded.
        if (d == null) return;
        d.activeWoodcutterHelper = d.activeMachineWorkerHelper = d.activeCashierHelper = true;
        SaveLoadManager.Instance!.Save();
    }

    /// <summary>
    /// Does nothing for a missing or destroyed worker; otherwise switches the object on first, then
    /// runs the given activation.
    /// </summary>
    private static void Hire<T>(T? worker, Action<T> activate) where T : Component
    {
        if (worker == null || !Hewn.Engine.Core.World.IsAlive(worker)) return;
        worker.GameObject.SetActive(true);
        activate(worker);
    }
}
