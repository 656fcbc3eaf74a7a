/*
 * Loads a sawmill and a carpentry bench from the hands and checks what is taken, where it is
 * placed and what stays counted as loose. The helpers from MachineSetup prepare the world, the
 * carried stack and the machine. Each put is an aim at the machine's part followed by a press, and
 * the loaded items end up in the machine's own list.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Production.Machines;
using Hewn.Game.Tests.Core;
using static Hewn.Game.Tests.Player.MachineSetup;

namespace Hewn.Game.Tests.Player;

/// <summary>Putting carried logs into the sawmill and planks or cubes onto a bench.</summary>
public sealed class MachinePutTests
{
    /// <summary>
    /// The smaller of the capacity and 10 is taken: 12 gives 10 and leaves 2 in the hands, 5 gives
    /// 5 and leaves 7.
    /// </summary>
    [Theory]
    [InlineData(12, 10)]
    [InlineData(5, 5)]
    public void The_sawmill_takes_logs_up_to_its_capacity_but_never_more_than_10(int capacity, int taken)
    {
        using var w = Started();
        Carry(w, CarryableObjects.Log, 12);
        Assert.Equal(12, w.Hands.collectables.Count);
        var (sawmill, part) = Machine<Machine>(w, "Machine");
        sawmill.maxCapacity = capacity;

        for (int i = 0; i < 12; i++)
        {
            // Aiming again before each press gives the full sawmill a fresh chance to accept, so
            // the later presses must change nothing.
            w.AimAt(part);
            w.Press();
        }
        Assert.Equal(taken, sawmill.machineObjectsList.Count);
        Assert.Equal(12 - taken, w.Hands.collectables.Count);
        Assert.Equal(12 - taken, w.Game.logItemCount);
        Assert.All(sawmill.machineObjectsList, l => Assert.Same(sawmill.Transform, l.Transform.Parent));
    }

    [Fact]
    public void Planks_on_a_bench_stack_by_their_step_and_leave_the_plank_count()
    {
        using var w = Started();
        Carry(w, CarryableObjects.Plank, 3);
        var (bench, part) = Machine<CarpentryBench>(w, "CarpentryBench");
        var marker = w.Scene.CreateObject("Slot", bench.Transform);
        // There is only one slot marker, so the planks must pile up on it, each 0.03 above the
        // last: 0, 0.03, 0.06.
        bench.plankObjects = [marker];

        for (int i = 0; i < 3; i++)
        {
            w.AimAt(part);
            Assert.True(w.Targeting.isPutCarpentryLog);
            w.Press();
        }
        // Heights are read only after half a second, when the planks have reached their places.
        w.StepSeconds(0.5f);
        Assert.Equal(0, w.Game.plankItemCount);
        Assert.Empty(w.Hands.collectables);
        var heights = bench.plankObjectsList.Select(p => p.Transform.LocalPosition.Y).ToArray();
        Assert.Equal([0f, 0.03f, 0.06f], heights.Select(h => MathF.Round(h, 3)));
        Assert.All(bench.plankObjectsList, p => Assert.Same(bench, p.GetComponent<CarryableObject>()!.AddCarpentryBench));
    }

    [Fact]
    public void A_bench_holding_planks_arms_nothing_for_carried_cubes()
    {
        using var w = Started();
        Carry(w, CarryableObjects.WoodenCube, 1);
        var (bench, part) = Machine<CarpentryBench>(w, "CarpentryBench");
        var plank = w.Item(CarryableObjects.Plank, bench.Transform.Position);
        // The plank goes straight into the list without a press, so the bench already holds
        // another kind when the cube is offered.
        bench.plankObjectsList.Add(plank.GameObject);

        w.AimAt(part);
        Assert.False(w.Targeting.isPutCarpentryLog);
        // The label still reads Put although nothing is armed, so the text alone does not tell
        // whether a press will act.
        Assert.Equal("Put", w.Installed.Hud.CollectButtonText.Text);
    }
}
