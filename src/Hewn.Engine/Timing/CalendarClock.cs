namespace Hewn.Engine.Timing;

/// <summary>Local date and time for everything that reads dates, so tests can set the day.</summary>
public interface ICalendarClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemCalendarClock : ICalendarClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

public sealed class ManualCalendarClock : ICalendarClock
{
    public ManualCalendarClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }
    public DateTime UtcNow => Now.Kind == DateTimeKind.Utc ? Now : Now.ToUniversalTime();

    public void Advance(TimeSpan span) => Now += span;
}
