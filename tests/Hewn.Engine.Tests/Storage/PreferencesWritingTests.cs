using System.Text;
using System.Text.Json.Nodes;
using Hewn.Engine.Core;
using Hewn.Engine.Hosting;
using Hewn.Engine.Input;
using Hewn.Engine.Storage;

namespace Hewn.Engine.Tests.Storage;

/// <summary>Changes stay in memory until the frame ends; the file is written then, off the frame, or at once when asked.</summary>
public sealed class PreferencesWritingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hewn-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PrefsPath => Path.Combine(_dir, Preferences.FileName);

    /// <summary>A disk that notes every write and, while shut, holds them until it opens.</summary>
    private sealed class Disk
    {
        private readonly ManualResetEventSlim _open;
        public readonly SemaphoreSlim Started = new(0);
        public readonly List<string> Written = new();

        public Disk(bool open = true) => _open = new ManualResetEventSlim(open);

        public void Write(string path, byte[] bytes)
        {
            Started.Release();
            _open.Wait(TimeSpan.FromSeconds(10));
            AtomicFile.WriteAllBytes(path, bytes);
            lock (Written) Written.Add(Encoding.UTF8.GetString(bytes));
        }

        public void Open() => _open.Set();
    }

    private JsonObject Stored() => JsonNode.Parse(File.ReadAllText(PrefsPath))!.AsObject();

    [Fact]
    public void The_changes_of_a_frame_make_one_write_after_the_frame_and_a_quiet_frame_none()
    {
        var disk = new Disk(open: false);
        var prefs = new Preferences(PrefsPath, write: disk.Write);
        var world = new World(new WorldOptions { Preferences = prefs, Seed = 1 });
        var setter = world.CreateScene("Test").CreateObject("Setter").AddComponent<Setter>();
        for (int i = 0; i < 50; i++) prefs.SetInt("timer", i);
        prefs.DeleteKey("never there");
        prefs.SetString("name", "oak");

        world.StepFrames(1);
        // The frame is over while its write still waits on the disk: it did not run on the frame.
        Assert.True(disk.Started.Wait(TimeSpan.FromSeconds(10)));
        Assert.False(File.Exists(PrefsPath));
        disk.Open();
        prefs.Flush();
        world.StepFrames(1);
        setter.Enabled = false;
        world.StepFrames(3);
        prefs.Flush();

        // One write for the first frame's many changes, one for the second frame's, none for the quiet ones.
        Assert.Equal(2, disk.Written.Count);
        var first = JsonNode.Parse(disk.Written[0])!;
        Assert.Equal(("oak", 49, 1), ((string)first["name"]!, (int)first["timer"]!, (int)first["updates"]!));
        Assert.Equal(("oak", 49, 2), ((string)Stored()["name"]!, (int)Stored()["timer"]!, (int)Stored()["updates"]!));
        Assert.False(prefs.HasUnwrittenChanges);
    }

    private sealed class Setter : Component
    {
        private int _updates;
        protected override void OnUpdate() => World.Preferences.SetInt("updates", ++_updates);
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("focus loss")]
    [InlineData("scene change")]
    public void Quit_focus_loss_and_a_scene_change_write_at_once(string when)
    {
        var prefs = new Preferences(PrefsPath);
        var world = new World(new WorldOptions { Preferences = prefs, Seed = 1 });
        world.RegisterScene("Next", _ => []);
        var probe = world.CreateScene("Test").CreateObject("Probe").AddComponent<FileProbe>();
        probe.Path = PrefsPath;
        prefs.SetInt("sensitivity", 3);

        switch (when)
        {
            case "quit":
                world.GetSystem<AppLifecycle>().Quit();
                break;
            case "focus loss":
                InputFeed.Apply(world, new InputFrame { HasFocus = false });
                world.StepFrames(1);
                // Seen by the frame's own updates, before the frame's end would have written it.
                Assert.True(probe.SawFile);
                break;
            case "scene change":
                world.LoadScene("Next");
                break;
        }

        Assert.Equal(3, (int)Stored()["sensitivity"]!);
        Assert.False(prefs.HasUnwrittenChanges);
    }

    private sealed class FileProbe : Component
    {
        public string Path = "";
        public bool SawFile;
        protected override void OnUpdate() => SawFile = File.Exists(Path);
    }

    [Fact]
    public void Deleting_all_is_not_undone_by_an_older_write_still_under_way()
    {
        var disk = new Disk(open: false);
        var prefs = new Preferences(PrefsPath, write: disk.Write);
        prefs.SetInt("TutorialStepKey", 4);
        prefs.SetInt("TutorialCompleteKey", 0);
        prefs.EndFrame();
        Assert.True(disk.Started.Wait(TimeSpan.FromSeconds(10)));

        // The older content is being written while everything is deleted; the disk lets it finish meanwhile.
        var opening = new Thread(() =>
        {
            Thread.Sleep(50);
            disk.Open();
        });
        opening.Start();
        prefs.DeleteAll();
        opening.Join();

        Assert.Empty(Stored());
        Assert.Equal(2, disk.Written.Count);
        var again = new Preferences(PrefsPath);
        Assert.False(again.HasKey("TutorialStepKey"));
        Assert.False(again.HasKey("TutorialCompleteKey"));
    }
}
