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
    public const float Padding = 8f;
    private const float VisibleMargin = 40f;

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
    private bool _dirty;

    public InGameConsole() => _sink = new Sink(this);

    /// <summary>The formatted lines, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => _logs;

    public IEnumerable<GameObject> LineObjects => _lineObjects;

    protected override void OnEnable() => Log.AddSink(_sink);

    protected override void OnDisable() => Log.RemoveSink(_sink);

    // Messages may come from any thread; line objects are made on the main thread, after this frame's updates.
    protected override void OnLateUpdate()
    {
        DrainPending();
        if (_dirty) LayOut();
        ShowOnlyVisibleLines();
    }

    private void DrainPending()
    {
        (LogLevel, string)[] batch;
        lock (_pending)
        {
            if (_pending.Count == 0) return;
            batch = _pending.ToArray();
            _pending.Clear();
        }
        foreach (var (level, message) in batch) HandleLog(message, ConsoleMessageKinds.Of(level));
    }

    /// <summary>Stacks the lines top-down, grows the content to hold them and scrolls to the newest.</summary>
    private void LayOut()
    {
        _dirty = false;
        var content = ContentHolder?.GetComponent<UIRect>();
        if (content == null) return;
        float top = Padding;
        foreach (var line in _lineObjects)
        {
            var rect = line.GetComponent<UIRect>();
            if (rect == null) continue;
            float height = rect.Size.Y;
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(1f, 1f);
            rect.Pivot = new Vector2(0f, 1f);
            rect.Position = new Vector2(Padding, -top);
            rect.Size = new Vector2(-2f * Padding, height);
            top += height;
        }
        content.Size = content.Size with { Y = top + Padding };
        if (scrollRect != null) scrollRect.NormalizedPosition = Vector2.Zero;
    }

    // Up to a thousand lines would each be laid out, hit-tested and drawn every frame; only those in view stay on.
    private void ShowOnlyVisibleLines()
    {
        var view = scrollRect?.GetComponent<UIRect>();
        var content = ContentHolder?.GetComponent<UIRect>();
        if (view == null || content == null || !view.GameObject.ActiveInHierarchy) return;
        float from = content.Position.Y - VisibleMargin;
        float to = content.Position.Y + view.UnscaledSize.Y + VisibleMargin;
        foreach (var line in _lineObjects)
        {
            var rect = line.GetComponent<UIRect>();
            if (rect == null) continue;
            float lineTop = -rect.Position.Y;
            bool visible = lineTop + rect.Size.Y >= from && lineTop <= to;
            if (line.ActiveSelf != visible) line.SetActive(visible);
        }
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
        _dirty = true;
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
            if (rect != null) rect.Size = rect.Size with { Y = Rows(text) * text.FontSize * text.LineSpacing + 2f };
        }
        return go;
    }

    /// <summary>How many rows a message takes: long lines wrap in the view's width, stack traces keep their breaks.</summary>
    private int Rows(UIText text)
    {
        float width = (ContentHolder?.GetComponent<UIRect>()?.UnscaledSize.X ?? 0f) - 2f * Padding;
        if (width <= text.FontSize) return 1 + text.Text.Count(c => c == '\n');
        return Math.Max(1, text.LayoutLines(text.FontSize, width).Count);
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
