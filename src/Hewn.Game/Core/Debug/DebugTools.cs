/*
 * Builds the overlay in code: Install registers the line template, creates the canvas, and adds
 * the log view, the audio buttons and the frame-rate label under it. The console and audio
 * components sit on the canvas root while the visible log and buttons sit under ConsolePanel, so
 * hiding the panel does not switch those components off. InGameConsole later makes its lines from
 * the template by name and places them in the content object, which is created empty here.
 */
using System.Numerics;
using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.Debug;

/// <summary>
/// The development overlay: the log console with the audio test buttons above it (shown and hidden with
/// <see cref="ConsoleKey"/>) and the frame-rate label.
/// </summary>
public static class DebugTools
{
    public const Key ConsoleKey = Key.F1;
    public const string LineTemplate = "DebugConsoleLine";
    public const int CanvasSortOrder = 1000;

    private static readonly Vector4 PanelColor = new(0.05f, 0.06f, 0.08f, 0.72f);
    private static readonly Vector4 ButtonColor = new(0.3f, 0.34f, 0.42f, 0.95f);

    public sealed record Built(InGameConsole Console, FPSDisplay Fps, AudioDebugTestPanel Audio, GameObject ConsolePanel);

    /// <summary>Builds the overlay into a scene; put it in the persistent scene to keep it across scene changes.</summary>
    public static Built Install(Scene scene, AudioClip? musicClip, AudioClip? sfxClip)
    {
        // Has to be known before the console handles its first message, since each line is
        // instantiated by this name.
        scene.World.Templates.Register(LineTemplate, MakeLine);
        using var batch = scene.BeginBatch();
        var canvas = UIFactory.Canvas(scene, "DebugCanvas", CanvasSortOrder);
        var root = canvas.GameObject;

        var panel = UIFactory.Element(root, "ConsolePanel");
        panel.Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(940f, 360f), new Vector2(0.5f, 0f));
        // The console stacks its own lines, so the content has no layout of its own.
        var view = UIFactory.Panel(panel.GameObject, "Log", PanelColor, 12f);
        // The 58 left free at the top holds the button row, 50 high, and a gap of 8.
        view.GetComponent<UIRect>()!.Stretch(0f, 0f, 0f, 58f);
        var scroll = view.AddComponent<UIScrollView>();
        var content = UIFactory.Element(view.GameObject, "Content");
        // Anchored along the view's top edge with no extra width, the content is as wide as the
        // view. Its height stays 0 until InGameConsole.LayOut sets it, and the top-left pivot
        // makes it grow downward.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.Size = Vector2.Zero;
        scroll.Content = content;
        var console = root.AddComponent<InGameConsole>();
        console.ContentHolder = content.GameObject;
        console.scrollRect = scroll;
        console.lineTemplate = LineTemplate;

        var audio = BuildAudioPanel(root, panel.GameObject, musicClip, sfxClip);

        var fpsText = UIFactory.Text(root, "FPS", "", 26f, TextAlign.Center);
        fpsText.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(200f, 36f),
            new Vector2(0.5f, 1f));
        var fps = root.AddComponent<FPSDisplay>();
        fps.fpsText = fpsText;

        // Placed on the root because on the panel it would be switched off together with it and
        // could not bring it back.
        root.AddComponent<DebugConsoleToggle>().panel = panel.GameObject;
        return new Built(console, fps, audio, panel.GameObject);
    }

    private static AudioDebugTestPanel BuildAudioPanel(GameObject root, GameObject panel, AudioClip? music, AudioClip? sfx)
    {
        var row = UIFactory.Element(panel, "AudioButtons");
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = new Vector2(1f, 1f);
        row.Pivot = new Vector2(0.5f, 1f);
        row.Size = new Vector2(0f, 50f);
        var layout = row.AddComponent<UIHorizontalLayout>();
        layout.Spacing = 8f;
        // Four buttons of 170 with three gaps of 8 take 4 × 170 + 3 × 8 = 704, within the panel's
        // width of 940.
        UIButton Button(string name, string label)
        {
            var b = UIFactory.Button(row.GameObject, name, label, ButtonColor, 24f);
            b.GetComponent<UIRect>()!.Size = new Vector2(170f, 50f);
            return b;
        }

        var audio = root.AddComponent<AudioDebugTestPanel>();
        audio.playMusicButton = Button("PlayMusic", "Music");
        audio.playSfxButton = Button("PlaySfx", "Effect");
        audio.logVolumeButton = Button("LogVolumes", "Volumes");
        audio.resetAllAudioButton = Button("ResetAudio", "Reset audio");
        // Both sources hang under the root, not the panel, so hiding the panel does not silence
        // them.
        audio.musicSource = root.Scene.CreateObject("DebugMusic", root.Transform).AddComponent<AudioSource>();
        audio.sfxSource = root.Scene.CreateObject("DebugSfx", root.Transform).AddComponent<AudioSource>();
        audio.musicClip = music;
        audio.sfxClip = sfx;
        return audio;
    }

    private static GameObject MakeLine(Scene scene)
    {
        var go = scene.CreateObject("ConsoleLine");
        var rect = go.AddComponent<UIRect>();
        // Only starting values: InGameConsole sets the height from the number of rows and later
        // fits the width to the content.
        rect.Size = new Vector2(0f, 24f);
        var text = go.AddComponent<UIText>();
        text.FontSize = 20f;
        text.Align = TextAlign.Left;
        text.VerticalAlign = TextVerticalAlign.Top;
        // InGameConsole counts wrapped rows to size a line, so the text has to wrap for that
        // height to match.
        text.Wrap = true;
        return go;
    }
}
