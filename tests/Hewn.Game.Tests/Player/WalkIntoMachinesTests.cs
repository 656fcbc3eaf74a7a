using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Game.Tests.Core;
using Hewn.Game.Tests.Production.Machines;

namespace Hewn.Game.Tests.Player;

/// <summary>Walking straight into the machines: neither the view nor the carried stack ends up inside them.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WalkIntoMachinesTests
{
    /// <summary>How far a point lies outside a box object (its renderer's size about its placement); negative inside.</summary>
    private static float OutsideOf(Transform box, Vector3 size, Vector3 centre, Vector3 point)
    {
        var local = box.InverseTransformPoint(point) - centre;
        var d = Vector3.Abs(local) - size / 2f;
        var outside = Vector3.Max(d, Vector3.Zero).Length();
        return outside > 0f ? outside : MathF.Max(d.X, MathF.Max(d.Y, d.Z));
    }

    /// <summary>Stands the player 2.5 m from <paramref name="target"/> on the side <paramref name="from"/>, facing it, and walks 3 s.</summary>
    private static void WalkInto(MachineWorld w, Vector3 target, Vector3 from)
    {
        var driver = w.Built.Installed!.Player.Driver;
        var player = w.Built.Player.Transform;
        var start = target + Vector3.Normalize(from) * 2.5f;
        player.Position = start with { Y = 0f };
        var to = target - start;
        player.Rotation = EulerAngles.ToQuaternion(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
        driver.ReadAnglesFromTransforms();
        for (int i = 0; i < 180; i++)
        {
            driver.Move(new Vector2(0f, 1f), 1f / 60f);
            w.StepFrames(1);
        }
    }

    [Fact]
    public void Walking_into_a_benchs_back_board_keeps_the_view_out_of_it()
    {
        using var w = new MachineWorld();
        w.Buy();
        var bench = w.Bench.Transform;
        var board = bench.Find("Board")!;
        var size = board.GameObject.GetComponent<MeshRenderer>()!.Size;
        // From behind the bench, at the board's height.
        WalkInto(w, board.Position, -bench.Forward);
        var camera = w.Built.Camera.Transform.Position;
        Assert.True(OutsideOf(board, size, Vector3.Zero, camera) > 0.1f, $"the view is {OutsideOf(board, size, Vector3.Zero, camera):0.00} m from the board");
    }

    [Fact]
    public void A_carried_stack_stays_out_of_the_sawmill_when_walking_into_it()
    {
        using var w = new MachineWorld();
        w.Buy();
        var hands = w.Built.Installed!.Player.Hands;
        hands.isCarryStack = true;
        var saw = w.Sawmill.Transform;
        var body = saw.Find("Body")!.GameObject.GetComponent<BoxCollider>()!;
        WalkInto(w, saw.Position + new Vector3(0f, 1f, 0f), saw.Forward);
        var stack = hands.logsParent!.Position;
        Assert.True(OutsideOf(body.Transform, body.Size, body.Center, stack) > 0.05f,
            $"the stack is {OutsideOf(body.Transform, body.Size, body.Center, stack):0.00} m from the sawmill's body");
    }
}
