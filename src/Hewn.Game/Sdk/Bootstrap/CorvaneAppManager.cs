using Hewn.Engine.Core;
using Hewn.Game.Sdk.RemoteConfig;
using Hewn.Game.Sdk.Threading;

namespace Hewn.Game.Sdk.Bootstrap;

/// <summary>
/// The SDK layer's object that lives across scenes, from the bootstrap scene on: it pumps the SDK's answer queue
/// each frame and runs the wrappers' delayed calls. A later instance removes itself.
/// </summary>
public sealed class CorvaneAppManager : Component
{
    private static readonly WorldLocal<CorvaneAppManager> perWorld = new();

    public static CorvaneAppManager? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    /// <summary>Called with true when the app is paused and false when it resumes; nothing sets it.</summary>
    public Action<bool>? OnApplicationPauseListener;

    /// <summary>Game time of the SDK's world, in seconds (0 while there is none).</summary>
    public static float GameTime => Instance is { IsDestroyed: false } m ? (float)m.Time.Time : 0f;

    protected override void OnCreate()
    {
        if (Instance != null && World.IsAlive(Instance) && Instance.World == World)
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
        World.GetSystem<SdkPump>();
        GameSettings.Use(World.Preferences);
        if (GameObject.Scene != World.Persistent) World.KeepAcrossScenes(GameObject);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Runs <paramref name="action"/> on the main thread after <paramref name="seconds"/> of real time.</summary>
    public static void RunLater(float seconds, Action action) => MainThreadQueue.PostAfter(seconds, action);

    public void ApplicationPaused(bool paused) => OnApplicationPauseListener?.Invoke(paused);
}
