using Hewn.Engine.Core;
using Hewn.Game.Sdk;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Sdk.RemoteConfig;
using Hewn.Game.Sdk.Settings;

namespace Hewn.Game.Scenes.Bootstrap;

/// <summary>
/// Composes the publisher services for a run of the program: the desktop's local stand-ins, recording into the
/// world's data folder, and the SDK's objects that live across scenes (its app manager, the ad entry with its
/// overlay, the remote-configuration watcher).
/// </summary>
public static class SdkInstaller
{
    /// <summary>
    /// Points the settings at <paramref name="sdkSettingsFolder"/>, applies the <paramref name="faults"/> flag's
    /// list and installs everything into <paramref name="world"/>. Returns an error text for an unknown fault.
    /// </summary>
    public static string? Install(World world, string sdkSettingsFolder, string? faults)
    {
        SdkRuntime.Reset();
        CorvaneResources.SettingsRoot = sdkSettingsFolder;
        var standIns = StandInSettings.Instance?.Copy() ?? new StandInSettings();
        var error = standIns.ApplyFaults(faults);
        if (error != null) return error;

        var root = world.Persistent.CreateObject("CorvaneSDK");
        var overlay = RewardedAdOverlay.Build(world.Persistent);
        SdkBackends.Install(SdkBackends.Local(world.DataFolder, world.Calendar, overlay, () => world.ActiveScene, standIns));
        root.AddComponent<CorvaneAppManager>();
        root.AddComponent<AdManager>();
        root.AddComponent<RemoteConfigManager>();
        return null;
    }

    /// <summary>Checks every settings file of the folder at start, so a bad one stops the program with its file and path.</summary>
    public static void CheckSettings(string sdkSettingsFolder)
    {
        CorvaneResources.Load<CorvaneSettings>(sdkSettingsFolder);
        CorvaneResources.Load<CorvaneRemoteConfigSettings>(sdkSettingsFolder);
        CorvaneResources.Load<StandInSettings>(sdkSettingsFolder);
        CorvaneResources.Load<NotificationData>(sdkSettingsFolder);
    }

    /// <summary>Adds the services' start-up chain to a scene being built; it runs when the scene opens.</summary>
    public static CorvaneInitializer StartChainIn(Scene scene)
    {
        var sdk = scene.CreateObject("CorvaneInitializer");
        using (scene.BeginBatch())
        {
            var analytics = sdk.AddComponent<GameAnalyticsInitializer>();
            var initializer = sdk.AddComponent<CorvaneInitializer>();
            initializer._gameAnalyticsInitializer = analytics;
            return initializer;
        }
    }

    /// <summary>Whether the installed services still wait for their start-up chain (a game scene opened directly).</summary>
    public static bool ChainNotStarted(World world) =>
        CorvaneAppManager.Instance is { } app && app.World == world && !CorvaneInitializer.IsInitialized &&
        !Sdk.Ads.ApplovinHelper.IsInitialized;
}
