namespace Hewn.Game.Sdk.Notifications;

/// <summary>One notification handed to the platform.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime, string SmallIcon, string LargeIcon,
    bool AutoCancel, string Channel);
