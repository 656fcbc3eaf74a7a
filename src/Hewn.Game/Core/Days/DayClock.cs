using System.Globalization;
using System.Numerics;

namespace Hewn.Game.Core.Days;

/// <summary>The arithmetic of the store's day: whole-minute steps, the HUD texts, the sky and the sun.</summary>
public static class DayClock
{
    public const int OpeningHour = 9;
    public const int ClosingHour = 24;
    public const float DefaultRealDurationSeconds = 600f;
    public const float DefaultTotalGameMinutes = 900f;

    /// <summary>
    /// Adds a frame's game time to <paramref name="timer"/> and returns how many whole minutes are due; when any
    /// are, the timer restarts from zero (the leftover fraction is dropped) and the clock moves on.
    /// </summary>
    public static int Advance(ref float timer, float deltaTime, float minutesPerSecond, ref int hour, ref int minute)
    {
        timer += deltaTime;
        double due = Math.Floor((double)timer * minutesPerSecond);
        if (!(due >= 1)) return 0;
        // A huge frame cannot run more than one day: the clock stops at 24:00 anyway.
        int n = (int)Math.Min(due, 24 * 60);
        timer = 0f;
        minute += n;
        while (minute >= 60)
        {
            minute -= 60;
            hour += 1;
        }
        return n;
    }

    /// <summary>Game minutes per real second; a non-positive or broken duration falls back to the default day.</summary>
    public static float MinutesPerSecond(float totalGameMinutes, float realDurationSeconds)
    {
        float seconds = realDurationSeconds > 0f && float.IsFinite(realDurationSeconds)
            ? realDurationSeconds
            : DefaultRealDurationSeconds;
        return totalGameMinutes / seconds;
    }

    /// <summary>The 12-hour dial: 0 and 24 are 12 AM, 12 is 12 PM.</summary>
    public static (int Hour, string AmPm) TwelveHour(int hour) => hour switch
    {
        0 => (12, "AM"),
        >= 1 and <= 11 => (hour, "AM"),
        12 => (12, "PM"),
        >= 13 and <= 23 => (hour - 12, "PM"),
        _ => (12, "AM"),
    };

    public static string ClockText(int hour, int minute) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", TwelveHour(hour).Hour, minute);

    public static string DayText(int dayCount) => "Day " + dayCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The time of day in hours with the minutes as a fraction.</summary>
    public static float TimeOfDay(int hour, int minute) => hour + minute / 60f;

    /// <summary>How far the working day has gone, 0 at 09:00 and 1 at 24:00.</summary>
    public static float DayProgress(float t) => Math.Clamp((t - OpeningHour) / (ClosingHour - OpeningHour), 0f, 1f);

    public static float Exposure(float t, float startAtmosphere, float nightAtmosphere) =>
        startAtmosphere + (nightAtmosphere - startAtmosphere) * DayProgress(t);

    /// <summary>Unchanged until 23:00, then blending to the end colour at 24:00.</summary>
    public static Vector4 LightColor(float t, Vector4 start, Vector4 end) =>
        start + (end - start) * Math.Clamp(t - 23f, 0f, 1f);

    public static float SunAngle(float t, float startDegrees, float endDegrees) =>
        startDegrees + (endDegrees - startDegrees) * DayProgress(t);
}
