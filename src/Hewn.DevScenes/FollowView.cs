using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.DevScenes;

/// <summary>Keeps the view behind and above the actor, always looking north, so the grove stays in the background.</summary>
public sealed class FollowView : Component
{
    public Transform? target;
    public Vector3 offset = new(1.5f, 3.6f, -6.5f);
    public Vector3 lookAhead = new(0f, 1f, 3f);

    protected override void OnLateUpdate()
    {
        if (target == null || !World.IsAlive(target.GameObject)) return;
        var at = target.Position;
        Transform.Position = Vector3.Lerp(Transform.Position, at + offset, MathF.Min(1f, Time.DeltaTime * 4f));
        Transform.LookAt(Transform.Position - offset + lookAhead);
    }
}
