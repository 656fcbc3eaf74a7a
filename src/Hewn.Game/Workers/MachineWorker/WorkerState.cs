namespace Hewn.Game.Workers.MachineWorker;

/// <summary>The machine worker's step between the log storage, the sawmill and the benches.</summary>
public enum WorkerState
{
    Idle = 0,
    CheckPrimaryMachine = 1,
    GoToStorage = 2,
    TakeLogFromStorage = 3,
    DeliverLogToMachine = 4,
    CheckCarpentry = 5,
    TakeProductFromMachine = 6,
    DeliverToCarpentry = 7,
    DeliverToAdvanced = 8,
    ReturnToIdlePoint = 9,
}
