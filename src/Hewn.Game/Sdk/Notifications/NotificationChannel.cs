namespace Hewn.Game.Sdk.Notifications;

/// <summary>A notification channel: id, name, description and importance (0 to 4, 3 the platform's default).</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
