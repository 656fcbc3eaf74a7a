namespace Hewn.Game.Sdk;

/// <summary>One daily reminder: its texts and the time of day it fires.</summary>
public sealed class NotificationReminder
{
    public string title = "";
    public string text = "";
    public int hour = 18;
    public int minute;
}
