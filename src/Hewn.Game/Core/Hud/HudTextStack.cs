using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.Hud;

/// <summary>
/// Keeps the top-of-screen messages that can show at once (the warning banner, the closed-for-the-day banner, the
/// wrong-shelf text) one under the other: each is moved down by the height of the shown ones above it.
/// </summary>
public sealed class HudTextStack : Component
{
    public float gap = 12f;

    private readonly List<Entry> _entries = new();

    private sealed record Entry(UIRect Rect, Func<bool> IsShown, BannerAnimator? Banner, Vector2 Rest);

    /// <summary>A banner: shown while it is popped; its animation drops it to its place in the stack.</summary>
    public void Add(BannerAnimator banner)
    {
        if (banner.banner != null) _entries.Add(new Entry(banner.banner, () => banner.IsShown, banner, Vector2.Zero));
    }

    /// <summary>A text that fades in and out where it stands: shown while it can be seen.</summary>
    public void Add(UIGroup text)
    {
        var rect = text.GetComponent<UIRect>();
        if (rect != null) _entries.Add(new Entry(rect, () => text.Alpha > 0.01f, null, rect.Position));
    }

    protected override void OnLateUpdate() => Layout();

    /// <summary>Places every entry below the shown ones before it, in the order they were added.</summary>
    public void Layout()
    {
        float down = 0f;
        foreach (var e in _entries)
        {
            var offset = new Vector2(0f, -down);
            if (e.Banner != null) e.Banner.stackOffset = offset;
            else e.Rect.Position = e.Rest + offset;
            if (e.IsShown()) down += e.Rect.Size.Y + gap;
        }
    }
}
