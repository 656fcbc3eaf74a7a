/*
 * Runs the start of the program from the loading scene to the game scene, with the SDK services
 * installed from the repository's data and, in some tests, a named fault. The constructor
 * registers the real loading scene and a small game scene; a test then installs the services,
 * loads the first scene and steps the world until the second is active. Services live in static
 * state, so Dispose has to clear them between tests.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Scenes.Hud;
using Hewn.Game.Scenes.Bootstrap;
using Hewn.Game.Sdk;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Scenes;

/// <summary>The program's start: the installed services, the loading scene and the way into the game scene.</summary>
public sealed class BootstrapSceneTests : IDisposable
{
    private static readonly string SdkData = Path.Combine(RepoPaths.Data, "sdk");
    private readonly TempFolder _folder = new();
    private readonly World _world;

    public BootstrapSceneTests()
    {
        _world = new World(new WorldOptions { DataFolder = _folder.Path, Seed = 1 });
        // Scenes are registered by name, so the loading scene can move on to the game scene
        // without knowing which builder stands behind the name.
        _world.RegisterScene(BootstrapSceneBuilder.SceneName, BootstrapSceneBuilder.Build);
        _world.RegisterScene(BootstrapManager.GameSceneName, GameScene);
    }

    public void Dispose()
    {
        // The lists are copied because destroying roots changes them while they are walked.
        // Objects go before the services are cleared, so their teardown still finds what they use,
        // and the folder goes last.
        foreach (var scene in _world.Scenes.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                _world.DestroyImmediate(root);
        ServiceLocator.ClearAllServices();
        SdkRuntime.Reset();
        _folder.Dispose();
    }

    /// <summary>A stand-in game scene that takes a few frames to build.</summary>
    private static IEnumerable<float> GameScene(Scene scene)
    {
        // Yields the progress after each object, 0.2 up to 1.0, so the load is spread out and the
        // loading screen has steps to follow.
        for (int i = 1; i <= 5; i++)
        {
            scene.CreateObject("Part" + i);
            yield return i / 5f;
        }
    }

    /// <summary>
    /// Loads the first scene, steps until the game scene is active and returns the real time
    /// reached. As the world is new, that is the length of the whole start, and it is measured on a
    /// clock that a time scale of zero does not stop.
    /// </summary>
    private double RunToGame(float maxSeconds)
    {
        _world.LoadSceneAsync(BootstrapSceneBuilder.SceneName);
        Assert.True(_world.StepUntil(() => _world.ActiveScene?.Name == BootstrapManager.GameSceneName, maxSeconds),
            "the game scene was never reached");
        return _world.Time.RealTime;
    }

    [Fact]
    public void A_fresh_start_fills_the_loading_screen_and_lands_in_the_game_within_the_waits()
    {
        // Install returns null when it succeeds and otherwise the text of the error.
        Assert.Null(SdkInstaller.Install(_world, SdkData, null));
        UIText? percent = null;
        _world.LoadSceneAsync(BootstrapSceneBuilder.SceneName);
        _world.StepFrames(3);
        // The label is picked up while the loading scene is still active, because its last text is
        // read after the game scene has taken over.
        percent = _world.ActiveScene!.Find("Percent")!.GetComponent<UIText>();
        Assert.True(_world.StepUntil(() => _world.ActiveScene?.Name == BootstrapManager.GameSceneName, 8f));
        Assert.InRange(_world.Time.RealTime, 2.0, 4.0);
        Assert.Equal("100%", percent!.Text);
        Assert.NotNull(AdManager.Instance);
        Assert.True(FirebaseHelper.IsFirebaseInitialized);
        Assert.False(CorvaneInitializer.IsInitialized); // its scene is gone
    }

    [Fact]
    public void With_mediation_never_ready_the_start_still_lands_after_the_cap_and_says_why()
    {
        Assert.Null(SdkInstaller.Install(_world, SdkData, "mediation-never-ready"));
        using var log = Log.Capture();
        double landed = RunToGame(12f);
        // The lower bound is the cap of 5 s named in the log line below; the rest of the start has
        // to fit in the four seconds after it.
        Assert.InRange(landed, 5.0, 9.0);
        Assert.Contains(log.Lines, l => l.StartsWith("[CorvaneInitializer] Mediation not ready after 5 s"));
        Assert.True(FirebaseHelper.IsFirebaseInitialized);
    }

    [Fact]
    public void A_time_scale_of_zero_does_not_hold_the_start()
    {
        Assert.Null(SdkInstaller.Install(_world, SdkData, "fetch-fails"));
        // Set before loading, so a wait that ran on scaled time would never end and the run would
        // fail at its 12 s limit.
        _world.Time.TimeScale = 0f;
        using var log = Log.Capture();
        double landed = RunToGame(12f);
        Assert.InRange(landed, 4.5, 7.0);
        Assert.Contains("RemoteConfig fetch failed within 3 seconds. Proceeding with defaults.", log.Lines);
    }

    [Fact]
    public void A_game_scene_opened_directly_starts_the_services_and_uses_the_lasting_ad_entry()
    {
        Assert.Null(SdkInstaller.Install(_world, SdkData, null));
        var lasting = AdManager.Instance;
        var scene = _world.CreateScene("Game_Scene");
        GameHud hud;
        // The batch holds back the creation hooks until it closes, so the save manager, the camera
        // and the HUD exist together before any of them wakes.
        using (scene.BeginBatch())
        {
            scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
            scene.CreateObject("Camera").AddComponent<Camera>();
            hud = HudBuilder.Build(scene, ShippedData.Designer, ShippedData.Core);
        }
        // The HUD must take over the ad entry that existed before the scene, not make a second
        // one.
        Assert.Same(lasting, hud.Ads);
        Assert.NotNull(hud.Notifications.notificationData);
        Assert.True(_world.StepUntil(() => Hewn.Game.Sdk.RemoteConfig.RemoteConfigHelper.IsRemoteConfigDataFetched, 3f));
        Assert.True(Hewn.Game.Sdk.Ads.ApplovinHelper.IsMediationReady);
        Assert.Contains(FirebaseHelper.Recorded, e => e.Name == "gameplay_time");
        Assert.True(File.Exists(Path.Combine(_folder.Path, FirebaseHelper.FileName)));
    }

    [Fact]
    public void An_unknown_fault_is_refused_with_the_known_names()
    {
        // Faults are given as a comma-separated list. One known name does not rescue the other:
        // the error quotes the unknown one and lists the names that are accepted.
        var error = SdkInstaller.Install(_world, SdkData, "mediation-never-ready,sideways");
        Assert.NotNull(error);
        Assert.Contains("'sideways'", error);
        Assert.Contains("fetch-slow", error);
    }
}
