// Stand-in until the machine worker is built.
using Hewn.Engine.Core;

namespace Hewn.Game.Workers;

/// <summary>The machine worker; here only the flags the machines set on it.</summary>
public sealed class MachineWorkerHelperAI : Component
{
    private static readonly WorldLocal<MachineWorkerHelperAI> perWorld = new();

    public static MachineWorkerHelperAI? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public bool hasPrimaryMachine, hasCarpentryBench, hasAdvancedBench;
    public bool primaryMachineWorking, carpentryBenchWorking, advancedBenchWorking;
    public int maxLogCountInMachine = 5;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
