using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Player.Movement;

namespace Hewn.Game.Player.Carry;

/// <summary>
/// The hands as the player sees them: a stack of logs is held low against the body, goods and boxes higher and
/// further out, and whatever is held sways with the steps while walking. The tool hand drops out of view while
/// the hands are full.
/// </summary>
public sealed class CarryHandsPose : Component
{
    public CollectableControl? hands;
    public DualStickSimpleDriver? driver;
    public Transform? stack, box, toolHand;

    /// <summary>Offsets from each part's rest pose.</summary>
    public Vector3 stackPose = new(0f, -0.05f, -0.1f);
    public Vector3 packagePose = new(0f, 0.08f, 0.05f);
    public Vector3 toolAway = new(0f, -0.6f, 0f);
    public float bobHeight = 0.025f, bobSide = 0.015f, stepsPerSecond = 1.8f;
    public float follow = 10f;

    private Vector3 _stackRest, _boxRest, _toolRest, _offset, _tool;
    private float _phase;

    protected override void OnStart()
    {
        if (stack != null) _stackRest = stack.LocalPosition;
        if (box != null) _boxRest = box.LocalPosition;
        if (toolHand != null) _toolRest = toolHand.LocalPosition;
    }

    /// <summary>The hold offset for the carry flags: logs low, a package high, nothing at rest.</summary>
    public static Vector3 HoldOffset(bool carryStack, bool carryPackage, Vector3 stackPose, Vector3 packagePose) =>
        carryStack ? stackPose : carryPackage ? packagePose : Vector3.Zero;

    protected override void OnLateUpdate()
    {
        if (hands == null) return;
        float dt = World.Time.DeltaTime;
        bool walking = driver != null && driver.isWalking && driver.isMoving;
        bool full = hands.isCarryStack || hands.isCarryPackage;
        if (walking) _phase += dt * stepsPerSecond * MathF.Tau;
        var bob = walking && full
            ? new Vector3(MathF.Sin(_phase) * bobSide, MathF.Abs(MathF.Cos(_phase)) * bobHeight, 0f)
            : Vector3.Zero;
        var target = HoldOffset(hands.isCarryStack, hands.isCarryPackage, stackPose, packagePose) + bob;
        float k = 1f - MathF.Exp(-follow * dt);
        _offset = Vector3.Lerp(_offset, target, k);
        _tool = Vector3.Lerp(_tool, full ? toolAway : Vector3.Zero, k);
        if (stack != null) stack.LocalPosition = _stackRest + _offset;
        if (box != null) box.LocalPosition = _boxRest + _offset;
        if (toolHand != null) toolHand.LocalPosition = _toolRest + _tool;
    }
}
