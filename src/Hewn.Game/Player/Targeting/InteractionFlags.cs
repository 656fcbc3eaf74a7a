namespace Hewn.Game.Player.Targeting;

/// <summary>The armed action flags of one moment, in dispatch order, plus the tutorial's store-door flag.</summary>
public readonly record struct InteractionFlags(
    bool isCollectableLog = false, bool isPutShelfLog = false, bool isPutMachineLog = false,
    bool isPutCarpentryLog = false, bool isComputerInteraction = false, bool isCashierInteraction = false,
    bool isSleepingInBed = false, bool isCarryBox = false, bool isTrash = false, bool isPutLogStorage = false,
    bool isStoreLabel = false, bool isBuyStoreInteract = false);
