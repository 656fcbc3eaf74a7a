using Hewn.Engine.Tweens;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.Hud;

/// <summary>Linear fades of a UI graphic's alpha, each started from where the alpha is now.</summary>
public static class UIFade
{
    public const float Seconds = 0.25f;

    public static void To(UIGraphic? graphic, float alpha, float seconds = Seconds)
    {
        if (graphic == null) return;
        graphic.World.GetSystem<TweenRunner>()
            .To(() => graphic.Color.W, a => graphic.Color = graphic.Color with { W = a }, alpha, seconds, graphic)
            .SetEase(Ease.Linear);
    }
}
