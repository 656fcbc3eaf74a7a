/*
 * Checks the local event log that FirebaseHelper writes, one JSON object per line, together with
 * the list of events it keeps in memory. Each test initialises the helper on a temporary folder,
 * raises events and reads back the file, the list or both. The helper is static, so Dispose has to
 * shut it down or its state would carry into the next test.
 */
using System.Text.Json;
using Hewn.Engine.Timing;
using Hewn.Game.Sdk;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Sdk;

public sealed class FirebaseHelperTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Shut down first, because the helper may still be writing to a file inside the folder
        // that is deleted next.
        FirebaseHelper.Shutdown();
        _folder.Dispose();
    }

    [Fact]
    public void Each_event_is_one_json_line_with_time_name_and_parameters()
    {
        // A fixed clock lets the written time be compared exactly.
        var clock = new ManualCalendarClock(new DateTime(2026, 3, 4, 10, 30, 0, DateTimeKind.Local));
        FirebaseHelper.Initialize(_folder.Path, clock);
        FirebaseHelper.OnCustomMilestoneReached("new_store_level", 3, 3);
        FirebaseHelper.Unlock("iron_axe", true, false, "store", 2, 4, 7);
        FirebaseHelper.OnTaskStarted(1, "CutTree", 2.5f, "store", 2);

        var lines = File.ReadAllLines(_folder.File(FirebaseHelper.FileName));
        Assert.Equal(3, lines.Length);
        // The first byte must already be the brace, so the file may not begin with a byte order
        // mark.
        Assert.Equal((byte)'{', File.ReadAllBytes(_folder.File(FirebaseHelper.FileName))[0]);

        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        Assert.Equal(["time", "name", "parameters"], root.EnumerateObject().Select(p => p.Name));
        // DateTime equality compares ticks and ignores the kind, so the text only has to give back
        // the same local time.
        Assert.Equal(clock.Now, DateTime.Parse(root.GetProperty("time").GetString()!));
        Assert.Equal("custom_milestone_reached", root.GetProperty("name").GetString());
        var p = root.GetProperty("parameters");
        Assert.Equal("new_store_level", p.GetProperty("milestone_id").GetString());
        Assert.Equal(3, p.GetProperty("milestone_index").GetInt64());
        // An optional parameter that was not passed is left out of the line altogether, not
        // written as null.
        Assert.False(p.TryGetProperty("rating", out _));

        using var unlock = JsonDocument.Parse(lines[1]);
        var u = unlock.RootElement.GetProperty("parameters");
        // Booleans are written as the integers 1 and 0: true for the rewarded video gives 1, false
        // for the purchase gives 0.
        Assert.Equal(1, u.GetProperty("is_rv_used").GetInt64());
        Assert.Equal(0, u.GetProperty("is_iap_used").GetInt64());
        Assert.Equal(7, u.GetProperty("day_number").GetInt64());

        using var task = JsonDocument.Parse(lines[2]);
        Assert.Equal(2.5, task.RootElement.GetProperty("parameters").GetProperty("task_target").GetDouble());
    }

    [Fact]
    public void A_fresh_local_start_drops_what_an_earlier_run_left_waiting()
    {
        // With the helper shut down, the next event can only wait in the queue. Initialize must
        // discard it, leaving just the event raised afterwards in both list and file.
        FirebaseHelper.Shutdown();
        FirebaseHelper.OnDayStarted(1, "store", 1);
        Assert.Equal(1, FirebaseHelper.QueuedCount);
        FirebaseHelper.Initialize(_folder.Path);
        FirebaseHelper.OnDayFinish(1, "store", 1);
        Assert.Equal(["day_finish"], FirebaseHelper.Recorded.Select(e => e.Name));
        Assert.Single(File.ReadAllLines(_folder.File(FirebaseHelper.FileName)));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_logs_once_and_keeps_recording()
    {
        // Neither subfolder exists, so both writes fail. The events are still recorded, but only
        // the first failure is logged.
        FirebaseHelper.Initialize(Path.Combine(_folder.Path, "missing", "deeper"));
        using var log = Hewn.Engine.Diagnostics.Log.Capture();
        FirebaseHelper.Upgrade("power", false, false, "store", 1, 0, 1);
        FirebaseHelper.Upgrade("power", false, false, "store", 1, 0, 1);
        Assert.Equal(2, FirebaseHelper.Recorded.Count);
        Assert.Single(log.Lines, l => l.Contains("[FirebaseHelper] Could not write"));
    }
}
