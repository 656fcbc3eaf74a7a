namespace Hewn.Game.Sdk;

/// <summary>One daily reminder: its texts and the local time of day it fires, as HHMM (hours × 100 + minutes).</summary>
public sealed class NotificationItem
{
    public string title = "";
    public string body = "";
    public int time;

    public static bool IsValidTime(int time) => time >= 0 && time < 2400 && time % 100 <= 59;
}
