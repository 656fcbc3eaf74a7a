using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk.Threading;

namespace Hewn.Game.Sdk;

/// <summary>
/// The one entry the game calls for ads. It lives across scenes; a later one removes itself and the first keeps
/// serving. Each request is answered once, on the main thread, with true only when the reward was earned; a
/// request still waiting when the service goes away hears false.
/// </summary>
public sealed class AdManager : Component
{
    public const string RewardedSuffix = "_rewarded";

    private static readonly WorldLocal<AdManager> perWorld = new();

    public static AdManager? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    /// <summary>Switches of an automatic interstitial cycle; no interstitial is ever asked for.</summary>
    public bool callDefaultInterstitialAutomatically = true;

    public float automaticInterstitialCallRepeatSpan = 5f;

    private readonly List<string> _requests = new();
    private Request? _pending;

    /// <summary>Placements asked for, with the suffix, oldest first.</summary>
    public IReadOnlyList<string> Requests => _requests;

    /// <summary>The placement whose answer is awaited, or null.</summary>
    public string? Showing => _pending is { Answered: false } p ? p.Placement : null;

    protected override void OnCreate()
    {
        if (Instance != null && World.IsAlive(Instance) && Instance.World == World)
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
        World.GetSystem<SdkPump>();
        if (GameObject.Scene != World.Persistent && GameObject.Transform.Parent == null) World.KeepAcrossScenes(GameObject);
    }

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Instance = null;
        // The service is going: the caller hears "no reward" rather than nothing.
        _pending?.Answer(false);
        _pending = null;
    }

    public void ShowRewarded(string placement, Action<bool> onComplete)
    {
        string full = (placement ?? "") + RewardedSuffix;
        _requests.Add(full);
        var request = new Request(full, onComplete);
        _pending = request;
        if (!IsActiveAndEnabled)
        {
            request.Answer(false);
            return;
        }
        CorvaneSDK.ShowRewarded(full, request.Answer);
    }

    /// <summary>Shows nothing and never calls <paramref name="interComplete"/>: the game shows no interstitials.</summary>
    public void ShowInterstitial(string placement, Action? interComplete) { }

    public void HideBanner() => CorvaneSDK.HideBanner();

    private sealed class Request(string placement, Action<bool> callback)
    {
        public string Placement { get; } = placement;
        public bool Answered { get; private set; }

        public void Answer(bool rewarded)
        {
            if (Answered) return;
            Answered = true;
            try
            {
                callback?.Invoke(rewarded);
            }
            catch (Exception ex)
            {
                Log.Exception("[AdManager] Reward callback threw", ex);
            }
        }
    }
}
