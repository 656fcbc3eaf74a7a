using System.Collections;
using System.Globalization;
using Hewn.Engine.Diagnostics;

namespace Hewn.Game.Sdk.Bootstrap;

/// <summary>
/// The loading screen's sequence, stepped once a frame with that frame's real time: the opening fill of the bar,
/// the scene load up to 0.9, the bounded waits for the SDK's helpers (5 s) and for remote configuration (3 s)
/// counted in 0.05 s steps, then one frame, the interstitial timer, 1.5 s and the activation. The bar only ever
/// rises. Real time bounds every wait, so a time scale of 0 cannot hold the start-up.
/// </summary>
public sealed class LoadingSequence(LoadingSequence.ISources sources)
{
    public const float HelpersWaitSeconds = 5f;
    public const float RemoteConfigWaitSeconds = 3f;
    public const float PollStep = 0.05f;
    public const float ActivationDelaySeconds = 1.5f;

    public const string HelpersWaitLine = "Starting services...\n";
    public const string HelpersReadyLine = "Helpers initialized.\n";
    public const string HelpersTimeoutLine = "Services did not start within 5 seconds; going on without them.\n";
    public const string FetchLine = "Fetching remote settings...\n";
    public const string FetchedLine = "Remote settings fetched.\n";
    public const string FetchFailedLine = "Remote settings fetch failed; using defaults.\n";
    public const string FetchWarning = "RemoteConfig fetch failed within 3 seconds. Proceeding with defaults.";

    /// <summary>What the sequence reads and drives.</summary>
    public interface ISources
    {
        /// <summary>Starts loading the game scene with its activation held back.</summary>
        void BeginLoad();

        float LoadProgress { get; }
        bool HelpersInitialized { get; }
        bool RemoteConfigFetched { get; }
        bool WaitingForConsent { get; }
        void RefreshInterTimer();
        void AllowActivation();
    }

    public float fakeLoadingTarget = 0.1f;
    public float fakeLoadingDuration = 2.5f;
    public bool isFakeLoadingActive;
    public bool shouldStopFakeLoading;

    private readonly Runner _main = new();
    private readonly Runner _fake = new();
    private float _dt;

    public float Bar { get; private set; }
    public string Percent { get; private set; } = "0%";
    public string Texts { get; private set; } = "";
    public bool ActivationAllowed { get; private set; }
    public bool IsRunning => _main.IsRunning;

    /// <summary>Runs the sequence up to its first wait (the start hook's step).</summary>
    public void Start()
    {
        _dt = 0f;
        _main.Start(Sequence());
        _main.Advance();
        _fake.Advance();
    }

    /// <summary>One frame of <paramref name="realDeltaSeconds"/>.</summary>
    public void Step(float realDeltaSeconds)
    {
        _dt = Math.Max(0f, realDeltaSeconds);
        _main.Advance();
        _fake.Advance();
    }

    /// <summary>The label for a bar value: the percentage rounded to the nearest whole, halves to even (12.5 gives 12).</summary>
    public static string PercentLabel(float bar)
    {
        float p = bar * 100f;
        return string.Format(CultureInfo.InvariantCulture, "{0}%", (int)MathF.Round(p, MidpointRounding.ToEven));
    }

    private void SetBar(float value)
    {
        Bar = value;
        UpdateLoadingText();
    }

    public void UpdateLoadingText() => Percent = PercentLabel(Bar);

