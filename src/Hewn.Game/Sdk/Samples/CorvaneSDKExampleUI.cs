/*
 * Forwards button clicks to CorvaneSDK, the popup manager and the ad helper, using fixed test
 * arguments. The handlers keep no state and depend on no order among themselves; the component
 * holds only the settings popup and registers itself as its world's Instance.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk.Ads;
using Hewn.Game.Sdk.Popups;

namespace Hewn.Game.Sdk.Samples;

/// <summary>The sample screen: one button per operation of the SDK's facade.</summary>
public sealed class CorvaneSDKExampleUI : Component
{
    public const int eventTestLevelNo = 0;

    private static readonly WorldLocal<CorvaneSDKExampleUI> perWorld = new();

    public static CorvaneSDKExampleUI? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public GameObject? SettingsPopup;

    protected override void OnCreate() => Instance = this;

    /// <summary>
    /// The most recently created component owns Instance, so an older one destroyed later leaves it
    /// alone.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    public void OnClickInterstitialButton() => CorvaneSDK.ShowInterstitial("test");

    /// <summary>
    /// The callback ignores the outcome, so no reward is granted here.
    /// </summary>
    public void OnClickRewardedButton() => CorvaneSDK.ShowRewarded("test", _ => { });

    public void OnClickShowBannerButton() => CorvaneSDK.ShowBanner();

    public void OnClickHideBannerButton() => CorvaneSDK.HideBanner();

    public void OnClickLevelStartEventButton() => CorvaneSDK.SendLevelStartEvent("event_test_level", 1, 1, 100, 100);

    public void OnClickLevelCompleteEventButton() => CorvaneSDK.SendLevelCompleteEvent("event_test_level", 1, 1, 100, 100);

    public void OnClickLevelFailEventButton() => CorvaneSDK.SendLevelFailEvent("event_test_level", 1, 1, 100, 100);

    /// <summary>
    /// Reads one key through every typed getter and drops the results; only side effects, such as
    /// logged warnings, remain to be seen.
    /// </summary>
    public void GetRemoteConfigData()
    {
        const string key = "test_variable";
        _ = CorvaneSDK.GetRemoteConfigDataAsObject(key);
        _ = CorvaneSDK.GetRemoteConfigDataAsString(key);
        _ = CorvaneSDK.GetRemoteConfigDataAsLong(key);
        _ = CorvaneSDK.GetRemoteConfigDataAsInteger(key);
        _ = CorvaneSDK.GetRemoteConfigDataAsDouble(key);
        _ = CorvaneSDK.GetRemoteConfigDataAsFloat(key);
        _ = CorvaneSDK.GetRemoteConfigDataAsBoolean(key);
    }

    public void OpenRateMePopup() => CorvanePopupManager.Show(ExampleRateMePopup.PopupName, Scene);

    /// <summary>
    /// Does nothing when no popup is assigned.
    /// </summary>
    public void OpenSettingsPopup() => SettingsPopup?.SetActive(true);

    /// <summary>
    /// A null app fails the pattern as well, so it is reported as "Not Initialized".
    /// </summary>
    public void TestSDKS() => Log.Info("Analytics: " + (FirebaseHelper.app is { HasDefaultApp: true } ? "OK" : "Not Initialized"));

    public void ShowMediation() => ApplovinHelper.ShowMediationDebugger();
}
