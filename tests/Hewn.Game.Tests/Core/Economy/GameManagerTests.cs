/*
 * Tests how GameManager starts the game and how its sound, music and haptic switches behave. Build
 * puts the manager in a scene with recording steps in place of the real subsystems, but runs no
 * frame, so a test can still change the manager before start-up begins. Stepping the world then
 * runs the start-up, and each step notes its name and frame in _ran, to be compared with the frame
 * noted by a probe on the same object. The save manager is reached through a static instance, so
 * the scene is torn down after each test.
 */
using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.Startup;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Core.Economy;

public sealed class GameManagerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly World _world;
    private readonly Scene _scene;
    private readonly List<(string Step, long Frame)> _ran = new();
    /// <summary>
    /// Stays -1 until the probe has started, so a start-up that never ran can't pass for one at a
    /// real frame.
    /// </summary>
    private long _startFrame = -1;

    public GameManagerTests()
    {
        _world = new World(new WorldOptions { DataFolder = _folder.Path });
        _scene = _world.CreateScene("Game_Scene");
    }

    public void Dispose()
    {
        // Copied first, because destroying a root changes the list being walked. The folder goes
        // last, while nothing in the scene needs it any more.
        foreach (var root in _scene.RootObjects.ToArray()) _world.DestroyImmediate(root);
        _folder.Dispose();
    }

    /// <summary>
    /// Does no work of its own; it only logs when the manager calls it, which makes order and
    /// spacing visible.
    /// </summary>
    private sealed class Step(string name, List<(string, long)> log, World world) : IStartupStep
    {
        public void Init() => log.Add((name, world.Time.FrameCount));
    }

    /// <summary>
    /// Sits on the manager's own object, so its start hook gives the frame in which the manager's
    /// start hook runs too.
    /// </summary>
    private sealed class StartFrameProbe : Component
    {
        public Action? Started;
        protected override void OnStart() => Started?.Invoke();
    }

    /// <summary>
    /// Leaves the world at its first frame. Tests must step it themselves before they expect any
    /// step to have run.
    /// </summary>
    private GameManager Build(bool withForest, bool musicOn = true)
    {
        GameManager manager;
        using (_scene.BeginBatch())
        {
            _scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
            var go = _scene.CreateObject("GameManager");
            manager = go.AddComponent<GameManager>();
            go.AddComponent<StartFrameProbe>().Started = () => _startFrame = _world.Time.FrameCount;
            // Without a forest the field stays null, and the energy step has to move up to first
            // place instead of leaving an empty frame.
            if (withForest) manager.forestManager = new Step("Forest", _ran, _world);
            manager.EnergyControl = new Step("Energy", _ran, _world);
            manager.carryControl = new Step("Carry", _ran, _world);
            manager.createCraftToolsControl = new Step("Shop", _ran, _world);
            manager.questManager = new Step("Quests", _ran, _world);
            manager.musicAudioSource = go.AddComponent<AudioSource>();
            manager.computerCanvas = _scene.CreateObject("ComputerCanvas");
            // Hidden from the outset, so only the manager's delayed call can make it visible.
            manager.computerCanvas.SetActive(false);
        }
        // Set once the batch has closed, when the save manager's instance is available, but before
        // the first frame, in which the manager reads the switch.
        SaveLoadManager.Instance!.GameData.isMusicActive = musicOn;
        return manager;
    }

    [Theory]
    [InlineData(true, new[] { "Forest", "Energy", "Carry", "Shop", "Quests" })]
    [InlineData(false, new[] { "Energy", "Carry", "Shop", "Quests" })]
    public void Start_up_runs_the_first_step_in_the_start_hook_and_the_others_one_frame_apart(bool withForest,
        string[] order)
    {
        Build(withForest);
        _world.StepFrames(8);
        Assert.Equal(order, _ran.Select(r => r.Step));
        Assert.Equal(_startFrame, _ran[0].Frame);
        // For a start in frame f, five steps are expected in f to f + 4 and four in f to f + 3, so
        // a missing step leaves no gap.
        Assert.Equal(Enumerable.Range(0, order.Length).Select(i => _startFrame + i), _ran.Select(r => r.Frame));
        Assert.Equal(_startFrame + order.Length - 1, _ran.Single(r => r.Step == "Quests").Frame);
    }

    [Fact]
    public void A_step_that_throws_does_not_stop_the_others()
    {
        var manager = Build(withForest: true);
        // Swapped in before any frame runs. It throws instead of logging, so Energy is missing
        // from the list while the later steps still appear.
        manager.EnergyControl = new Throwing();
        _world.StepFrames(8);
        Assert.Equal(["Forest", "Carry", "Shop", "Quests"], _ran.Select(r => r.Step));
    }

    private sealed class Throwing : IStartupStep
    {
        public void Init() => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void The_computer_screen_shows_three_seconds_after_the_start()
    {
        var manager = Build(withForest: true);
        // The checks at 2.9 s and 3.1 s bracket the three seconds.
        _world.StepSeconds(2.9f);
        Assert.False(manager.computerCanvas!.ActiveSelf);
        _world.StepSeconds(0.2f);
        Assert.True(manager.computerCanvas.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_music_follows_the_saved_switch_from_the_start(bool on)
    {
        var manager = Build(withForest: true, musicOn: on);
        _world.StepFrames(1);
        Assert.Equal(on, manager.musicAudioSource!.Enabled);
        Assert.Same(manager, GameManager.instance);
    }

    [Fact]
    public void Toggling_a_switch_twice_returns_it_and_saves_each_time()
    {
        var manager = Build(withForest: true);
        _world.StepFrames(1);
        var on = _scene.CreateObject("On");
        var off = _scene.CreateObject("Off");
        // Writes whatever start-up left unsaved before counting begins, so the count covers the
        // button presses alone.
        SaveLoadManager.Instance!.Flush();
        int saves = 0;
        void Count() => saves++;
        SaveLoadManager.OnSaveChanges += Count;
        try
        {
            // One press has to change three things together: the saved flag and the visibility of
            // both objects.
            manager.SoundButton(on, off);
            Assert.False(SaveLoadManager.Instance!.GameData.isSoundActive);
            Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
            manager.SoundButton(on, off);
            Assert.True(SaveLoadManager.Instance.GameData.isSoundActive);
            Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
            SaveLoadManager.Instance.Flush();
            // Two presses give two saves, although the second put the flag back to its first
            // value.
            Assert.Equal(2, saves);

            manager.MusicButton(on, off);
            // The music switch acts on the audio source at once; the haptic one below is visible
            // only in the saved data.
            Assert.False(manager.musicAudioSource!.Enabled);
            manager.HapticButton(on, off);
            Assert.False(SaveLoadManager.Instance.GameData.isHapticActive);
        }
        finally
        {
            // The event is static, so the handler must come off even when an assertion fails.
            SaveLoadManager.OnSaveChanges -= Count;
        }
    }
}
