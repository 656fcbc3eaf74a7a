using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Rendering;

namespace Hewn.Game.Production.Forest;

/// <summary>Turns a flat tree card about the vertical to face the camera, after everything else has moved.</summary>
public sealed class BillboardTree : Component
{
    public Transform? cam;

    protected override void OnStart() => cam = Camera.Current(World)?.Transform;

    protected override void OnLateUpdate()
    {
        if (cam == null || !World.IsAlive(cam.GameObject)) cam = Camera.Current(World)?.Transform;
        if (cam == null) return;
        Transform.Rotation = EulerAngles.ToQuaternion(0f, cam.EulerAngles.Y + 180f, 0f);
    }
}
