/*
 * Switches an object between loose and carried: CarryModule calls OnPicked with its socket and
 * later OnDropped with a world position, and each undoes the other's physics state.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;

namespace Hewn.Game.Player.Actors;

/// <summary>An object one actor can carry: it snaps to the carrier's socket and falls again when dropped.</summary>
public sealed class CarryableItem : Component
{
    public const float DropLift = 0.05f;

    public RigidBody? rb;
    public List<Collider> cols = new();

    protected override void OnCreate()
    {
        rb = GetComponent<RigidBody>();
        cols = GameObject.GetComponentsInChildren<Collider>(includeInactive: true);
    }

    public void OnPicked(Transform socket)
    {
        // Physics lets go before the move, so it does not pull the item off the socket.
        if (rb != null) rb.IsKinematic = true;
        foreach (var c in cols) c.Enabled = false;
        Transform.SetParent(socket, keepWorldPose: true);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public void OnDropped(Vector3 worldPos)
    {
        Transform.SetParent(null, keepWorldPose: true);
        // The item is placed before its colliders return, slightly raised: a drop at height 0
        // starts at 0.05.
        Transform.Position = worldPos + new Vector3(0f, DropLift, 0f);
        foreach (var c in cols) c.Enabled = true;
        if (rb != null) rb.IsKinematic = false;
    }
}
