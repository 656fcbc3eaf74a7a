using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Sdk.Ads;
using Hewn.Game.Sdk.RemoteConfig;

namespace Hewn.Game.Sdk.Bootstrap;

/// <summary>
/// The loading screen: loads the game scene in the background with its activation held, shows the bar, the
/// percentage and the status lines of the <see cref="LoadingSequence"/>, and lets the game scene in at its end.
/// </summary>
public sealed class BootstrapManager : Component, LoadingSequence.ISources
{
    public const string GameSceneName = "Game_Scene";

    public UISlider? loadingSlider;
    public UIText? texts;
    public UIText? loadingText;
    public float fakeLoadingTarget = 0.1f;
    public float fakeLoadingDuration = 2.5f;

    /// <summary>The scene the loading screen leads to.</summary>
    public string sceneToLoad = GameSceneName;

    private LoadingSequence? _sequence;
    private SceneLoad? _load;
    private long _startedFrame = -1;

    public LoadingSequence? Sequence => _sequence;
    public bool isFakeLoadingActive => _sequence?.isFakeLoadingActive ?? false;
    public bool shouldStopFakeLoading => _sequence?.shouldStopFakeLoading ?? false;

    protected override void OnStart()
    {
        _sequence = new LoadingSequence(this) { fakeLoadingTarget = fakeLoadingTarget, fakeLoadingDuration = fakeLoadingDuration };
        _startedFrame = Time.FrameCount;
        _sequence.Start();
        Show();
    }

    protected override void OnUpdate()
    {
        if (_sequence == null || Time.FrameCount == _startedFrame || !_sequence.IsRunning) return;
        // Real time: the start-up must end even if something set the time scale to 0.
        _sequence.Step(Time.RealDeltaTime);
        Show();
    }

    private void Show()
    {
        if (_sequence == null) return;
        loadingSlider?.SetValueWithoutNotify(_sequence.Bar);
        if (loadingText != null) loadingText.Text = _sequence.Percent;
        if (texts != null) texts.Text = _sequence.Texts;
    }

    public void UpdateLoadingText() => _sequence?.UpdateLoadingText();

    void LoadingSequence.ISources.BeginLoad()
    {
        _load = World.LoadSceneAsync(sceneToLoad);
        _load.AllowActivation = false;
    }

    float LoadingSequence.ISources.LoadProgress => _load?.Progress ?? 0f;
    bool LoadingSequence.ISources.HelpersInitialized => GameSettings.IsHelpersInitialized;
    bool LoadingSequence.ISources.RemoteConfigFetched => RemoteConfigHelper.IsRemoteConfigDataFetched;
    bool LoadingSequence.ISources.WaitingForConsent => GameAnalyticsInitializer.IsWaitingForConsent;
    void LoadingSequence.ISources.RefreshInterTimer() => ApplovinHelper.RefreshInterTimer();

    void LoadingSequence.ISources.AllowActivation()
    {
        if (_load == null) return;
        Hewn.Engine.Diagnostics.Log.Info($"[BootstrapManager] Opening {sceneToLoad}.");
        _load.AllowActivation = true;
    }
}