    private IEnumerator Sequence()
    {
        Log.Info("Bootstrap started.");
        _fake.Start(FakeLoadingRoutine());
        Texts = "Initializing...\n";

        sources.BeginLoad();
        Texts = "Loading scene...\n";
        while (sources.LoadProgress < 0.9f)
        {
            float target = 0.1f + 0.4f * Math.Clamp(sources.LoadProgress / 0.9f, 0f, 1f);
            if (Bar < target)
            {
                shouldStopFakeLoading = true;
                SetBar(target);
            }
            yield return null;
        }

        shouldStopFakeLoading = true;
        while (isFakeLoadingActive) yield return null;
        yield return FillSliderTo(0.5f, 0.1f);

        Texts += "Scene loaded.\n";
        if (sources.WaitingForConsent) Texts += "Waiting for ATT consent...\n";
        yield return FillSliderTo(0.55f, 0.1f);

        Texts += HelpersWaitLine;
        bool helpers = false;
        yield return WaitFor(() => sources.HelpersInitialized, HelpersWaitSeconds, ok => helpers = ok);
        yield return FillSliderTo(0.8f, 0.05f);
        if (helpers) Texts += HelpersReadyLine;
        else
        {
            Texts += HelpersTimeoutLine;
            Log.Warning("Helpers were not initialized within 5 seconds. Proceeding without them.");
        }
        yield return FillSliderTo(0.9f, 0.05f);

        Texts += FetchLine;
        bool fetched = false;
        yield return WaitFor(() => sources.RemoteConfigFetched, RemoteConfigWaitSeconds, ok => fetched = ok);
        if (fetched) Texts += FetchedLine;
        else
        {
            Texts += FetchFailedLine;
            Log.Warning(FetchWarning);
        }
        yield return FillSliderTo(1f, 0.1f);

        yield return null;
        sources.RefreshInterTimer();
        yield return Seconds(ActivationDelaySeconds);
        ActivationAllowed = true;
        sources.AllowActivation();
    }

    /// <summary>The opening fill: eases the bar from 0 to its target unless real progress takes over.</summary>
    public IEnumerator FakeLoadingRoutine()
    {
        float elapsed = 0f;
        isFakeLoadingActive = true;
        shouldStopFakeLoading = false;
        if (fakeLoadingDuration <= 0f)
        {
            isFakeLoadingActive = false;
            yield break;
        }
        while (elapsed < fakeLoadingDuration)
        {
            if (shouldStopFakeLoading)
            {
                isFakeLoadingActive = false;
                yield break;
            }
            elapsed += _dt;
            float t = 1f - elapsed / fakeLoadingDuration;
            float e = Math.Clamp(1f - t * t * t, 0f, 1f);
            float v = fakeLoadingTarget * e;
            if (Bar < v && !shouldStopFakeLoading) SetBar(v);
            yield return null;
        }
        isFakeLoadingActive = false;
    }

    /// <summary>Moves the bar up to <paramref name="targetValue"/> over <paramref name="duration"/>; never down.</summary>
    public IEnumerator FillSliderTo(float targetValue, float duration)
    {
        float start = Bar;
        if (start >= targetValue) yield break;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += _dt;
            SetBar(start + (targetValue - start) * Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
        }
        SetBar(targetValue);
    }

    private IEnumerator WaitFor(Func<bool> condition, float limit, Action<bool> result)
    {
        float counted = 0f;
        while (!condition() && counted < limit - 1e-4f)
        {
            counted += PollStep;
            yield return Seconds(PollStep);
        }
        result(condition());
    }

    private IEnumerator Seconds(float seconds)
    {
        float waited = 0f;
        do
        {
            yield return null;
            waited += _dt;
        } while (waited < seconds - 1e-6f);
    }

    /// <summary>Runs nested iterators: a yielded iterator starts at once; null waits for the next frame.</summary>
    private sealed class Runner
    {
        private readonly Stack<IEnumerator> _stack = new();

        public bool IsRunning => _stack.Count > 0;

        public void Start(IEnumerator routine)
        {
            _stack.Clear();
            _stack.Push(routine);
        }

        public void Advance()
        {
            while (_stack.Count > 0)
            {
                var top = _stack.Peek();
                if (!top.MoveNext())
                {
                    _stack.Pop();
                    continue;
                }
                if (top.Current is IEnumerator nested)
                {
                    _stack.Push(nested);
                    continue;
                }
                return;
            }
        }
    }
}
