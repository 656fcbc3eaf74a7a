using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Routines;

namespace Hewn.Game.Sdk;

/// <summary>
/// The desktop stand-in for rewarded ads. Every request is answered exactly once on the main thread, with true
/// only when the reward was earned: with an <see cref="overlay"/> the player watches the break to its end or
/// closes it; without one the answer comes after <see cref="answerDelay"/> real seconds. The outcome is set here
/// so slow, refused and failing ads can be seen and tested. A request made while another waits closes the older one
/// without reward, so no caller is left waiting.
/// </summary>
public sealed class AdManager : Component
{
    public const string RewardedSuffix = "_rewarded";

    private static readonly WorldLocal<AdManager> perWorld = new();

    public static AdManager? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public RewardedAdOutcome outcome = RewardedAdOutcome.Watched;

    /// <summary>How long an ad "plays", in real seconds, when no overlay shows it.</summary>
    public float answerDelay = 1.5f;

    /// <summary>Shows ads that are to be watched; the player decides the answer there.</summary>
    public RewardedAdOverlay? overlay;

    private readonly List<string> _requests = new();
    private PendingAd? _pending;

    /// <summary>Placements asked for, with the suffix, oldest first.</summary>
    public IReadOnlyList<string> Requests => _requests;

    /// <summary>The placement currently "playing", or null.</summary>
    public string? Showing => _pending?.Placement;

    // The newest wins: a scene loaded again replaces the service of the one before.
    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance != this) return;
        Instance = null;
        // The scene is going: the caller hears "no reward" rather than nothing.
        CloseWaiting();
    }

    public void ShowRewarded(string placement, Action<bool> onComplete)
    {
        string full = (placement ?? "") + RewardedSuffix;
        _requests.Add(full);
        Log.Info($"[AdManager] ShowRewarded {full}");
        CloseWaiting();

        if (outcome == RewardedAdOutcome.NotReady || !IsActiveAndEnabled)
        {
            Safe(onComplete, false);
            return;
        }
        var ad = new PendingAd(full, onComplete);
        _pending = ad;
        if (outcome == RewardedAdOutcome.Watched && overlay != null && World.IsAlive(overlay))
        {
            overlay.Show(watched =>
            {
                if (_pending == ad) _pending = null;
                ad.Answer(watched);
            });
            return;
        }
        StartRoutine(Play(ad));
    }

    private IEnumerable<Wait> Play(PendingAd ad)
    {
        yield return Wait.RealSeconds(answerDelay);
        if (_pending != ad) yield break;
        _pending = null;
        ad.Answer(outcome == RewardedAdOutcome.Watched);
    }

    protected override void OnDisable() => CloseWaiting();

    /// <summary>The request still waiting hears "no reward" and its break is taken down.</summary>
    private void CloseWaiting()
    {
        var pending = _pending;
        _pending = null;
        if (pending == null) return;
        if (overlay != null && World.IsAlive(overlay)) overlay.Cancel();
        pending.Answer(false);
    }

    private static void Safe(Action<bool> callback, bool rewarded)
    {
        try
        {
            callback?.Invoke(rewarded);
        }
        catch (Exception ex)
        {
            Log.Exception("[AdManager] Reward callback threw", ex);
        }
    }

    private sealed class PendingAd(string placement, Action<bool> callback)
    {
        private bool _answered;

        public string Placement { get; } = placement;

        public void Answer(bool rewarded)
        {
            if (_answered) return;
            _answered = true;
            Safe(callback, rewarded);
        }
    }
}
