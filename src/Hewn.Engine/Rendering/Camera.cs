using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Rendering;

/// <summary>A view into the world. The enabled camera with the highest depth is the one drawn.</summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public float NearClip = 0.05f;
    public float FarClip = 400f;
    public int Depth;

    public static Camera? Current(World world)
    {
        Camera? best = null;
        foreach (var c in world.FindObjectsOfType<Camera>())
            if (c.IsActiveAndEnabled && (best == null || c.Depth > best.Depth)) best = c;
        return best;
    }

    public Vector3 Position => Transform.Position;
    public Vector3 Forward => Transform.Forward;
}
