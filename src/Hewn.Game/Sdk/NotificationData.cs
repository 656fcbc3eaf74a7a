using Hewn.Game.Data;
using Hewn.Game.Sdk.Settings;

namespace Hewn.Game.Sdk;

/// <summary>The reminders the game schedules for the days after each wake-up, from the SDK's settings folder.</summary>
public sealed class NotificationData : SingletonSettings<NotificationData>, ISettingsFile
{
    public static string FileName => "reminders.json";

    public List<NotificationItem> notifications = new();

    /// <summary>Checks the texts and times; a bad one throws a DataException naming <paramref name="file"/> and the path.</summary>
    public void Validate(string file)
    {
        for (int i = 0; i < notifications.Count; i++)
        {
            var item = notifications[i];
            if (item == null) DataChecks.Fail(file, $"$.notifications[{i}]", "must not be null");
            DataChecks.NotEmpty(file, $"$.notifications[{i}].title", item.title);
            DataChecks.NotEmpty(file, $"$.notifications[{i}].body", item.body);
            if (!NotificationItem.IsValidTime(item.time))
                DataChecks.Fail(file, $"$.notifications[{i}].time", $"must be a time of day as HHMM, 0 to 2359 (got {item.time})");
        }
    }
}
