using Hewn.Engine.Diagnostics;
using Hewn.Engine.Storage;
using Hewn.Game.Core.Services;

namespace Hewn.Game.Sdk;

/// <summary>
/// The desktop stand-in for local notifications: the schedule is written to "notifications.json" in the data
/// folder (kept in memory in worlds without one). Permission counts as granted at once.
/// </summary>
public sealed class NotificationController : AutoRegisterService<NotificationController>
{
    public const string ChannelId = "default_channel";
    public const string FileName = "notifications.json";
    public const int DaysAhead = 8;

    public NotificationData? notificationData;

    private readonly List<ScheduledNotification> _scheduled = new();

    public bool ChannelRegistered { get; private set; }
    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public void RequestNotification()
    {
        RegisterChannel();
        Log.Info("NotificationController: İzin verildi, notificationlar zamanlanıyor...");
        SaveNotifications();
    }

    /// <summary>Cancels everything scheduled and schedules each reminder for today and the next seven days.</summary>
    public void SaveNotifications()
    {
        if (notificationData == null)
        {
            Log.Info("NotificationController: NotificationData atanmamış!");
            return;
        }
        RegisterChannel();
        _scheduled.Clear();
        var now = World.Calendar.Now;
        for (int day = 0; day < DaysAhead; day++)
        {
            foreach (var r in notificationData.reminders)
            {
                if (r == null) continue;
                var at = now.Date.AddDays(day).AddHours(Math.Clamp(r.hour, 0, 23)).AddMinutes(Math.Clamp(r.minute, 0, 59));
                if (at <= now) continue; // a time already gone today would fire at once
                _scheduled.Add(new ScheduledNotification(ChannelId, r.title, r.text, at));
            }
        }
        _scheduled.Sort((a, b) => a.fireTime.CompareTo(b.fireTime));
        WriteSchedule();
    }

    private void RegisterChannel() => ChannelRegistered = true;

    private void WriteSchedule()
    {
        if (World.DataFolder == null) return;
        AtomicFile.TryWriteAllText(Path.Combine(World.DataFolder, FileName), JsonFiles.Serialize(_scheduled),
            "NotificationController");
    }
}
