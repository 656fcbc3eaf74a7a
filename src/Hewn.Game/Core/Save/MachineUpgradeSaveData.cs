using System.Text.Json.Serialization;

namespace Hewn.Game.Core.Save;

/// <summary>The saved upgrade level of one machine kind (level 0 = not upgraded).</summary>
public sealed class MachineUpgradeSaveData
{
    /// <summary>A <see cref="MachineType"/> value.</summary>
    public int machineTypeIndex;

    public int currentLevel;

    [JsonConstructor]
    public MachineUpgradeSaveData(int machineTypeIndex, int currentLevel)
    {
        this.machineTypeIndex = machineTypeIndex;
        this.currentLevel = currentLevel;
    }
}
