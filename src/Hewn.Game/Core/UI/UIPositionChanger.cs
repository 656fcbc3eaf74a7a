/*
 * Tweens the target's X to an absolute position over 0.15 s, rereading Y at each step so that
 * vertical changes made meanwhile are kept.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.UI;

/// <summary>Slides a panel sideways from a UI event.</summary>
public sealed class UIPositionChanger : Component
{
    public UIRect? target;

    public void MoveX(float newX)
    {
        var t = target;
        if (t == null) return;
        World.GetSystem<TweenRunner>().To(() => t.Position.X, v => t.Position = new Vector2(v, t.Position.Y), newX, 0.15f, t)
            .SetEase(Ease.Linear);
    }
}
