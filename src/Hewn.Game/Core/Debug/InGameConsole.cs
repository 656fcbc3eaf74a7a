using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.Debug;

/// <summary>
/// Mirrors the engine's log on screen while enabled: one coloured line object per message under a scroll view kept
/// at its bottom, at most <see cref="maxLines"/> of them.
/// </summary>
public sealed class InGameConsole : Component
{
    public const int DefaultMaxLines = 1000;

    /// <summary>The parent the line objects are made under.</summary>
    public GameObject? ContentHolder;

    /// <summary>The template of one line: an object with a text.</summary>
    public string? lineTemplate;

    public UIScrollView? scrollRect;
    public int maxLines = DefaultMaxLines;

    private readonly Queue<string> _logs = new();
    private readonly Queue<GameObject> _lineObjects = new();
    private readonly List<(LogLevel Level, string Message)> _pending = new();
    private readonly Sink _sink;

    public InGameConsole() => _sink = new Sink(this);

    /// <summary>The formatted lines, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => _logs;

    public IEnumerable<GameObject> LineObjects => _lineObjects;

    protected override void OnEnable() => Log.AddSink(_sink);

    protected override void OnDisable() => Log.RemoveSink(_sink);

    // Messages may come from any thread; line objects are made on the main thread, after this frame's updates.
    protected override void OnLateUpdate()
    {
        (LogLevel, string)[] batch;
        lock (_pending)
        {
            if (_pending.Count == 0) return;
            batch = _pending.ToArray();
            _pending.Clear();
        }
        foreach (var (level, message) in batch) HandleLog(message, ConsoleMessageKinds.Of(level));
        if (ContentHolder != null) UILayoutGroup.RebuildAll(ContentHolder);
        if (scrollRect != null) scrollRect.NormalizedPosition = Vector2.Zero;
    }

    public static string FormatLine(string message, ConsoleMessageKind kind) =>
        "<color=" + ConsoleMessageKinds.Colour(kind) + ">" + message + "</color>";

    public void HandleLog(string message, ConsoleMessageKind kind)
    {
        _logs.Enqueue(FormatLine(message, kind));
        var line = MakeLine(message, ConsoleMessageKinds.Colour(kind));
        if (line != null) _lineObjects.Enqueue(line);
        while (_logs.Count > Math.Max(0, maxLines)) _logs.Dequeue();
        while (_lineObjects.Count > Math.Max(0, maxLines)) World.Destroy(_lineObjects.Dequeue());
    }

    private GameObject? MakeLine(string message, string colour)
    {
        if (ContentHolder == null || string.IsNullOrEmpty(lineTemplate)) return null;
        var go = Scene.Instantiate(lineTemplate, parent: ContentHolder.Transform);
        var text = go.GetComponentInChildren<UIText>(includeInactive: true);
        if (text != null)
        {
            text.Text = message;
            text.Color = ColourValue(colour);
            var rect = go.GetComponent<UIRect>();
            // Stack traces span several lines; the row grows to hold them.
            int rows = 1 + message.Count(c => c == '\n');
            if (rect != null) rect.Size = rect.Size with { Y = rows * text.FontSize * text.LineSpacing + 2f };
        }
        return go;
    }

    public static Vector4 ColourValue(string colour) => colour switch
    {
        "red" => new Vector4(1f, 0.35f, 0.32f, 1f),
        "yellow" => new Vector4(1f, 0.9f, 0.3f, 1f),
        "magenta" => new Vector4(1f, 0.4f, 1f, 1f),
        _ => Vector4.One,
    };

    private void Receive(LogLevel level, string message)
    {
        lock (_pending) _pending.Add((level, message));
    }

    private sealed class Sink(InGameConsole console) : ILogSink
    {
        public void Write(LogLevel level, string message) => console.Receive(level, message);
    }
}
