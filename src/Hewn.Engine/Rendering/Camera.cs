using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Rendering;

/// <summary>
/// A view into the world. The camera director's active camera is drawn; without one, the enabled camera with the
/// highest depth.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public float NearClip = 0.05f;
    public float FarClip = 400f;
    public int Depth;

    public static Camera? Current(World world)
    {
        var active = world.GetSystem<CameraDirector>().Active;
        if (active != null && active.IsActiveAndEnabled) return active;
        return HighestDepth(world);
    }

    internal static Camera? HighestDepth(World world)
    {
        Camera? best = null;
        foreach (var c in world.GetSystem<RenderList>().Cameras.Items)
            if (c.IsActiveAndEnabled && (best == null || c.Depth > best.Depth)) best = c;
        return best;
    }

    protected internal override void OnEnable() => World.GetSystem<RenderList>().Cameras.Add(this);
    protected internal override void OnDisable() => World.GetSystem<RenderList>().Cameras.Remove(this);

    public Vector3 Position => Transform.Position;
    public Vector3 Forward => Transform.Forward;

    public CameraView View => new(Transform.Position, Transform.Rotation, FieldOfView, NearClip, FarClip);

    /// <summary>The screen pixel (origin bottom-left) of a world point on the current screen; z is the depth.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = World.GetSystem<Screen>();
        return View.WorldToScreen(world, s.Width, s.Height);
    }

    public ViewRay ScreenPointToRay(Vector2 screen)
    {
        var s = World.GetSystem<Screen>();
        return View.ScreenToRay(screen, s.Width, s.Height);
    }
}
