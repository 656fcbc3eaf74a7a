using Hewn.Engine.Core;

namespace Hewn.Game.Core.Days;

/// <summary>One of the three visitor managers: customers, fake customers and complaining customers.</summary>
public interface IVisitorSpawner
{
    /// <summary>While false the manager creates no visitors.</summary>
    bool SpawnOnStart { get; set; }

    /// <summary>The visitors now present; the sleep removes them all.</summary>
    IReadOnlyList<GameObject> Visitors { get; }
}
