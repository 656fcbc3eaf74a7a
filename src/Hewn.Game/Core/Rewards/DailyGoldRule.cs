using System.Globalization;

namespace Hewn.Game.Core.Rewards;

/// <summary>Whether the daily gift is due: once per calendar day, local time; a clock set back waits for a later day.</summary>
public static class DailyGoldRule
{
    public const string Format = "o";

    public static bool IsDue(string? stored, DateTime now)
    {
        if (string.IsNullOrEmpty(stored)) return true;
        if (!DateTime.TryParseExact(stored, Format, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last))
            return true;
        if (last.Kind == DateTimeKind.Utc) last = last.ToLocalTime();
        return (now.Date - last.Date).TotalDays > 0;
    }

    public static string Stamp(DateTime now) => now.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Until the start of the day after the stored one; zero when due or unknown.</summary>
    public static TimeSpan UntilNext(string? stored, DateTime now)
    {
        if (string.IsNullOrEmpty(stored) ||
            !DateTime.TryParseExact(stored, Format, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last))
            return TimeSpan.Zero;
        if (last.Kind == DateTimeKind.Utc) last = last.ToLocalTime();
        var left = last.Date.AddDays(1) - now;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }
}
