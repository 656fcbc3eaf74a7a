namespace Hewn.Game.Player.Targeting;

/// <summary>The action one press of the context button runs; the order is the dispatcher's order.</summary>
public enum InteractionAction
{
    None,
    CollectableLog,
    PutShelfLog,
    PutMachineLog,
    PutCarpentryLog,
    ComputerInteraction,
    CashierInteraction,
    SleepingInBed,
    CarryBox,
    TrashInteraction,
    PutLogStorage,
    OpenStorageSettings,
    OpenStoreDoor,
}
