using System.Numerics;
using System.Runtime.CompilerServices;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hewn.Engine.RaylibBackend;

/// <summary>What sits on the screen above the world: labels and bars over objects, then plain screen text.</summary>
internal sealed class OverlayDrawer
{
    private readonly FontSet _fonts;
    private readonly ShapeDrawer _shapes;
    private readonly List<(float Depth, Component Item, Vector3 Screen)> _sorted = new();
    private readonly List<UIRectangle> _covered = new();
    private readonly List<UIRectangle> _placed = new();
    private readonly List<(WorldLabel Label, Vector2 At)> _labels = new();

    /// <summary>How many times a label is lifted above one it would overlap before it is left out.</summary>
    private const int LabelLifts = 3;

    /// <summary>
    /// Whether a wall hides an item is asked again every few frames, each item on its own frame, rather than every
    /// frame: a ray through every collider of a stocked shop for every label is most of this pass, and a label that
    /// goes behind a wall a frame or two late does not show at these rates.
    /// </summary>
    private const int VisibilityFrames = 3;

    private readonly Dictionary<Component, (bool Blocked, long Frame)> _blocked = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _gone = new();
    private long _frame;

    public OverlayDrawer(FontSet fonts, ShapeDrawer shapes)
    {
        _fonts = fonts;
        _shapes = shapes;
    }

    public void DrawWorldOverlays(World world, CameraView? view, int width, int height)
    {
        if (view is not { } v) return;
        var list = world.GetSystem<RenderList>();
        _frame++;
        _sorted.Clear();
        foreach (var label in list.Labels.Items) Collect(world, label, label.Anchor, label.MaxDistance, v, width, height);
        foreach (var bar in list.Bars.Items) Collect(world, bar, bar.Anchor, bar.MaxDistance, v, width, height);
        float k = height / 1080f;
        // Labels are placed nearest first, so a near label keeps its spot and a farther one moves up or goes;
        // none shows through a HUD panel.
        _sorted.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        UICoverage.Collect(world, _covered);
        _placed.Clear();
        _labels.Clear();
        foreach (var (_, item, screen) in _sorted)
            if (item is WorldLabel label && Place(label, new Vector2(screen.X, height - screen.Y), k, height) is { } at)
                _labels.Add((label, at));
        for (int i = _sorted.Count - 1; i >= 0; i--)
            if (_sorted[i].Item is WorldBar bar) DrawBar(bar, new Vector2(_sorted[i].Screen.X, height - _sorted[i].Screen.Y), k);
        for (int i = _labels.Count - 1; i >= 0; i--) DrawLabel(_labels[i].Label, _labels[i].At, k);
        if (_frame % 120 == 0) ForgetGone();
    }

    /// <summary>Drops the kept answers of items not seen for a while (destroyed, hidden, far away).</summary>
    private void ForgetGone()
    {
        _gone.Clear();
        foreach (var (item, kept) in _blocked)
            if (_frame - kept.Frame > 60) _gone.Add(item);
        foreach (var item in _gone) _blocked.Remove(item);
    }

    private bool IsBlocked(World world, CameraView v, Vector3 anchor, Component item)
    {
        // Each item asks on its own frame of the cycle, so the rays of many labels spread over the frames.
        if (_blocked.TryGetValue(item, out var kept) && _frame - kept.Frame < VisibilityFrames &&
            (_frame + (uint)RuntimeHelpers.GetHashCode(item)) % VisibilityFrames != 0)
            return kept.Blocked;
        bool blocked = OverlayVisibility.IsBlocked(world, v.Position, anchor, item.GameObject);
        _blocked[item] = (blocked, _frame);
        return blocked;
    }

