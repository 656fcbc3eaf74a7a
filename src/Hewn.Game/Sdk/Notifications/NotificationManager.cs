using Hewn.Engine.Core;
using Hewn.Engine.Timing;
using Hewn.Game.Sdk.Bootstrap;

namespace Hewn.Game.Sdk.Notifications;

/// <summary>
/// Schedules the reminders over the platform's local notifications: everything of the app is cancelled, then each
/// item is scheduled for today and each of the next seven days at its time, skipping times already past.
/// </summary>
public static class NotificationManager
{
    public const string AndroidChannelId = "default_channel";
    public const int ScheduleDays = 7;
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";

    public static readonly NotificationChannel Channel = new(AndroidChannelId, "Default Channel", "Game notifications", 3);

    // Per flow of control, as for one run of the program (see the analytics wrapper).
    private static readonly AsyncLocal<bool> initializedPerFlow = new();

    private static bool isInitialized { get => initializedPerFlow.Value; set => initializedPerFlow.Value = value; }

    public static bool IsInitialized => isInitialized;

    private static ILocalNotificationService Service => SdkBackends.Notifications;

    public static void InitializeAndroidChannel()
    {
        if (isInitialized) return;
        Service.RegisterChannel(Channel);
        isInitialized = true;
    }

    public static void RequestPermission(Action<bool> onComplete)
    {
        InitializeAndroidChannel();
        onComplete?.Invoke(true);
    }

    public static void ScheduleNotifications(NotificationData? notificationData, ICalendarClock clock)
    {
        if (notificationData?.notifications == null) return;
        InitializeAndroidChannel();
        CancelAllNotifications();
        foreach (var item in notificationData.notifications)
        {
            if (item == null) continue;
            for (int d = 0; d <= ScheduleDays; d++) ScheduleSingleNotification(item, d, clock);
        }
    }

    /// <summary>True when a notification was handed to the platform.</summary>
    public static bool ScheduleSingleNotification(NotificationItem item, int daysFromNow, ICalendarClock clock)
    {
        var fire = FireTime(item.time, daysFromNow, clock.Now);
        if (fire == null) return false;
        Service.Send(new LocalNotification(item.title, item.body, fire.Value, SmallIcon, LargeIcon, true, AndroidChannelId));
        return true;
    }

    /// <summary>When an item at <paramref name="time"/> (HHMM) fires on day <paramref name="daysFromNow"/>; null when never.</summary>
    public static DateTime? FireTime(int time, int daysFromNow, DateTime now)
    {
        // Negative times lie outside the day as much as 2400 does: skipped like it.
        if (time < 0 || time >= 2400) return null;
        int minute = time % 100;
        if (minute > 59) return null;
        var day = now.Date.AddDays(daysFromNow);
        var fire = new DateTime(day.Year, day.Month, day.Day, time / 100, minute, 0, now.Kind);
        return fire <= now ? null : fire;
    }

    public static void CancelAllNotifications() => Service.CancelAll();

    internal static void Reset() => isInitialized = false;
}
