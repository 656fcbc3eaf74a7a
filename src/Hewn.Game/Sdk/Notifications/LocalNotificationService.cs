using Hewn.Engine.Storage;

namespace Hewn.Game.Sdk.Notifications;

/// <summary>
/// The desktop's notifications: the schedule is kept and written whole to "notifications.json" in the data folder
/// (a list of {channel, title, text, fireTime}, soonest first) after every change.
/// </summary>
public sealed class LocalNotificationService(string? dataFolder) : ILocalNotificationService
{
    public const string FileName = "notifications.json";

    private readonly List<LocalNotification> _scheduled = new();
    private readonly List<NotificationChannel> _channels = new();

    public IReadOnlyList<LocalNotification> Scheduled => _scheduled;
    public IReadOnlyList<NotificationChannel> Channels => _channels;
    public int Cancels { get; private set; }

    public void RegisterChannel(NotificationChannel channel)
    {
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
    }

    public void Send(LocalNotification notification)
    {
        _scheduled.Add(notification);
        _scheduled.Sort((a, b) => a.FireTime.CompareTo(b.FireTime));
        Write();
    }

    public void CancelAll()
    {
        Cancels++;
        _scheduled.Clear();
        Write();
    }

    private void Write()
    {
        if (dataFolder == null) return;
        var entries = _scheduled.Select(n => new ScheduledNotification(n.Channel, n.Title, n.Text, n.FireTime)).ToList();
        AtomicFile.TryWriteAllText(Path.Combine(dataFolder, FileName), JsonFiles.Serialize(entries), "NotificationController");
    }
}
