using System.Runtime.CompilerServices;
using Hewn.Engine.Core;

namespace Hewn.Engine.Tweens;

/// <summary>Which running tweens belong to which target, so all tweens of an object can be killed at once.</summary>
internal static class TweenTargets
{
    private static readonly ConditionalWeakTable<object, List<Tween>> ByTarget = new();

    public static void Remember(Tween tween)
    {
        if (tween.Target == null) return;
        var list = ByTarget.GetOrCreateValue(tween.Target);
        lock (list) list.Add(tween);
    }

    public static void Forget(Tween tween)
    {
        if (tween.Target == null || !ByTarget.TryGetValue(tween.Target, out var list)) return;
        lock (list) list.Remove(tween);
    }

    public static int KillAll(object target, bool complete)
    {
        int n = KillOf(target, complete);
        if (target is GameObject go) n += KillOf(go.Transform, complete);
        return n;
    }

    private static int KillOf(object target, bool complete)
    {
        if (!ByTarget.TryGetValue(target, out var list)) return 0;
        Tween[] tweens;
        lock (list) tweens = list.ToArray();
        int n = 0;
        foreach (var t in tweens)
        {
            if (!t.IsActive) continue;
            // A tween inside a sequence belongs to the sequence's timeline; stop it, never complete it alone.
            if (complete && t.Parent == null) t.Complete();
            else t.Kill();
            n++;
        }
        return n;
    }

    /// <summary>False once the target's object is destroyed; the tween then ends without a word.</summary>
    public static bool IsAlive(object? target) => target switch
    {
        null => true,
        Transform t => !t.GameObject.IsDestroyed,
        GameObject g => !g.IsDestroyed,
        Component c => !c.IsDestroyed && !c.GameObject.IsDestroyed,
        _ => true,
    };
}
