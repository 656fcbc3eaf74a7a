using Hewn.Engine.Core;

namespace Hewn.Game.Player.Targeting;

/// <summary>
/// One kind of target, found by the tag of the collider the cast meets: which object becomes the target and
/// within what reach (the hit rule), what it asks of the hands and what it offers (the arming), and how it lets go
/// (the release). Machines, shelves and fittings are reached through the targeting's own interfaces.
/// </summary>
public abstract class TargetKind
{
    protected TargetKind(string tag) => Tag = tag;

    public string Tag { get; }

    /// <summary>
    /// True for the puts: their target stays where it is after a press, so it is looked at again at once and the
    /// button shows what the next press does.
    /// </summary>
    public virtual bool LooksAgainAfterPress => false;

    /// <summary>The common rule: the hit object becomes the target, armed within reach and released beyond it.</summary>
    public virtual void Hit(PlayerRaycastController t, GameObject hitObject) => t.UpdateLastHitObject(hitObject, Reach(t));

    /// <summary>The reach of the common hit rule.</summary>
    protected virtual float Reach(PlayerRaycastController t) => t.carpentryMaximumDistance;

    public abstract void Arm(PlayerRaycastController t, GameObject target);

    /// <summary>Undoes the arming; it sets states rather than toggling them, so it may run any number of times.</summary>
    public abstract void Release(PlayerRaycastController t, GameObject target);
}
