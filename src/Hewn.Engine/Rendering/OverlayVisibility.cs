using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;

namespace Hewn.Engine.Rendering;

/// <summary>
/// Whether a label or bar over an object is hidden behind the world's solid geometry (a wall, a machine, a tree),
/// so counters and prices do not show through the walls of the shop.
/// </summary>
public static class OverlayVisibility
{
    /// <summary>Solid hits this close to the anchor count as the object itself (its own body under its label).</summary>
    public const float AnchorMargin = 0.35f;

    // Asked for every label and bar each frame: the hits go into one list per thread instead of a new one.
    [ThreadStatic] private static List<PhysicsHit>? _hits;

    public static bool IsBlocked(World world, Vector3 eye, Vector3 anchor, GameObject owner)
    {
        var physics = world.FindSystem<PhysicsWorld>();
        if (physics == null) return false;
        var d = anchor - eye;
        float distance = d.Length();
        if (distance <= AnchorMargin) return false;
        var hits = _hits ??= new List<PhysicsHit>();
        physics.RaycastAll(eye, d / distance, hits, distance - AnchorMargin, Layers.All, QueryTriggers.Ignore);
        foreach (var hit in hits)
        {
            // Moving things (items in hand, thrown logs) never hide a label; only the standing world does.
            if (hit.RigidBody != null) continue;
            if (SameThing(hit.GameObject, owner)) continue;
            return true;
        }
        return false;
    }

    private static bool SameThing(GameObject hit, GameObject owner) =>
        hit.Transform.Root == owner.Transform.Root;
}
