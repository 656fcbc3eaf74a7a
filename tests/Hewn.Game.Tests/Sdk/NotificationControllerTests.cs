/*
 * Checks how NotificationController turns a list of daily times into a schedule over eight days,
 * and what a later save does to it. The constructor installs local services before it creates the
 * controller in a world that shares their folder and clock. Each test then sets the clock and
 * notificationData, calls SaveNotifications or RequestNotification, and reads the result back from
 * the controller, the service or the written file.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Timing;
using Hewn.Game.Services;
using Hewn.Game.Sdk;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Sdk.Notifications;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Sdk;

public sealed class NotificationControllerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The service and the world hold this same clock, so setting Now moves the time for both.
    /// </summary>
    private readonly ManualCalendarClock _clock = new(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local));
    private readonly NotificationController _controller;
    private readonly LocalNotificationService _service;

    public NotificationControllerTests()
    {
        SdkRuntime.Reset();
        ServiceLocator.ClearAllServices();
        var set = SdkBackends.Local(_folder.Path, _clock, null, null, null);
        SdkBackends.Install(set);
        _service = (LocalNotificationService)set.Notifications;
        var world = new World(new WorldOptions { DataFolder = _folder.Path, Calendar = _clock });
        _controller = world.CreateScene("Game_Scene").CreateObject("Notifications").AddComponent<NotificationController>();
    }

    public void Dispose()
    {
        // The controller goes first, while the installed services and the folder still exist.
        _controller.World.DestroyImmediate(_controller.GameObject);
        SdkRuntime.Reset();
        _folder.Dispose();
    }

    /// <summary>
    /// A time is written as hour * 100 + minute, so 1800 means 18:00 and 930 means 9:30.
    /// </summary>
    private static NotificationData Data(params int[] times) =>
        new() { notifications = times.Select(t => new NotificationItem { title = "T" + t, body = "Customers wait", time = t }).ToList() };

    [Fact]
    public void Without_data_nothing_is_scheduled_and_nothing_cancelled()
    {
        // At noon an 18:00 item gives eight entries, 1 to 8 May. The call with null data must
        // leave these eight in place.
        _controller.notificationData = Data(1800);
        _controller.SaveNotifications();
        _controller.notificationData = null;
        using var log = Log.Capture();
        _controller.SaveNotifications();
        Assert.Contains("NotificationController: NotificationData atanmamış!", log.Lines);
        Assert.Equal(8, _controller.Scheduled.Count);
    }

    /// <summary>
    /// Each row gives the clock's hour and minute, the item's time, the expected count and the day
    /// offset of the first entry. The last three rows are not times of day (hour 24, minute 60, a
    /// negative number) and schedule nothing.
    /// </summary>
    [Theory]
    [InlineData(22, 0, 2130, 7, 1)] // today's 21:30 has gone by
    [InlineData(8, 0, 930, 8, 0)]
    [InlineData(12, 0, 0, 7, 1)] // midnight is never ahead of now on day 0
    [InlineData(12, 0, 2400, 0, 0)]
    [InlineData(12, 0, 1260, 0, 0)]
    [InlineData(12, 0, -5, 0, 0)]
    public void Each_item_covers_the_eight_days_from_the_wake_up_skipping_times_gone_by(int hour, int minute, int time,
        int count, int firstDay)
    {
        _clock.Now = new DateTime(2026, 5, 1, hour, minute, 0, DateTimeKind.Local);
        _controller.notificationData = Data(time);
        _controller.SaveNotifications();
        Assert.Equal(count, _controller.Scheduled.Count);
        // An empty schedule has no first or last entry to look at.
        if (count == 0) return;
        var first = _controller.Scheduled[0];
        Assert.Equal(new DateTime(2026, 5, 1 + firstDay, time / 100, time % 100, 0), first.FireTime);
        Assert.All(_controller.Scheduled, n => Assert.Equal(("default_channel", "icon_0", "icon_1", true),
            (n.Channel, n.SmallIcon, n.LargeIcon, n.AutoCancel)));
        // The last entry falls on 8 May whether the first is today or tomorrow: a skipped first
        // day shortens the schedule to seven entries and does not move its end.
        Assert.Equal(new DateTime(2026, 5, 8, time / 100, time % 100, 0), _controller.Scheduled[^1].FireTime);
    }

    [Fact]
    public void A_second_wake_up_replaces_the_schedule_and_the_file()
    {
        Assert.Same(_controller, ServiceLocator.GetService<NotificationController>());
        _controller.notificationData = Data(1800, 800);
        using var log = Log.Capture();
        _controller.RequestNotification();
        Assert.Contains(log.Lines, l => l.StartsWith("NotificationController: İzin verildi"));
        // At noon the 18:00 item still has all eight days, while 08:00 has gone by today and keeps
        // seven: 8 + 7 = 15.
        Assert.Equal(15, _controller.Scheduled.Count);

        _clock.Now = new DateTime(2026, 5, 2, 19, 0, 0, DateTimeKind.Local);
        _controller.SaveNotifications();
        // At 19:00 on 2 May both times have passed for the day, so each item keeps seven entries.
        // The earliest is 08:00 on 3 May although 800 is the second item: the schedule is in order
        // of time, not of the list.
        Assert.Equal(14, _controller.Scheduled.Count);
        Assert.Equal(new DateTime(2026, 5, 3, 8, 0, 0), _controller.Scheduled[0].FireTime);
        Assert.True(_controller.ChannelRegistered);
        Assert.Equal(["default_channel"], _service.Channels.Select(c => c.Id));
        Assert.Equal(3, _service.Channels[0].Importance);
        var file = File.ReadAllText(_folder.File(NotificationController.FileName));
        Assert.Contains("\"fireTime\"", file);
        // 18:00 on 2 May belonged to the first schedule, so its absence shows that the file was
        // replaced and not added to.
        Assert.DoesNotContain("2026-05-02T18", file);
    }

    [Fact]
    public void An_empty_list_cancels_everything()
    {
        _controller.notificationData = Data(1800);
        _controller.SaveNotifications();
        _controller.notificationData = Data();
        _controller.SaveNotifications();
        Assert.Empty(_controller.Scheduled);
        // Both saves cancel once, the first one too, although it had nothing earlier to replace.
        // An empty list therefore differs from null data, which leaves the schedule alone.
        Assert.Equal(2, _service.Cancels);
    }
}
