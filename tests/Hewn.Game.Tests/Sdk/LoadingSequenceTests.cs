/*
 * Drives LoadingSequence without an engine or a real scene, by stepping it in fixed frames against
 * inputs the tests control. Start creates the sequence and takes the first bar value; Run advances
 * the clock, steps the sequence and records the bar after each frame. The checks cover three
 * things: the bar never falls, the stages and their texts come in order, and the waits for helpers
 * and remote config end at their caps. Activation times are read from the same hand-moved clock.
 */
using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk.Bootstrap;

namespace Hewn.Game.Tests.Sdk;

public sealed class LoadingSequenceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Inputs a test sets frame by frame, and a record of what the sequence asked for and when.</summary>
    private sealed class Sources : LoadingSequence.ISources
    {
        public float Progress;
        public bool Helpers, Fetched, Consent;
        public double Now;
        /// <summary>
        /// Null means the sequence has not asked for it yet; otherwise this is the clock time of
        /// the latest call.
        /// </summary>
        public double? LoadBegan, TimerRefreshed, Activated;

        public void BeginLoad() => LoadBegan = Now;
        public float LoadProgress => Progress;
        public bool HelpersInitialized => Helpers;
        public bool RemoteConfigFetched => Fetched;
        public bool WaitingForConsent => Consent;
        public void RefreshInterTimer() => TimerRefreshed = Now;
        public void AllowActivation() => Activated = Now;
    }

    private readonly Sources _in = new();
    private readonly List<float> _bars = new();
    private LoadingSequence _seq = null!;

    private LoadingSequence Start(float fakeDuration = 2.5f)
    {
        // The duration is set before Start, because a zero there has to keep the opening fill from
        // becoming active at all.
        _seq = new LoadingSequence(_in) { fakeLoadingDuration = fakeDuration };
        _seq.Start();
        _bars.Add(_seq.Bar);
        return _seq;
    }

    /// <summary>Steps frames until <paramref name="until"/> holds or the time runs out; <paramref name="each"/> runs before each frame.</summary>
    private void Run(Func<bool> until, float maxSeconds, Action? each = null)
    {
        // Running out of time ends the loop without failing, so a caller that waits for something
        // must assert it afterwards. A condition that is always false simply runs the given time.
        for (int i = 0; i < maxSeconds / Frame && !until(); i++)
        {
            each?.Invoke();
            _in.Now += Frame;
            _seq.Step(Frame);
            _bars.Add(_seq.Bar);
        }
    }

    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(0.55f, "55%")]
    [InlineData(0f, "0%")]
    [InlineData(1f, "100%")]
    public void The_label_rounds_halves_to_even(float bar, string label) =>
        Assert.Equal(label, LoadingSequence.PercentLabel(bar));

    [Fact]
    public void A_scene_loaded_at_once_fills_through_every_stage_and_lets_the_scene_in_after_the_waits()
    {
        _in.Progress = 0.9f;
        _in.Helpers = _in.Fetched = true;
        using var log = Log.Capture();
        Start();
        Run(() => _in.Activated != null, 10f);

        Assert.NotNull(_in.Activated);
        // Five fills (0.1 + 0.1 + 0.05 + 0.05 + 0.1 s), a frame, then 1.5 s: about 1.9 s, never less.
        Assert.InRange(_in.Activated!.Value, 1.9, 2.1);
        // The interstitial timer is refreshed 1.5 s before the scene is let in, at the start of
        // the last wait.
        Assert.Equal(_in.Activated.Value - 1.5, _in.TimerRefreshed!.Value, 2);
        foreach (var stage in new[] { 0.5f, 0.55f, 0.8f, 0.9f, 1f }) Assert.Contains(stage, _bars);
        for (int i = 1; i < _bars.Count; i++) Assert.True(_bars[i] >= _bars[i - 1], $"the bar dropped at frame {i}");
        Assert.Equal("100%", _seq.Percent);
        Assert.Equal("Loading scene...\nScene loaded.\n" + LoadingSequence.HelpersWaitLine + LoadingSequence.HelpersReadyLine +
                     LoadingSequence.FetchLine + LoadingSequence.FetchedLine, _seq.Texts);
        Assert.Contains("Bootstrap started.", log.Lines);
        Assert.DoesNotContain(LoadingSequence.FetchWarning, log.Lines);
    }

    [Fact]
    public void Real_progress_stops_the_opening_fill_and_the_bar_never_drops()
    {
        Start();
        Run(() => false, 1f); // the opening fill runs alone
        float eased = _seq.Bar;
        // The opening fill is slow: after 1 s of its 2.5 s it has not passed 0.1, the point where
        // the real load's share begins.
        Assert.InRange(eased, 0.05f, 0.1f);
        Assert.True(_seq.isFakeLoadingActive);
        _in.Progress = 0.45f; // target 0.1 + 0.4 × 0.5 = 0.3
        Run(() => false, 0.1f);
        Assert.Equal(0.3f, _seq.Bar, 4);
        Assert.False(_seq.isFakeLoadingActive);
        _in.Progress = 0.2f; // progress reported lower: the bar stays
        Run(() => false, 0.1f);
        Assert.Equal(0.3f, _seq.Bar, 4);
        for (int i = 1; i < _bars.Count; i++) Assert.True(_bars[i] >= _bars[i - 1]);
    }

    [Fact]
    public void Without_an_opening_fill_the_bar_only_follows_the_load()
    {
        Start(fakeDuration: 0f);
        Assert.False(_seq.isFakeLoadingActive);
        Run(() => false, 1f);
        // No progress is reported, so the bar rests on this floor for the whole second.
        Assert.Equal(0.1f, _seq.Bar); // the load's own floor, set at the first check
        Assert.Equal("10%", _seq.Percent);
    }

    [Fact]
    public void Helpers_late_and_no_fetch_end_after_both_caps_and_say_so()
    {
        _in.Progress = 0.9f;
        using var log = Log.Capture();
        Start();
        Run(() => _in.Activated != null, 20f);

        // 0.2 s of fills, 5 s, 0.1 s, 3 s, 0.1 s, a frame, 1.5 s.
        Assert.InRange(_in.Activated!.Value, 9.8, 10.2);
        Assert.DoesNotContain(LoadingSequence.HelpersReadyLine, _seq.Texts);
        Assert.Contains(LoadingSequence.HelpersTimeoutLine, _seq.Texts);
        Assert.EndsWith(LoadingSequence.FetchLine + LoadingSequence.FetchFailedLine, _seq.Texts);
        Assert.Contains(LoadingSequence.FetchWarning, log.Lines);
        Assert.Contains(log.Lines, l => l.Contains("within 5 seconds"));
        Assert.Equal(1f, _seq.Bar);
    }

    [Fact]
    public void A_fetch_after_one_second_is_waited_for_and_shown_as_completed()
    {
        _in.Progress = 0.9f;
        _in.Helpers = true;
        using var log = Log.Capture();
        Start();
        // Stops in the frame where the fetch line appears, which makes that moment the zero point
        // for the times below.
        Run(() => _seq.Texts.EndsWith(LoadingSequence.FetchLine), 5f);
        double asked = _in.Now;
        // The fetch turns true one second after it was asked for, well inside the 3 s cap. Then
        // come a 0.1 s fill, a frame and the 1.5 s wait, about 2.6 s in all.
        Run(() => _in.Activated != null, 5f, () => _in.Fetched = _in.Now - asked >= 1.0);
        Assert.EndsWith(LoadingSequence.FetchedLine, _seq.Texts);
        Assert.DoesNotContain(LoadingSequence.FetchWarning, log.Lines);
        Assert.InRange(_in.Activated!.Value - asked, 2.6, 2.8);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_consent_line_shows_only_while_consent_is_awaited(bool waiting, bool shown)
    {
        _in.Progress = 0.9f;
        _in.Consent = waiting;
        Start();
        // The helpers line comes after the place where a consent line would stand, so once it
        // appears, a missing consent line is really absent and not just late.
        Run(() => _seq.Texts.Contains(LoadingSequence.HelpersWaitLine), 2f);
        Assert.Equal(shown, _seq.Texts.Contains("Waiting for ATT consent...\n"));
    }

    [Fact]
    public void The_scene_load_starts_in_the_first_step_and_the_load_target_follows_progress()
    {
        Start(fakeDuration: 0f);
        // The clock has not moved yet, so zero proves that the load began inside Start and not in
        // a later frame.
        Assert.Equal(0.0, _in.LoadBegan);
        Assert.Equal("Loading scene...\n", _seq.Texts);
        // A quarter of the 0.9 that counts as loaded gives a target of 0.1 + 0.4 × 0.25 = 0.2,
        // which the bar must reach within about three frames.
        _in.Progress = 0.9f * 0.25f;
        Run(() => false, 0.05f);
        Assert.Equal(0.2f, _seq.Bar, 4);
    }
}
