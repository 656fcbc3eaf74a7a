/*
 * Checks the developer tools: the coloured log console, the frame rate label, the audio panel and
 * the helper that turns an object to the camera. Tests of the installed tools get a fresh world
 * from Install, drive it with log calls, key presses or button clicks, and then read the tools'
 * own state. Console and key changes are checked after a further stepped frame, so a test that
 * leaves out the step may see the old state. The colour and frame rate rules are plain functions
 * and are tested without a world.
 */
using System.Numerics;
using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;
using Hewn.Game.Core.Debug;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Core.Debug;

// The console listens to the process-wide log, so nothing else may log while these run.
[Collection(StaticStateCollection.Name)]
public class DebugToolsTests
{
    /// <summary>
    /// One silent clip of 44100 zero samples serves as both clips that Install asks for, since no
    /// test listens to the sound.
    /// </summary>
    private static readonly AudioClip Tone = new("Tone", new float[44100]);

    /// <summary>
    /// Returns after one frame, so the tools have been through a step before a test touches them.
    /// </summary>
    private static (World World, DebugTools.Built Tools) Install()
    {
        var world = new World(new WorldOptions { DevelopmentMode = true });
        var tools = DebugTools.Install(world.CreateScene("Debug"), Tone, Tone);
        world.StepFrames(1);
        return (world, tools);
    }

