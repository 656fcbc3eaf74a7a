namespace Hewn.Game.Player.Carry;

/// <summary>What the player's hands need of a log beside its carryable object.</summary>
public interface ILogItem
{
    /// <summary>Claimed by a collector (the player, a worker or the dog).</summary>
    bool IsCollected { get; set; }

    /// <summary>The log came from a tree the woodcutter felled.</summary>
    bool cuttingFromAI { get; }

    /// <summary>The targeted log's outline stops pulsing and shows solid.</summary>
    void OutlineSettings();

    /// <summary>Stops the log's own settling after it fell from its tree.</summary>
    void StopSettling();
}
