/*
 * Polls the two flags of RemoteConfigHelper from a routine and turns IsReady on when both are set.
 * OnCreate keeps one live instance per world, and OnStart begins the wait.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Routines;

namespace Hewn.Game.Sdk.RemoteConfig;

/// <summary>Notes, once, when remote configuration is ready and fetched. It lives across scenes.</summary>
public sealed class RemoteConfigManager : Component
{
    private static readonly WorldLocal<RemoteConfigManager> perWorld = new();

    public static RemoteConfigManager? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    /// <summary>
    /// Set once and not cleared, so it stays true even after RemoteConfigHelper.Reset.
    /// </summary>
    private bool _isReady;

    /// <summary>Never raised: nothing in the game reloads remote values while it runs.</summary>
    public event Action? OnRemoteDataUpdated;

    public bool IsReady => _isReady;

    protected override void OnCreate()
    {
        if (Instance != null && World.IsAlive(Instance) && Instance.World == World)
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
        // Only a root object outside the persistent scene is moved; a child stays with its parent.
        if (GameObject.Scene != World.Persistent && GameObject.Transform.Parent == null) World.KeepAcrossScenes(GameObject);
    }

    protected override void OnDestroyed()
    {
        // A duplicate that destroys itself in OnCreate must not clear the surviving instance.
        if (Instance == this) Instance = null;
    }

    protected override void OnStart() => StartRoutine(WaitForReady());

    private IEnumerable<Wait> WaitForReady()
    {
        // Checks once per frame with no time limit, so IsReady stays false for as long as fetches
        // fail.
        while (!(RemoteConfigHelper.IsRemoteConfigReady && RemoteConfigHelper.IsRemoteConfigDataFetched))
            yield return Wait.Frame();
        _isReady = true;
        Log.Error("Remote Config is ready");
        yield return Wait.RealSeconds(0.1f);
        _ = OnRemoteDataUpdated;
    }
}
