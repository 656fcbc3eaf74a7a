/*
 * Checks how AnalyticsManager counts play time and reports it as gameplay_time events, in minutes.
 * The preferences are shared by every world a test launches, so a second launch continues from
 * what the first one saved. The events are read from FirebaseHelper's static list, which spans
 * both launches until SdkRuntime.Reset.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Storage;
using Hewn.Game.Sdk;
using Hewn.Game.Sdk.Analytics;
using Hewn.Game.Sdk.Bootstrap;

namespace Hewn.Game.Tests.Sdk;

public sealed class GameplayTimeTests : IDisposable
{
    private readonly Preferences _prefs = Preferences.InMemory();

    public GameplayTimeTests()
    {
        SdkRuntime.Reset();
        FirebaseHelper.Initialize(null);
    }

    public void Dispose() => SdkRuntime.Reset();

    private (World World, AnalyticsManager Manager) Launch()
    {
        var world = new World(new WorldOptions { Preferences = _prefs });
        var manager = world.CreateScene("Game_Scene").CreateObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        return (world, manager);
    }

    private static List<object?> Durations() =>
        FirebaseHelper.Recorded.Where(e => e.Name == "gameplay_time").Select(e => e["duration"]).ToList();

    [Fact]
    public void Play_time_is_reported_in_steps_of_five_minutes_from_zero_at_once()
    {
        var (world, _) = Launch();
        Assert.Equal([0L], Durations());
        // One second short of the 300 s step; the next 2 s cross it, and 300 s more reach 601 s
        // and the second report.
        world.StepSeconds(299f);
        Assert.Equal([0L], Durations());
        world.StepSeconds(2f);
        Assert.Equal([0L, 5L], Durations());
        world.StepSeconds(300f);
        Assert.Equal([0L, 5L, 10L], Durations());
    }

    [Fact]
    public void The_time_left_and_the_total_carry_over_to_the_next_launch_and_a_paused_game_does_not_count()
    {
        var (world, manager) = Launch();
        world.StepSeconds(180f);
        world.DestroyImmediate(manager.GameObject); // the program ends with 120 s left
        Assert.Equal(120f, _prefs.GetFloat(AnalyticsManager.SavedGameplayEventTimerKey), 0);
        // The saved total is the value to report next, not the last one sent: 0 has gone out, so 5
        // is stored.
        Assert.Equal(5, _prefs.GetInt(AnalyticsManager.SavedGameplayTimeKey));

        var (next, _) = Launch();
        next.Time.TimeScale = 0f;
        next.StepSeconds(200f);
        // The list still holds the first launch's zero, so this also shows that the second launch
        // does not report zero again.
        Assert.Equal([0L], Durations());
        next.Time.TimeScale = 1f;
        next.StepSeconds(121f);
        Assert.Equal([0L, 5L], Durations());
    }
}
