using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Tweens;

/// <summary>
/// Fades and colour changes of things that are components (UI elements, renderers). Targets that are not
/// components reach the same tweens through <see cref="TweenRunner"/>.
/// </summary>
public static class FadeTweens
{
    public static Tween TweenFade(this IFadeTarget target, float alpha, float duration) =>
        RunnerOf(target).Fade(target, alpha, duration);

    public static Tween TweenColor(this IColorTarget target, Vector4 color, float duration) =>
        RunnerOf(target).Color(target, color, duration);

    public static Tween TweenColorFade(this IColorTarget target, float alpha, float duration) =>
        RunnerOf(target).FadeColor(target, alpha, duration);

    private static TweenRunner RunnerOf(object target) => target is Component c
        ? c.World.GetSystem<TweenRunner>()
        : throw new InvalidOperationException(
            $"{target.GetType().Name} is not a component; start its tween through the world's TweenRunner.");
}
