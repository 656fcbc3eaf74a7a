namespace Hewn.Game.Sdk;

/// <summary>One entry of the local schedule: channel, texts and the local time it fires.</summary>
public sealed record ScheduledNotification(string channel, string title, string text, DateTime fireTime);
