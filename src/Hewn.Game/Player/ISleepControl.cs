using Hewn.Game.Core;

namespace Hewn.Game.Player;

/// <summary>What the bed's press needs of the energy control: whether sleep is allowed now, and starting the night.</summary>
public interface ISleepControl : ISleepInfo
{
    void Sleeping();
}
