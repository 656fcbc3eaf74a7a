/*
 * Walks each active canvas's object tree and turns images and text into calls on the shape drawer
 * and the font set. Draw stores the screen height first, because every later flip from y-up to
 * y-down reads it. DrawNode paints a node's own components before its children, so children land
 * on top. Clip rectangles sit on a shared stack, and each push must be matched by a pop before the
 * walk leaves that node.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hewn.Engine.RaylibBackend;

/// <summary>Draws the UI canvases in order, each tree depth first; clips where an element asks. Flips y to Raylib's.</summary>
internal sealed class UIDrawer
{
    private readonly FontSet _fonts;
    private readonly ShapeDrawer _shapes;
    private readonly Stack<UIRectangle> _clips = new();
    private int _height;

    public UIDrawer(FontSet fonts, ShapeDrawer shapes)
    {
        _fonts = fonts;
        _shapes = shapes;
    }

    public void Draw(World world, int height)
    {
        _height = height;
        var events = world.GetSystem<UIEventSystem>();
        events.SortCanvases();
        var canvases = events.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            DrawNode(canvas.GameObject, canvas.Scale);
        }
    }

    private void DrawNode(GameObject node, float scale)
    {
        if (!node.ActiveInHierarchy) return;
        var group = node.GetComponent<UIGroup>();
        // A group faded to nothing hides its whole subtree, since the return comes before the
        // children are visited.
        if (group != null && group.Enabled && group.Alpha <= 0.001f) return;
        var rect = node.GetComponent<UIRect>();
        UIRectangle screen = default;
        // A node without a UIRect paints nothing itself, yet its children are still walked.
        if (rect != null)
        {
            screen = rect.ScreenRect;
            float local = rect.CumulativeScale.Y;
            // Indexed: a foreach over the read-only lists would box an enumerator for every node, every frame.
            var components = node.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (!c.IsActiveAndEnabled) continue;
                if (c is UIImage image) DrawImage(image, screen, scale * local);
                else if (c is UIText text) DrawText(text, screen, scale * local);
            }
        }
        // The clip starts after the node's own components are drawn, so it cuts only the children.
        bool clip = rect != null && node.GetComponent<UIClip>() is { Enabled: true };
        if (clip) PushClip(screen);
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i].GameObject, scale);
        if (clip) PopClip();
    }

    private void DrawImage(UIImage image, UIRectangle r, float scale)
    {
        var color = image.DrawColor;
        if (color.W <= 0.001f || image.FillAmount <= 0f) return;
        var filled = image.FilledRect(r);
        if (image.Sprite == null)
        {
            _shapes.Rect(ToRaylib(filled), image.CornerRadius * scale, color);
            return;
        }
        // With PreserveAspect the sprite gets the largest centred square: a 200 by 100 rectangle
        // gives a side of 100, moved 50 to the right.
        var area = r;
        if (image.PreserveAspect)
        {
            float s = MathF.Min(r.Width, r.Height);
            area = new UIRectangle(r.X + (r.Width - s) / 2f, r.Y + (r.Height - s) / 2f, s, s);
        }
        // A sprite is not squeezed by its fill amount; it is drawn at full size and cut to the
        // filled rectangle.
        bool partial = image.FillAmount < 0.999f;
        if (partial) PushClip(filled);
        _shapes.Sprite(image.Sprite, ToRaylib(area), color);
        if (partial) PopClip();
    }

    private void DrawText(UIText text, UIRectangle r, float scale)
    {
        if (string.IsNullOrEmpty(text.Text)) return;
        var color = text.DrawColor;
        if (color.W <= 0.001f) return;
        float size = text.FontSize * scale;
        if (size < 2f) return;
        var lines = text.LayoutLines(size, r.Width);
        float lineHeight = size * text.LineSpacing;
        // The last line carries no extra spacing: three lines of size 20 at spacing 1.5 take 90 -
        // 10 = 80.
        float total = lines.Count * lineHeight - (lineHeight - size);
        float top = _height - (r.Y + r.Height);
        float y = text.VerticalAlign switch
        {
            TextVerticalAlign.Top => top,
            TextVerticalAlign.Bottom => top + r.Height - total,
            _ => top + (r.Height - total) / 2f,
        };
        var c = Convert.ToColor(color);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float w = _fonts.MeasureWidth(line, size);
            float x = text.Align switch
            {
                TextAlign.Left => r.X,
                TextAlign.Right => r.X + r.Width - w,
                _ => r.X + (r.Width - w) / 2f,
            };
            // Only the drawn position is rounded to whole pixels; y keeps its fraction, so
            // rounding does not add up over the lines.
            _fonts.Draw(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, c);
            y += lineHeight;
        }
    }

    /// <summary>
    /// The top edge becomes the origin: at height 600, a rectangle with Y 100 and Height 50 starts
    /// at 450.
    /// </summary>
    private Rectangle ToRaylib(UIRectangle r) => new(r.X, _height - (r.Y + r.Height), r.Width, r.Height);

    private void PushClip(UIRectangle r)
    {
        // Each entry is already cut by the ones below it, so the top alone is the full clip and
        // PopClip can simply apply it again.
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(r) : r;
        _clips.Push(clip);
        ApplyClip(clip);
    }

    private void PopClip()
    {
        _clips.Pop();
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else EndScissorMode();
    }

    private void ApplyClip(UIRectangle c)
    {
        var rr = ToRaylib(c);
        BeginScissorMode((int)MathF.Floor(rr.X), (int)MathF.Floor(rr.Y), (int)MathF.Ceiling(rr.Width), (int)MathF.Ceiling(rr.Height));
    }
}
