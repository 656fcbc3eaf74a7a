/*
 * Runs DayNightCycle inside a DaysWorld and checks what the passing of the day does to the save,
 * store sign, spawners, lighting and sun particles. Each test picks a saved time through Start,
 * steps the world and compares. The clock moves 1.5 game minutes a second, so a game minute takes
 * about 0.67 s.
 */
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Tests.Core.Days;

public sealed class DayNightCycleTests : IDisposable
{
    private readonly DaysWorld _w = new();
    private DayNightCycle _clock = null!;
    private SceneLighting _light = null!;

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The time is written to the save before the clock exists, so the clock picks it up as it
    /// would from a real save. One SceneLighting serves as both skybox and light, which is why the
    /// tests read exposure from it.
    /// </summary>
    private DayNightCycle Start(int hour, int minute, bool tutorialDone = true)
    {
        _w.Start(d =>
        {
            d.currentHour = hour;
            d.currentMinute = minute;
            d.ftueCompleted = tutorialDone;
        }, scene =>
        {
            _light = _w.World.GetSystem<SceneLighting>();
            _clock = scene.CreateObject("DayNight").AddComponent<DayNightCycle>();
            _clock.links = _w.Links;
            _clock.skyboxMaterial = _light;
            _clock.skyboxLight = _light;
            _clock.rotatingObject = scene.CreateObject("Sun").Transform;
            var particles = scene.CreateObject("SunParticles").AddComponent<ParticleEmitter>();
            particles.Loop = true;
            _clock.sunParticle = [particles];
        });
        _w.World.StepFrames(1);
        return _clock;
    }

    [Fact]
    public void A_finished_tutorial_at_23_50_closes_the_store_at_midnight_within_seven_seconds()
    {
        Start(23, 50);
        // Ten minutes at 1.5 a second take 6.67 s; the limit leaves a little room for whole
        // frames.
        Assert.True(_w.World.StepUntil(() => _clock.timeStopped, 7.1f));
        // Midnight is kept as hour 24, not 0, so that it still belongs to the day that is ending.
        Assert.Equal(24, _w.Data.currentHour);
        // Saving does not write the file at once, so it is flushed before being read.
        _w.Save.Flush();
        Assert.Contains("\"currentHour\": 24", File.ReadAllText(Path.Combine(_w.Folder, SaveLoadManager.FileName)));
        Assert.Equal(["close"], _w.Sign.Calls);
        Assert.False(_w.Sign.Switchable);
        Assert.False(_w.Customers.SpawnOnStart || _w.Fakes.SpawnOnStart || _w.Complainers.SpawnOnStart);
        Assert.Equal([BannerAnimator.PopTrigger], _w.Banner.Fired);
        Assert.Equal(0.2f, _light.Exposure, 3);

        // Would be seven more minutes if the clock were still running.
        _w.World.StepSeconds(5f);
        Assert.Equal((24, 0), (_clock.hour, _clock.minute));
    }

    [Fact]
    public void Sleep_opens_the_next_day_at_nine()
    {
        Start(24, 0);
        Assert.True(_clock.timeStopped);
        _clock.Sleep();
        Assert.Equal((9, 0, 2), (_w.Data.currentHour, _w.Data.currentMinute, _w.Data.dayCount));
        Assert.False(_clock.timeStopped);
        Assert.True(_w.Sign.Switchable);
        Assert.True(_w.Customers.SpawnOnStart);
        Assert.Equal(1, _w.Cashier.Resets);
        Assert.Equal(1f, _light.Exposure, 3);
        Assert.Equal(0f, _clock.rotatingObject!.LocalEulerAngles.X, 3);
        // Gives 2.85 minutes, of which only the two whole ones count.
        _w.World.StepSeconds(1.9f);
        Assert.Equal((9, 2), (_clock.hour, _clock.minute));
    }

    [Fact]
    public void A_long_frame_steps_three_minutes_and_saves_once()
    {
        Start(10, 58);
        // Taken after Start, which saves too. The getter flushes first, so pending saves are
        // counted on both sides.
        int before = _w.Saves;
        _w.World.Time.TimeScale = 10f;
        _w.World.Step(0.201f); // 2.01 s of game time in one frame
        _w.World.Time.TimeScale = 1f;
        // 2.01 s make 3.015 minutes, so 10:58 becomes 11:01; crossing the hour within the frame
        // must not cause a second save.
        Assert.Equal((11, 1), (_w.Data.currentHour, _w.Data.currentMinute));
        Assert.Equal(1, _w.Saves - before);
    }

    [Fact]
    public void Before_the_tutorial_is_finished_the_clock_never_moves()
    {
        Start(9, 0, tutorialDone: false);
        // Enough for 45 minutes if the clock ran.
        _w.World.StepSeconds(30f);
        Assert.Equal((9, 0), (_w.Data.currentHour, _w.Data.currentMinute));
    }

    [Fact]
    public void Sun_particles_stop_at_four_and_stay_off_after_a_later_start()
    {
        Start(15, 59);
        var particles = _clock.sunParticle[0];
        Assert.True(particles.IsEmitting);
        _w.World.StepUntil(() => _clock.hour == 16, 2f);
        Assert.False(particles.IsEmitting);
        Assert.False(_clock.isSunParticleActive);
    }

    [Fact]
    public void A_start_at_17_keeps_the_sun_particles_off_and_shows_the_sky_of_the_hour()
    {
        Start(17, 0);
        Assert.False(_clock.sunParticle[0].IsEmitting);
        // The sky darkens from 9 to 24, and 17 is 8 of those 15 hours in: 1 - 0.8 * 8 / 15 =
        // 0.573.
        Assert.Equal(1f + (0.2f - 1f) * (8f / 15f), _light.Exposure, 3);
    }

    /// <summary>
    /// Hour and minute are limited separately, without carrying: 12:75 becomes 12:59, not 13:15.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 24, 0)]
    [InlineData(12, 75, 12, 59)]
    [InlineData(-3, 10, 0, 10)]
    public void A_damaged_saved_time_is_brought_into_the_day(int hour, int minute, int eh, int em)
    {
        Start(hour, minute);
        Assert.Equal((eh, em), (_clock.hour, _clock.minute));
    }
}
