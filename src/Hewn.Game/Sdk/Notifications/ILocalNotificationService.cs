namespace Hewn.Game.Sdk.Notifications;

/// <summary>The platform's local notifications: channels, sending one, cancelling all of the app's.</summary>
public interface ILocalNotificationService
{
    void RegisterChannel(NotificationChannel channel);
    void Send(LocalNotification notification);
    void CancelAll();
}
