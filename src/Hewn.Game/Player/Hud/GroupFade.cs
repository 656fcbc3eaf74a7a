using Hewn.Engine.Tweens;
using Hewn.Engine.UI;

namespace Hewn.Game.Player.Hud;

/// <summary>Fades a UI group's alpha as a tween.</summary>
public static class GroupFade
{
    public static Tween FadeTo(this UIGroup group, float alpha, float duration)
    {
        Tween.KillAll(group);
        return group.World.GetSystem<TweenRunner>().To(() => group.Alpha, v => group.Alpha = v, alpha, duration, group);
    }
}
