namespace Hewn.Game.Data;

/// <summary>A machine kind; also the shop's machine index and the saved upgrade's machine index.</summary>
public enum MachineType
{
    Sawmill = 0,
    CarpentryBench = 1,
    AdvancedCarpentryBench = 2,
}