    /// <summary>Where the label's tip goes (raylib y down), clear of labels placed before and of the HUD; null to leave it out.</summary>
    private Vector2? Place(WorldLabel label, Vector2 centre, float k, int height)
    {
        if (label.Text.Length == 0 && label.Icon == null) return null;
        var (w, h) = LabelSize(label, k);
        for (int lift = 0; lift <= LabelLifts; lift++)
        {
            // The box in the UI's coordinates (y up), with a small margin.
            var box = new UIRectangle(centre.X - w / 2f - 2f, height - centre.Y - 2f, w + 4f, h + 4f);
            foreach (var c in _covered)
                if (UICoverage.Overlap(box, c)) return null;
            UIRectangle? hit = null;
            foreach (var p in _placed)
                if (UICoverage.Overlap(box, p)) { hit = p; break; }
            if (hit is not { } other)
            {
                _placed.Add(box);
                return centre;
            }
            centre.Y = height - (other.Y + other.Height) - 2f;
        }
        return null;
    }

    private (float W, float H) LabelSize(WorldLabel label, float k)
    {
        float size = label.FontSize * k, pad = label.Padding * k;
        float textW = _fonts.MeasureWidth(label.Text, size);
        float iconW = label.Icon != null ? size * 1.1f : 0f;
        float gap = label.Icon != null && label.Text.Length > 0 ? size * 0.25f : 0f;
        return (textW + iconW + gap + pad * 2f, size * 1.15f + pad * 2f + size * 0.35f);
    }

    private void Collect(World world, Component item, Vector3 anchor, float maxDistance, CameraView v, int width, int height)
    {
        var s = v.WorldToScreen(anchor, width, height);
        if (s.Z <= v.NearClip) return;
        if (maxDistance > 0f && Vector3.Distance(anchor, v.Position) > maxDistance) return;
        if (s.X < -200 || s.X > width + 200 || s.Y < -200 || s.Y > height + 200) return;
        if (IsBlocked(world, v, anchor, item)) return;
        _sorted.Add((s.Z, item, s));
    }

    private void DrawLabel(WorldLabel label, Vector2 centre, float k)
    {
        float size = label.FontSize * k, pad = label.Padding * k;
        float textW = _fonts.MeasureWidth(label.Text, size);
        float iconW = label.Icon != null ? size * 1.1f : 0f;
        float gap = label.Icon != null && label.Text.Length > 0 ? size * 0.25f : 0f;
        float w = textW + iconW + gap + pad * 2f, h = size * 1.15f + pad * 2f;
        var box = new Rectangle(centre.X - w / 2f, centre.Y - h, w, h);
        if (label.Background.W > 0f)
        {
            _shapes.Rect(box, h * 0.3f, label.Background);
            var tip = new Vector2(centre.X, centre.Y + size * 0.35f);
            _shapes.Triangle(new Vector2(centre.X - size * 0.3f, centre.Y - 0.5f), tip, new Vector2(centre.X + size * 0.3f, centre.Y - 0.5f),
                Convert.ToColor(label.Background));
        }
        float x = box.X + pad;
        if (label.Icon != null)
        {
            _shapes.Sprite(label.Icon, new Rectangle(x, box.Y + (h - iconW) / 2f, iconW, iconW), label.IconColor);
            x += iconW + gap;
        }
        _fonts.Draw(label.Text, new Vector2(MathF.Round(x), MathF.Round(box.Y + pad + size * 0.07f)), size, Convert.ToColor(label.Color));
    }

    private void DrawBar(WorldBar bar, Vector2 centre, float k)
    {
        var size = bar.Size * k;
        var back = new Rectangle(centre.X - size.X / 2f, centre.Y - size.Y, size.X, size.Y);
        _shapes.Rect(back, size.Y * 0.5f, bar.BackColor);
        float inset = MathF.Max(1f, size.Y * 0.15f);
        float fill = Math.Clamp(bar.Fill, 0f, 1f);
        var inner = new Rectangle(back.X + inset, back.Y + inset, (back.Width - inset * 2f) * fill, back.Height - inset * 2f);
        _shapes.Rect(inner, inner.Height * 0.5f, bar.FillColor);
    }

    public void DrawScreenTexts(World world, int height)
    {
        foreach (var t in world.GetSystem<RenderList>().ScreenTexts.Items)
        {
            if (string.IsNullOrEmpty(t.Text)) continue;
            _fonts.Draw(t.Text, new Vector2(t.Position.X, height - t.Position.Y - t.Size), t.Size, Convert.ToColor(t.Color));
        }
    }
}
