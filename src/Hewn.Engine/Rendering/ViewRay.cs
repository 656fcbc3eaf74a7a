using System.Numerics;

namespace Hewn.Engine.Rendering;

/// <summary>A ray from a camera into the world; the direction is normalized.</summary>
public readonly record struct ViewRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