    /// <summary>
    /// The value 99 lies outside the named kinds and shows that an unknown kind falls back to white
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(ConsoleMessageKind.Error, "red")]
    [InlineData(ConsoleMessageKind.Assert, "white")]
    [InlineData(ConsoleMessageKind.Warning, "yellow")]
    [InlineData(ConsoleMessageKind.Log, "white")]
    [InlineData(ConsoleMessageKind.Exception, "magenta")]
    [InlineData((ConsoleMessageKind)99, "white")]
    public void Each_kind_of_message_has_its_colour(ConsoleMessageKind kind, string colour)
    {
        Assert.Equal(colour, ConsoleMessageKinds.Colour(kind));
        Assert.Equal($"<color={colour}>hello</color>", InGameConsole.FormatLine("hello", kind));
    }

    [Fact]
    public void The_console_mirrors_the_log_in_colour_until_it_is_disabled()
    {
        var (world, tools) = Install();
        var console = tools.Console;
        // Installing the tools may already have logged something, so the test compares only what
        // comes after this count.
        int before = console.Lines.Count;
        Log.Warning("[Test] low on logs");
        Log.Error("[Test] the saw jammed");
        Log.Info("[Test] a plank");
        world.StepFrames(1);
        Assert.Equal(["<color=yellow>[Test] low on logs</color>", "<color=red>[Test] the saw jammed</color>",
            "<color=white>[Test] a plank</color>"], console.Lines.Skip(before));
        var texts = console.LineObjects.Skip(before).Select(l => l.GetComponent<UIText>()!).ToList();
        // The stored line carries the colour as a tag, while the text object holds the bare
        // message and has the colour set on itself.
        Assert.Equal("[Test] the saw jammed", texts[1].Text);
        Assert.Equal(InGameConsole.ColourValue("red"), texts[1].Color);
        Assert.Equal(Vector2.Zero, console.scrollRect!.NormalizedPosition);

        console.Enabled = false;
        Log.Info("[Test] unheard");
        world.StepFrames(1);
        // Three messages were heard while the console was enabled; the fourth, logged after it was
        // disabled, adds nothing.
        Assert.Equal(before + 3, console.Lines.Count);
    }

    [Fact]
    public void Past_its_cap_the_console_drops_its_oldest_lines()
    {
        var (world, tools) = Install();
        var console = tools.Console;
        console.maxLines = 1000;
        for (int i = 0; i < 1001; i++) console.HandleLog($"line {i}", ConsoleMessageKind.Log);
        world.StepFrames(1);
        Assert.Equal(1000, console.Lines.Count);
        Assert.Equal("<color=white>line 1</color>", console.Lines.First());
        // The row objects have to go together with the stored lines, or the panel would keep
        // growing past the cap.
        Assert.Equal(1000, console.ContentHolder!.Transform.ChildCount);
        Assert.Equal("line 1", console.ContentHolder.Transform.GetChild(0).GameObject.GetComponent<UIText>()!.Text);
        // Scrolled to the newest line; only the lines in view are switched on.
        var shown = console.LineObjects.Where(l => l.ActiveSelf).ToList();
        Assert.InRange(shown.Count, 5, 30);
        Assert.Same(console.LineObjects.Last(), shown.Last());
    }

    [Fact]
    public void The_console_key_hides_and_shows_the_panel_while_the_console_keeps_listening()
    {
        var (world, tools) = Install();
        var keys = world.GetSystem<Hewn.Engine.Input.Keyboard>();
        keys.Press(DebugTools.ConsoleKey);
        world.StepFrames(1);
        Assert.False(tools.ConsolePanel.ActiveSelf);
        Log.Info("[Test] while hidden");
        world.StepFrames(1);
        Assert.Contains("<color=white>[Test] while hidden</color>", tools.Console.Lines);
        // The key is let go for a frame so that the next Press counts as a new one and not as the
        // same key held down.
        keys.Release(DebugTools.ConsoleKey);
        world.StepFrames(1);
        keys.Press(DebugTools.ConsoleKey);
        world.StepFrames(1);
        Assert.True(tools.ConsolePanel.ActiveSelf);
    }

    [Fact]
    public void The_frame_rate_starts_ten_times_too_high_and_settles_on_the_true_rate()
    {
        // Starting from zero, one step covers a tenth of the way: 1/600 s instead of 1/60 s, which
        // reads as 600 FPS.
        float smoothed = FPSDisplay.Smooth(0f, 1f / 60f);
        Assert.Equal("600 FPS", FPSDisplay.Label(smoothed));
        // Each step leaves nine tenths of the gap, so after 120 more it is far below the six
        // decimals compared.
        for (int i = 0; i < 120; i++) smoothed = FPSDisplay.Smooth(smoothed, 1f / 60f);
        Assert.Equal(1f / 60f, smoothed, 6);
        // A rate of 29.5 shows as 30, so the label doesn't simply cut off the fraction.
        Assert.Equal("30 FPS", FPSDisplay.Label(1f / 29.5f));
    }

    [Fact]
    public void The_audio_panel_toggles_the_music_reports_the_volumes_and_resets_the_output()
    {
        var (world, tools) = Install();
        var audio = tools.Audio;
        var mixer = world.GetSystem<AudioMixer>();
        Assert.True(audio.musicSource!.Loop);
        // Starts after Install, so the list compared at the end holds only what the panel logs
        // from the first click on.
        using var capture = Log.Capture();
        audio.playMusicButton!.Click();
        Assert.True(audio.musicSource.IsPlaying);
        audio.playMusicButton.Click();
        Assert.False(audio.musicSource.IsPlaying);

        // With no effects source the status line leaves its values blank instead of throwing.
        audio.sfxSource = null;
        audio.LogVolumes();
        // Gives the reset something to undo. It comes after LogVolumes, which is why the expected
        // log still shows a master volume of 1. The second click stopped the music, so its playing
        // afterwards is the reset's doing.
        mixer.MasterVolume = 0.3f;
        audio.ResetAudio();
        Assert.Equal(1f, mixer.MasterVolume);
        Assert.True(audio.musicSource.IsPlaying);
        Assert.Equal(
        [
            "[AudioDebug] Playing music...", "[AudioDebug] Music is playing. Stopping...", "[AudioDebug] Audio Status:",
            "[AudioDebug] Master Volume: 1", "[AudioDebug] Music Source - Volume: 1, Playing: False",
            "[AudioDebug] SFX Source - Volume: , Clip Set: ", "[AudioDebug] Resetting audio system...",
            "[AudioDebug] Music source restarted.", "[AudioDebug] Master volume set to 1.",
        ], capture.Lines);
    }

    [Fact]
    public void The_billboard_helper_faces_the_camera_standing_upright()
    {
        var world = new World();
        var scene = world.CreateScene("Look");
        // The camera is as far above the board as it is in front of it, so a board that followed
        // its height would tilt by 45 degrees. Standing upright, it has no pitch and faces
        // straight along +Z.
        scene.CreateObject("Camera", new Vector3(0f, 10f, 10f)).AddComponent<Camera>();
        var board = scene.CreateObject("Board", Vector3.Zero).AddComponent<LookAtCamera>();
        world.StepFrames(1);
        Assert.Equal(0f, board.Transform.EulerAngles.X, 3);
        var forward = board.Transform.Forward;
        Assert.True(Vector3.Distance(Vector3.UnitZ, forward) < 1e-3f, $"faces {forward}");
    }
}
