/*
 * Casts a short ray downwards on a timer and copies the ground type of a marked collider it hits
 * into lastSelected, which keeps its value through misses and unmarked floors.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;

namespace Hewn.Game.Player.Movement;

/// <summary>Finds the kind of ground under the player a few times a second; an unmarked floor keeps the last kind.</summary>
public sealed class PlayerGroundDetector : Component
{
    public int detectionLayer = Layers.All;
    public float raycastRate = 7f;
    public GroundType lastSelected = GroundType.Stone;

    private float _nextRaycastTime;
    private float _interval;

    /// <summary>
    /// At 7 casts a second the interval is about 0.143 s; later changes to raycastRate don't alter
    /// it.
    /// </summary>
    protected override void OnStart() => _interval = 1f / raycastRate;

    protected override void OnUpdate()
    {
        float now = (float)Time.Time;
        if (now < _nextRaycastTime) return;
        _nextRaycastTime = now + _interval;
        Check();
    }

    public void Check()
    {
        // Raised by 0.5 and cast 2 units, the ray reaches 1.5 units below the component's
        // position.
        var origin = Transform.Position + new Vector3(0f, 0.5f, 0f);
        var physics = World.GetSystem<PhysicsWorld>();
        if (!physics.Raycast(origin, -Vector3.UnitY, out var hit, 2f, detectionLayer, QueryTriggers.Ignore)) return;
        var surface = hit.Collider.GetComponent<GroundSurface>();
        if (surface != null) lastSelected = surface.groundType;
    }
}
