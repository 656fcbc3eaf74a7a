using Hewn.Engine.Diagnostics;
using Hewn.Game.Services;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Sdk.Notifications;

namespace Hewn.Game.Sdk;

/// <summary>
/// The service the game calls at each wake-up to keep the reminders scheduled. On the desktop the schedule is
/// written to "notifications.json" in the data folder. Permission counts as granted at once.
/// </summary>
public sealed class NotificationController : AutoRegisterService<NotificationController>
{
    public const string ChannelId = NotificationManager.AndroidChannelId;
    public const string FileName = LocalNotificationService.FileName;
    public const int DaysAhead = NotificationManager.ScheduleDays + 1;

    public NotificationData? notificationData;

    public bool ChannelRegistered => NotificationManager.IsInitialized;

    /// <summary>What the local service holds now, soonest first (empty for other services).</summary>
    public IReadOnlyList<LocalNotification> Scheduled =>
        (SdkBackends.Notifications as LocalNotificationService)?.Scheduled ?? (IReadOnlyList<LocalNotification>)Array.Empty<LocalNotification>();

    public void RequestNotification()
    {
        NotificationManager.InitializeAndroidChannel();
        Log.Info("NotificationController: İzin verildi, notificationlar zamanlanıyor...");
        SaveNotifications();
    }

    public void SaveNotifications()
    {
        if (notificationData == null)
        {
            Log.Warning("NotificationController: NotificationData atanmamış!");
            return;
        }
        NotificationManager.ScheduleNotifications(notificationData, World.Calendar);
    }
}
