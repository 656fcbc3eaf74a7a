/*
 * Covers the arithmetic behind sleeping and the day clock without a world or scene. SleepRules and
 * DayClock are called as static functions, and everything they need is passed in. DayClock.Advance
 * is the one that changes its arguments: timer, hour and minute go in by reference and carry the
 * clock from one call to the next.
 */
using System.Numerics;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Energy;

namespace Hewn.Game.Tests.Core.Days;

public sealed class DayRulesTests
{
    /// <summary>
    /// Any one condition is enough. The energy limit is strict: 9 offers sleep, 10 does not.
    /// </summary>
    [Theory]
    [InlineData(14, 50, false, false)] // a new launch, midday, plenty of energy: too early
    [InlineData(14, 9, false, true)]   // nearly out of energy
    [InlineData(14, 10, false, false)]
    [InlineData(24, 100, false, true)] // the clock has stopped at midnight
    [InlineData(23, 100, false, false)]
    [InlineData(9, 100, true, true)]   // 90 s after waking up, any hour and energy
    public void Sleep_is_offered_by_hour_energy_or_the_wake_up_timer(int hour, int energy, bool timerDone, bool offered) =>
        Assert.Equal(offered, SleepRules.IsSleepAvailable(hour, energy, timerDone));

    /// <summary>
    /// Negative energy is paid back first, so -5 + 24 leaves 19. In the last row a plain int sum
    /// would wrap round to a negative number, yet the maximum is expected.
    /// </summary>
    [Theory]
    [InlineData(90, 24, 100, 100)]
    [InlineData(50, 24, 100, 74)]
    [InlineData(100, 24, 100, 100)]
    [InlineData(-5, 24, 100, 19)]
    [InlineData(int.MaxValue, 24, int.MaxValue, int.MaxValue)]
    public void A_grant_is_capped_at_the_maximum(int energy, int reward, int max, int expected) =>
        Assert.Equal(expected, SleepRules.Grant(energy, reward, max));

    [Fact]
    public void A_night_is_worth_twice_recovery_and_decor() => Assert.Equal(30, SleepRules.RewardValue(12, 3));

    /// <summary>
    /// Hour 24 is a valid result and reads 12:00 AM, while 11:59 passes into PM at noon.
    /// </summary>
    [Theory]
    [InlineData(11, 59, 1, 12, 0, "12:00", "PM")]
    [InlineData(12, 59, 1, 13, 0, "01:00", "PM")]
    [InlineData(10, 58, 3, 11, 1, "11:01", "AM")]
    [InlineData(9, 0, 0, 9, 0, "09:00", "AM")]
    [InlineData(23, 59, 1, 24, 0, "12:00", "AM")]
    [InlineData(12, 30, 0, 12, 30, "12:30", "PM")]
    [InlineData(13, 4, 1, 13, 5, "01:05", "PM")]
    public void Whole_minutes_step_the_clock_and_its_text(int h, int m, int minutes, int eh, int em, string text, string amPm)
    {
        float timer = 0f;
        // Just enough game time for the minutes at 1.5 a second, as frames would give it.
        float dt = minutes == 0 ? 0.5f : minutes / 1.5f + 0.001f;
        int stepped = DayClock.Advance(ref timer, dt, 1.5f, ref h, ref m);
        Assert.Equal(minutes, stepped);
        Assert.Equal((eh, em), (h, m));
        Assert.Equal(text, DayClock.ClockText(h, m));
        Assert.Equal(amPm, DayClock.TwelveHour(h).AmPm);
        // Skipped for zero minutes, because the 0.5 s given there is below a whole minute and
        // stays in the timer for the next frame.
        if (minutes > 0) Assert.Equal(0f, timer);
    }

    /// <summary>
    /// Hours 0 and 24 are both midnight, so they show the same text.
    /// </summary>
    [Theory]
    [InlineData(0, 12, "AM")]
    [InlineData(1, 1, "AM")]
    [InlineData(11, 11, "AM")]
    [InlineData(12, 12, "PM")]
    [InlineData(13, 1, "PM")]
    [InlineData(23, 11, "PM")]
    [InlineData(24, 12, "AM")]
    public void The_dial_shows_twelve_hours(int hour, int shown, string amPm) =>
        Assert.Equal((shown, amPm), DayClock.TwelveHour(hour));

    [Fact]
    public void A_leftover_fraction_is_dropped_and_a_short_frame_moves_nothing()
    {
        int h = 10, m = 0;
        float timer = 0f;
        // Half a second is 0.75 of a minute: nothing moves yet, but it is remembered and the next
        // call completes the minute.
        Assert.Equal(0, DayClock.Advance(ref timer, 0.5f, 1.5f, ref h, ref m));
        Assert.Equal(1, DayClock.Advance(ref timer, 0.5f, 1.5f, ref h, ref m)); // 1.5 minutes due: one, the half lost
        Assert.Equal((10, 1, 0f), (h, m, timer));
    }

    [Fact]
    public void Sky_light_and_sun_follow_the_day()
    {
        // 16:30 is halfway between 9 and 24, so exposure is midway between 1 and 0.2, and the sun
        // below is at 20 of 40 degrees. Hours before 9 keep the starting value.
        Assert.Equal(0.6f, DayClock.Exposure(16.5f, 1f, 0.2f), 4);
        Assert.Equal(1f, DayClock.Exposure(8f, 1f, 0.2f), 4);
        Assert.Equal(0.2f, DayClock.Exposure(24f, 1f, 0.2f), 4);
        var start = new Vector4(1f, 1f, 1f, 1f);
        var end = new Vector4(0f, 0.5f, 1f, 1f);
        Assert.Equal(start, DayClock.LightColor(22.9f, start, end));
        // The light colour changes only in the last hour: still the start colour at 22.9, half
        // blended at 23.5.
        Assert.Equal(new Vector4(0.5f, 0.75f, 1f, 1f), DayClock.LightColor(23.5f, start, end));
        Assert.Equal(20f, DayClock.SunAngle(16.5f, 0f, 40f), 4);
        Assert.Equal("Day 3", DayClock.DayText(3));
    }

    /// <summary>
    /// 900 minutes are the 15 hours from 9 to 24. Zero or negative lengths are treated as 600 s,
    /// giving 900 / 600 = 1.5; 300 s is valid and doubles the rate.
    /// </summary>
    [Theory]
    [InlineData(600f, 1.5f)]
    [InlineData(0f, 1.5f)]
    [InlineData(-10f, 1.5f)]
    [InlineData(300f, 3f)]
    public void A_broken_day_length_falls_back_to_ten_minutes(float seconds, float expected) =>
        Assert.Equal(expected, DayClock.MinutesPerSecond(900f, seconds), 4);
}
