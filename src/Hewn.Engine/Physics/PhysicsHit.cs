using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Physics;

/// <summary>
/// What a query found. For casts: the surface point, its normal and the distance along the cast. For overlaps:
/// the collider's point nearest the query's centre, the direction from it to the centre and their distance (0 inside).
/// </summary>
public readonly record struct PhysicsHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.GameObject.Tag;
    public RigidBody? RigidBody => Collider.AttachedBody;
}
