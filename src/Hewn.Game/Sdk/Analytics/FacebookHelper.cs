using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk.Bootstrap;

namespace Hewn.Game.Sdk.Analytics;

/// <summary>The app-events wrapper: reports the app's activation once its service is up.</summary>
public static class FacebookHelper
{
    private static IAppEventsService Service => SdkBackends.AppEvents;

    public static void Initialize()
    {
        if (Service.IsInitialized) Service.ActivateApp();
        else Service.Init(InitCallback, OnHideUnity);
    }

    public static void InitCallback()
    {
        if (Service.IsInitialized)
        {
            Service.ActivateApp();
            Log.Info("[FacebookHelper] App events initialized.");
        }
        else Log.Warning("[FacebookHelper] Failed to initialize the app events service.");
    }

    /// <summary>The service hides the game (false) or gives it back (true): the game stands still meanwhile.</summary>
    public static void OnHideUnity(bool isGameShown)
    {
        var world = CorvaneAppManager.Instance?.World;
        if (world != null) world.Time.TimeScale = isGameShown ? 1f : 0f;
    }
}
