using Hewn.Engine.Core;
using Hewn.Game.Data;

namespace Hewn.Game.Core.Links;

/// <summary>The machine worker as the machines see it: which machines stand and which of them are running.</summary>
public interface IMachineWorker
{
    /// <summary>The machine worker of <paramref name="world"/>, or null when none is hired.</summary>
    static IMachineWorker? In(World world) => world.FindObjectOfType<IMachineWorker>(includeInactive: true);

    /// <summary>Whether a machine of <paramref name="kind"/> stands and whether it runs; null leaves a flag as it is.</summary>
    void SetMachineFlags(MachineType kind, bool? stands, bool? working);
}
