using System.Numerics;

namespace Hewn.Engine.Physics;

/// <summary>One contact point being solved: a moving body against another body, a static collider or the ground.</summary>
internal struct Contact
{
    public RigidBody A;
    public RigidBody? B;
    public Collider ColA;
    public Collider? ColB;
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;
    public float Friction;
    public float Restitution;
    public Vector3 RA;
    public Vector3 RB;
    public float NormalMass;
    public float TargetSpeed;
    public float ApproachSpeed;
    public float NormalImpulse;
    public Vector3 TangentImpulse;
    public float PushImpulse;
}
