/*
 * Turns the armed flags into the one action a press runs by testing them in a fixed order, so
 * moving a line changes which action wins when several are armed.
 */
namespace Hewn.Game.Player.Targeting;

/// <summary>The first armed flag wins; an armed pick-up with a full stack swallows the press.</summary>
public static class DispatchOrder
{
    public static InteractionAction Choose(in InteractionFlags f, bool stackHasRoom)
    {
        // Returns even without room, so later flags aren't tried: with isCollectableLog and
        // isTrash both set and a full stack, the result is None, not TrashInteraction.
        if (f.isCollectableLog) return stackHasRoom ? InteractionAction.CollectableLog : InteractionAction.None;
        if (f.isPutShelfLog) return InteractionAction.PutShelfLog;
        if (f.isPutMachineLog) return InteractionAction.PutMachineLog;
        if (f.isPutCarpentryLog) return InteractionAction.PutCarpentryLog;
        if (f.isComputerInteraction) return InteractionAction.ComputerInteraction;
        if (f.isCashierInteraction) return InteractionAction.CashierInteraction;
        if (f.isSleepingInBed) return InteractionAction.SleepingInBed;
        if (f.isCarryBox) return InteractionAction.CarryBox;
        if (f.isTrash) return InteractionAction.TrashInteraction;
        if (f.isPutLogStorage) return InteractionAction.PutLogStorage;
        if (f.isStoreLabel) return InteractionAction.OpenStorageSettings;
        if (f.isBuyStoreInteract) return InteractionAction.OpenStoreDoor;
        return InteractionAction.None;
    }
}
