using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Data;

namespace Hewn.Game.Production.Machines;

/// <summary>A store manager whose visitors walk up to the machines: each machine tells it that it stands.</summary>
public interface IMachineVisitors
{
    void MachineStands(MachineType kind, GameObject machine);

    /// <summary>
    /// Tells every manager <paramref name="find"/> names that <paramref name="machine"/> stands; with
    /// <paramref name="warn"/>, one that is not registered is logged as "{who} {name} is not registered; {what} is
    /// not announced to it."
    /// </summary>
    static void Announce(MachineVisitorLookup? find, MachineType kind, GameObject machine, string who, string what, bool warn)
    {
        if (find == null) return;
        foreach (var (name, manager) in find())
        {
            if (manager != null) manager.MachineStands(kind, machine);
            else if (warn) Log.Warning($"{who} {name} is not registered; {what} is not announced to it.");
        }
    }
}
