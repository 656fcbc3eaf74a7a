using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Core.UI;

/// <summary>Brings the shop's tool and upgrade lists back to the rows the player used last.</summary>
public sealed class UIControl : Component
{
    public UIScrollView? scrollRectTools;
    public UIRect? contentTools;
    public List<UIRect?> tools = new();
    public UIScrollView? scrollRectUpgrade;
    public UIRect? contentUpgrade;
    /// <summary>By upgrade index; an entry not shown on the page (the granted bed) has no row.</summary>
    public List<UIRect?> upgrades = new();
    public float scrollDuration = 0.35f;
    public Ease scrollEase = Ease.OutCubic;
    public float focusOffsetY;

    public void FocusToolsAndUpgrade()
    {
        StopAllRoutines();
        StartRoutine(Focus());
    }

    private IEnumerable<Wait> Focus()
    {
        // The lists are laid out by the end of the frame.
        yield return Wait.Frame();
        var d = SaveLoadManager.Instance?.GameData;
        if (d == null) yield break;
        if (scrollRectTools != null && contentTools != null && d.lastToolsIndex >= 0 && d.lastToolsIndex < tools.Count
            && tools[d.lastToolsIndex] is { } toolRow)
            ScrollToTarget(scrollRectTools, contentTools, toolRow);
        yield return Wait.Seconds(0.05f);
        if (scrollRectUpgrade != null && contentUpgrade != null && d.lastUpgradesIndex >= 0 && d.lastUpgradesIndex < upgrades.Count
            && upgrades[d.lastUpgradesIndex] is { } upgradeRow)
            ScrollToTarget(scrollRectUpgrade, contentUpgrade, upgradeRow);
    }

    /// <returns>The tween to the row, or null when the list fits its viewport.</returns>
    public Tween? ScrollToTarget(UIScrollView scroll, UIRect content, UIRect row)
    {
        // A hidden row (a bed card the owned bed replaces) has no place in the list.
        if (!row.GameObject.ActiveSelf) return null;
        UILayoutGroup.RebuildAll(content.GameObject);
        var view = scroll.GetComponent<UIRect>();
        if (view == null) return null;
        var target = ScrollMath.TargetPosition(content.UnscaledSize.Y, view.UnscaledSize.Y, RowTop(content, row),
            row.UnscaledSize.Y, focusOffsetY);
        if (target == null) return null;
        Tween.KillAll(scroll);
        var s = scroll;
        return World.GetSystem<TweenRunner>().To(() => s.NormalizedPosition.Y,
            v => s.NormalizedPosition = s.NormalizedPosition with { Y = v }, target.Value, scrollDuration, s).SetEase(scrollEase);
    }

    /// <summary>The row's top edge below the content's top, in the content's units.</summary>
    private static float RowTop(UIRect content, UIRect row)
    {
        var c = content.Rect;
        var r = row.Rect;
        var scale = content.CumulativeScale.Y;
        return scale == 0f ? 0f : (c.Y + c.Height - (r.Y + r.Height)) / scale;
    }
}
