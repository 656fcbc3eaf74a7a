using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;

namespace Hewn.Game.Sdk;

/// <summary>
/// Asks for the store's review prompt once and then removes its own object. On the desktop there is no store:
/// the request is logged and counted, and counts as not granted.
/// </summary>
public sealed class AndroidRatemeRunner : Component
{
    private static readonly WorldLocal<int> perWorld = new();

    /// <summary>How many review flows were asked for in this world.</summary>
    public static int RequestCount { get => perWorld.Value; private set => perWorld.Value = value; }

    protected override void OnStart()
    {
        RequestCount++;
        Log.Info("[AndroidRatemeRunner] Review flow requested; no store on this platform.");
        World.Destroy(GameObject);
    }
}
