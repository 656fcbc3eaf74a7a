using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Timing;
using Hewn.Game.Core.Services;
using Hewn.Game.Sdk;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Sdk;

[Collection(Hewn.Game.Tests.Core.StaticStateCollection.Name)]
public sealed class NotificationControllerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly NotificationController _controller;

    public NotificationControllerTests()
    {
        var clock = new ManualCalendarClock(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local));
        var world = new World(new WorldOptions { DataFolder = _folder.Path, Calendar = clock });
        _controller = world.CreateScene("Game_Scene").CreateObject("Notifications").AddComponent<NotificationController>();
    }

    public void Dispose()
    {
        _controller.World.DestroyImmediate(_controller.GameObject);
        _folder.Dispose();
    }

    [Fact]
    public void Without_data_nothing_is_scheduled()
    {
        using var log = Log.Capture();
        _controller.SaveNotifications();
        Assert.Contains("NotificationController: NotificationData atanmamış!", log.Lines);
        Assert.Empty(_controller.Scheduled);
        Assert.False(File.Exists(_folder.File(NotificationController.FileName)));
    }

    [Fact]
    public void Each_reminder_is_scheduled_for_the_coming_days_and_a_new_schedule_replaces_the_old()
    {
        Assert.Same(_controller, ServiceLocator.GetService<NotificationController>());
        _controller.notificationData = new NotificationData
        {
            reminders = [new() { title = "Shop", text = "Customers wait", hour = 18 }, new() { title = "Dawn", hour = 8 }],
        };
        using var log = Log.Capture();
        _controller.RequestNotification();
        _controller.SaveNotifications();

        Assert.True(_controller.ChannelRegistered);
        Assert.Contains(log.Lines, l => l.StartsWith("NotificationController: İzin verildi"));
        // Today's 08:00 has gone by at noon; every other of the eight days has both.
        Assert.Equal(15, _controller.Scheduled.Count);
        Assert.All(_controller.Scheduled, n => Assert.Equal("default_channel", n.channel));
        Assert.Equal(new DateTime(2026, 5, 1, 18, 0, 0), _controller.Scheduled[0].fireTime);
        Assert.Equal(new DateTime(2026, 5, 8, 18, 0, 0), _controller.Scheduled[^1].fireTime);
        Assert.Contains("Customers wait", File.ReadAllText(_folder.File(NotificationController.FileName)));
    }
}
