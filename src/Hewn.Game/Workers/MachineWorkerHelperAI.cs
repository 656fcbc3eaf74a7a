// Stand-in until the machine worker is built.
using Hewn.Engine.Core;
using Hewn.Game.Core.Links;
using Hewn.Game.Data;

namespace Hewn.Game.Workers;

/// <summary>The machine worker; here only the flags the machines set on it.</summary>
public sealed class MachineWorkerHelperAI : Component, IMachineWorker
{
    /// <summary>
    /// Holds the current worker per world, so worlds running side by side do not see each other's.
    /// </summary>
    private static readonly WorldLocal<MachineWorkerHelperAI> perWorld = new();

    /// <summary>
    /// Null until a worker is created in this world and again once that worker is destroyed, so
    /// callers must test it.
    /// </summary>
    public static MachineWorkerHelperAI? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public bool hasPrimaryMachine, hasCarpentryBench, hasAdvancedBench;
    public bool primaryMachineWorking, carpentryBenchWorking, advancedBenchWorking;
    public int maxLogCountInMachine = 5;

    protected override void OnCreate() => instance = this;

    /// <summary>
    /// A null argument leaves its flag as it was, so a caller can report one fact without knowing
    /// the other: (Sawmill, null, true) sets primaryMachineWorking and keeps hasPrimaryMachine.
    /// Kinds without a case change nothing.
    /// </summary>
    public void SetMachineFlags(MachineType kind, bool? stands, bool? working)
    {
        switch (kind)
        {
            case MachineType.Sawmill:
                if (stands.HasValue) hasPrimaryMachine = stands.Value;
                if (working.HasValue) primaryMachineWorking = working.Value;
                break;
            case MachineType.CarpentryBench:
                if (stands.HasValue) hasCarpentryBench = stands.Value;
                if (working.HasValue) carpentryBenchWorking = working.Value;
                break;
            case MachineType.AdvancedCarpentryBench:
                if (stands.HasValue) hasAdvancedBench = stands.Value;
                if (working.HasValue) advancedBenchWorking = working.Value;
                break;
        }
    }

    protected override void OnDestroyed()
    {
        // The last worker created holds the slot; the test keeps an older one, destroyed later,
        // from clearing its successor's entry.
        if (instance == this) instance = null;
    }
}
