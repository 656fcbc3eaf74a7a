using Hewn.Engine.Core;

namespace Hewn.Game.Player.Carry;

/// <summary>What the hands need of the log storage.</summary>
public interface ILogStorage
{
    /// <summary>How many logs it holds now.</summary>
    int StoredCount { get; }

    /// <summary>
    /// Stores the log and moves one log from the loose count to the storage count; false when it cannot take
    /// the log, in which case it changes nothing.
    /// </summary>
    bool AddLog(GameObject log);

    /// <summary>Hands a stored log out: one log from the storage count back to the loose count.</summary>
    void RemoveLog(GameObject log);
}
