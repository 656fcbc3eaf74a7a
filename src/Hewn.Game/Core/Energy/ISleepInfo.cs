namespace Hewn.Game.Core.Energy;

/// <summary>What the bed's label needs to know of the energy control: whether sleep is offered and what it gives.</summary>
public interface ISleepInfo
{
    bool IsSleepAvailable();
    int GetEnergyRewardValue();
}
