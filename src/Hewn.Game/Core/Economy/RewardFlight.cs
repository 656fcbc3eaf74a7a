using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.Economy;

/// <summary>
/// One flying icon or star: made from a template under a canvas at a point, it pops up to its scale while it
/// scatters, waits in real time, flies to the target and then hands over its share. Run as a routine of the
/// component that pays, so a piece still in the air when the scene ends pays nothing.
/// </summary>
public static class RewardFlight
{
    /// <summary>A screen pixel (origin bottom-left) as a point of the canvas.</summary>
    public static Vector2 ScreenToCanvas(UICanvas canvas, Vector2 screenPoint)
    {
        float scale = canvas.Scale;
        return scale > 0f ? screenPoint / scale : screenPoint;
    }

    /// <summary>The centre of a rectangle in its canvas's units.</summary>
    public static Vector2 CentreOf(UIRect rect) => rect.Rect.Center;

    /// <summary>
    /// Makes the piece now and returns the routine that moves it, or null when the template does not give a UI
    /// element (the piece is dropped).
    /// </summary>
    public static IEnumerator<Wait>? Launch(UICanvas canvas, string template, Vector2 start, Func<Vector2> target,
        RewardFlightSettings settings, Action onArrive)
    {
        var scene = canvas.Scene;
        if (string.IsNullOrEmpty(template) || !scene.World.Templates.Contains(template)) return null;
        var piece = scene.Instantiate(template, parent: canvas.Transform);
        var rect = piece.GetComponent<UIRect>();
        if (rect == null)
        {
            scene.World.DestroyImmediate(piece);
            return null;
        }
        var fullSize = rect.Size * settings.Scale;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Position = start;
        rect.Size = Vector2.Zero;
        rect.IgnoreLayout = true;

        var random = scene.World.Random;
        var offset = new Vector2(random.Range(-settings.SpreadRadius, settings.SpreadRadius),
            random.Range(0f, settings.SpreadRadius));
        return Fly(rect, start, start + offset, fullSize, target, settings, onArrive);
    }

    private static IEnumerator<Wait> Fly(UIRect rect, Vector2 start, Vector2 scattered, Vector2 fullSize,
        Func<Vector2> target, RewardFlightSettings settings, Action onArrive)
    {
        var tweens = rect.World.GetSystem<TweenRunner>();
        tweens.To(() => 0f, p => rect.Size = fullSize * p, 1f, settings.SpawnScaleDuration, rect).SetEase(Ease.OutBack);
        var spread = tweens.To(() => 0f, p => rect.Position = Vector2.Lerp(start, scattered, p), 1f,
            settings.SpawnScaleDuration, rect).SetEase(Ease.OutQuad);
        yield return spread.WaitForEnd();
        yield return Wait.RealSeconds(settings.IdleDuration);
        if (!World.IsAlive(rect)) yield break;
        var from = rect.Position;
        var to = target();
        var fly = tweens.To(() => 0f, p => rect.Position = Vector2.Lerp(from, to, p), 1f, settings.FlyDuration, rect)
            .SetEase(Ease.InOutQuad);
        yield return fly.WaitForEnd();
        if (World.IsAlive(rect)) rect.World.Destroy(rect.GameObject);
        onArrive();
    }
}
