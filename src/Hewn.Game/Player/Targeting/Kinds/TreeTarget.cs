using Hewn.Engine.Core;

namespace Hewn.Game.Player.Targeting.Kinds;

/// <summary>
/// A tree, met through a collider two levels below its root: the cutting button, the tool in the hand and the
/// tree's own outline. Out of play with anything carried.
/// </summary>
public sealed class TreeTarget() : TargetKind("Trees")
{
    public override void Hit(PlayerRaycastController t, GameObject hitObject)
    {
        if (t.HasCollectables())
        {
            // The aim has still left the old target, which lets go.
            t.ForgetTarget();
            return;
        }
        var parent = hitObject.Transform.Parent;
        if (parent != null && parent.GameObject == t.lastHitObject) return;
        var root = parent?.Parent?.GameObject;
        if (root == null) return;
        t.UpdateLastHitObject(root, t.treesMaximumDistance);
    }

    public override void Arm(PlayerRaycastController t, GameObject target)
    {
        t.SetActiveButtons(ActionButtonModes.Cutting, 0);
        t.TreeCutter?.OnTreeTargeted(target);
        t.cuttingButtonGreenCircle?.SetActive(true);
    }

    public override void Release(PlayerRaycastController t, GameObject target)
    {
        t.SetActiveButtons(ActionButtonModes.None, 0);
        t.TreeCutter?.OnTreeReleased(target);
        t.cuttingButtonGreenCircle?.SetActive(false);
    }
}
