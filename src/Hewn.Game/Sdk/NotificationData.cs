namespace Hewn.Game.Sdk;

/// <summary>The reminders the game schedules for the coming days.</summary>
public sealed class NotificationData
{
    public List<NotificationReminder> reminders = new();
}
