namespace Hewn.Game.Production.Shop;

/// <summary>The store's area expansions as the shop buys them.</summary>
public interface IAreaExpansion
{
    /// <summary>True while an expansion's sequence runs (the area level is raised at its end).</summary>
    bool IsExpanding { get; }

    /// <summary>Opens the next area; it charges nothing.</summary>
    void NewUnlock();
}
