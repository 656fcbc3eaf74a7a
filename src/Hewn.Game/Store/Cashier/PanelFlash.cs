/*
 * Fades a panel in and out through one tween sequence on its alpha; a missing or dead panel is
 * ignored.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;

namespace Hewn.Game.Store.Cashier;

/// <summary>The wrong-amount flash of the payment screens: in 0.1 s, held 0.4 s, out 0.1 s.</summary>
public static class PanelFlash
{
    public static void Run(World world, UIGroup? panel)
    {
        if (panel == null || !World.IsAlive(panel)) return;
        var runner = world.GetSystem<TweenRunner>();
        // A flash still running would fight over the same alpha. The new one fades in from
        // whatever value it left.
        runner.KillAll(panel);
        var seq = runner.Sequence(panel);
        seq.Append(runner.To(() => panel.Alpha, v => panel.Alpha = v, 1f, 0.1f, panel).SetEase(Ease.Linear));
        seq.AppendInterval(0.4f);
        seq.Append(runner.To(() => panel.Alpha, v => panel.Alpha = v, 0f, 0.1f, panel).SetEase(Ease.Linear));
    }
}
