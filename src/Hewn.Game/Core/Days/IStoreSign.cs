namespace Hewn.Game.Core.Days;

/// <summary>The store's open sign as the day clock and the sleep see it.</summary>
public interface IStoreSign
{
    /// <summary>Closed sign, no visitors.</summary>
    void CloseStore();

    /// <summary>Open sign, visitors again.</summary>
    void OpenStoreSleep();

    /// <summary>Whether the player can switch the sign (its collider); locked from 24:00 until the next morning.</summary>
    bool Switchable { get; set; }
}
