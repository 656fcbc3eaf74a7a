/*
 * Turns its object towards the camera found at start, every frame for as long as that camera is
 * alive.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;

namespace Hewn.Game.Core.Debug;

/// <summary>Keeps its object facing the camera while standing upright.</summary>
public sealed class LookAtCamera : Component
{
    public Camera? targetCamera;

    protected override void OnStart() => targetCamera = Camera.Current(World);

    protected override void OnUpdate()
    {
        if (targetCamera == null || !World.IsAlive(targetCamera)) return;
        Transform.LookAt(targetCamera.Transform.Position);
        var e = Transform.EulerAngles;
        // Removes the tilt that LookAt gives when the camera is higher or lower.
        Transform.EulerAngles = e with { X = 0f };
    }
}
