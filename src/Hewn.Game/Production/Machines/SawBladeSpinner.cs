using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using System.Numerics;

namespace Hewn.Game.Production.Machines;

/// <summary>Turns the sawmill's blade about its own axis: idling slowly, fast while a run is under way.</summary>
public sealed class SawBladeSpinner : Component
{
    public Machine? machine;
    public float idleDegreesPerSecond = 40f;
    public float runDegreesPerSecond = 1440f;

    /// <summary>The blade's axis in its own space (a cylinder's is its local y).</summary>
    public Vector3 axis = Vector3.UnitY;

    private Quaternion _rest;
    private float _angle;
    private float _speed;

    protected override void OnStart() => _rest = Transform.LocalRotation;

    protected override void OnUpdate()
    {
        float target = machine != null && machine.isMachineWork ? runDegreesPerSecond : idleDegreesPerSecond;
        _speed = MathUtil.MoveTowards(_speed, target, 2400f * Time.DeltaTime);
        _angle = (_angle + _speed * Time.DeltaTime) % 360f;
        Transform.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(axis, _angle * MathF.PI / 180f);
    }
}
