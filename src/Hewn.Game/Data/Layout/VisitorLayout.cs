using System.Numerics;

namespace Hewn.Game.Data.Layout;

/// <summary>Where the visitors and walkers go: each path or route a list of points, the first also the start.</summary>
public sealed record VisitorLayout
{
    /// <summary>From the street into the shop; the last point is where the visitor complains.</summary>
    public required Vector3[][] ComplainingPaths { get; init; }

    /// <summary>From the street to where a wandering visitor stops and shows what it would like.</summary>
    public required Vector3[][] WanderingPaths { get; init; }

    /// <summary>Closed routes of the walkers outside; each route gets one walker.</summary>
    public required Vector3[][] WalkerRoutes { get; init; }

    /// <summary>
    /// Ground outside the fence that only walkers walk on (the sidewalk is walkable already). Kept apart from the
    /// sidewalk and the yard, so no one else finds a way onto them.
    /// </summary>
    public required AreaRect[] Walkways { get; init; }

    /// <summary>Where the roaming pet starts, in the yard.</summary>
    public required Vector3 Pet { get; init; }
}
