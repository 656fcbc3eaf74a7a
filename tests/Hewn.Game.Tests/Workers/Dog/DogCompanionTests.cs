/*
 * Checks the dog's gaits, leash, sitting, chained moves, barking and restart in a DogWorld. With
 * loop: false the behaviour loop isn't running at first, so a test can drive one routine or
 * setting without the dog choosing something else meanwhile; the other tests let the loop run and
 * observe it. Where the dog draws at random, the tests either check ranges and counts or tune the
 * draw down to one possible value.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Navigation;
using Hewn.Game.Workers.Dog;

namespace Hewn.Game.Tests.Workers.Dog;

public class DogCompanionTests
{
    [Fact]
    public void The_agent_takes_the_dog_values_and_each_gait_its_speed()
    {
        var w = new DogWorld(loop: false);
        var agent = w.Dog.agent!;
        Assert.Equal((0.5f, 360f, 8f), (agent.StoppingDistance, agent.AngularSpeed, agent.Acceleration));
        (WalkType Gait, float Speed)[] gaits = [(WalkType.Walk, 2f), (WalkType.Trot, 4f), (WalkType.Run, 7f), (WalkType.CrouchWalk, 2f)];
        // While the dog carries nothing, a request for CrouchWalk falls back to Walk, which is why
        // that row expects speed 2 and not the 1.5 seen below. The animator must receive the gait
        // actually taken, not the one asked for.
        foreach (var (gait, speed) in gaits)
        {
            w.Dog.SetWalkType(gait);
            Assert.Equal(speed, agent.Speed);
            Assert.Equal(gait == WalkType.CrouchWalk ? WalkType.Walk : gait, w.Dog.currentWalkType);
            Assert.Equal((int)w.Dog.currentWalkType, w.Dog.animator!.GetInteger(DogAnimation.WalkTypeParam));
        }
        // Carrying overrides both ways of choosing a gait: neither an explicit Run nor a distance
        // of 30 moves the dog out of CrouchWalk.
        w.Dog.SetCarryingState(true, w.Log(Vector3.Zero));
        w.Dog.SetWalkType(WalkType.Run);
        Assert.Equal((WalkType.CrouchWalk, 1.5f), (w.Dog.currentWalkType, agent.Speed));
        w.Dog.SetWalkTypeBasedOnDistance(30f);
        Assert.Equal(WalkType.CrouchWalk, w.Dog.currentWalkType);
    }

    [Fact]
    public void The_leash_is_ten_metres_for_a_minute_then_fifteen_for_the_next()
    {
        var w = new DogWorld();
        // Readings fall at 0, 58, 60, 118 and 120 seconds and give 10, 10, 15, 15 and 10, so the
        // limit changes at each full minute and returns to 10 after two.
        Assert.Equal(10f, w.Dog.GetCurrentMaxDistance());
        w.World.StepSeconds(58f);
        Assert.Equal(10f, w.Dog.GetCurrentMaxDistance());
        w.World.StepSeconds(2f);
        Assert.Equal(15f, w.Dog.GetCurrentMaxDistance());
        w.World.StepSeconds(58f);
        Assert.Equal(15f, w.Dog.GetCurrentMaxDistance());
        w.World.StepSeconds(2f);
        Assert.Equal(10f, w.Dog.GetCurrentMaxDistance());
    }

    [Fact]
    public void A_dog_beyond_the_leash_comes_back_before_any_behaviour_and_stays_out_of_walls()
    {
        var w = new DogWorld(loop: false);
        // Places the dog about 19 metres from the player (13.5 along both X and Z), beyond either
        // leash length. This has to happen before the loop starts, so that its first decision
        // already sees the distance.
        w.Dog.agent!.Warp(new Vector3(12f, 0f, 12f));
        w.Player.Transform.Position = new Vector3(-1.5f, 0f, -1.5f);
        w.Dog.StartBehaviorLoop();
        Assert.True(w.World.StepUntil(() => w.Dog.GetDistanceToPlayer() < 5.5f, 15f));
        // No behaviour has been chosen yet, which shows that the return came from the leash and
        // not from a wander that happened to lead back.
        Assert.Null(w.Dog.LastChoice);
        var nav = w.World.GetSystem<NavigationWorld>();
        // The position is checked after every frame, because a short cut through a wall could be
        // over before a later check.
        for (int i = 0; i < 600; i++)
        {
            w.World.StepFrames(1);
            Assert.True(nav.IsWalkable(w.Dog.Transform.Position), $"the dog stood off the ground at {w.Dog.Transform.Position}");
        }
        Assert.NotNull(w.Dog.LastChoice);
    }

    [Fact]
    public void The_dog_switches_behaviours_and_gaits_as_it_goes()
    {
        var w = new DogWorld(seed: 11);
        var choices = new HashSet<DogBehavior>();
        var gaits = new HashSet<WalkType>();
        // Samples 7200 frames into sets, so repeats don't count. Gaits are recorded only while the
        // dog moves, since currentWalkType holds a value even when it stands still.
        for (int i = 0; i < 60 * 120; i++)
        {
            w.World.StepFrames(1);
            if (w.Dog.LastChoice is { } c) choices.Add(c);
            if (w.Dog.IsMoving()) gaits.Add(w.Dog.currentWalkType);
        }
        Assert.True(choices.Count >= 4, string.Join(", ", choices));
        Assert.Contains(WalkType.Run, gaits);
        Assert.Contains(WalkType.Walk, gaits);
    }

    [Fact]
    public void A_sit_asked_for_while_carrying_becomes_an_idle()
    {
        var w = new DogWorld(loop: false);
        w.Dog.SetCarryingState(true, w.Log(new Vector3(3f, 0f, 3f)));
        double start = w.World.Time.Time;
        Assert.True(w.Run(w.Dog.DoSit(), 10f));
        Assert.False(w.Dog.isSitting);
        Assert.False(w.Dog.animator!.GetBool(DogAnimation.IsSitting));
        // The elapsed time shows that the dog really idled and didn't just return at once; the
        // extra 0.1 allows for frame steps.
        Assert.InRange(w.World.Time.Time - start, 3f, 8.1f);
    }

    [Fact]
    public void A_sit_goes_down_holds_and_gets_up_on_the_animator()
    {
        var w = new DogWorld(loop: false);
        // Started as a routine and not through w.Run, so the test can look at the dog halfway
        // through the sit.
        var handle = w.Dog.StartRoutine(w.Dog.DoSit());
        w.World.StepSeconds(1.5f);
        Assert.True(w.Dog.isSitting);
        Assert.Equal(DogAnimation.Sit, w.Dog.animator!.CurrentState);
        w.World.StepUntil(() => !handle.IsRunning, 10f);
        // The routine's end isn't the end of the animation; the animator gets another second to
        // reach Idle.
        w.World.StepSeconds(1f);
        Assert.False(w.Dog.isSitting);
        Assert.Equal(DogAnimation.Idle, w.Dog.animator.CurrentState);
    }

    /// <summary>
    /// At chance 1 the result is the limit less one: 4 gives 3, 2 gives 1 and 1 gives 0. At chance
    /// 0 nothing is chained, even with a limit of 4.
    /// </summary>
    [Theory]
    [InlineData(4, 1f, 3)]
    [InlineData(1, 1f, 0)]
    [InlineData(2, 1f, 1)]
    [InlineData(4, 0f, 0)]
    public void Quick_moves_chain_up_to_one_less_than_the_limit(int limit, float chance, int expected)
    {
        var w = new DogWorld(loop: false, tune: d =>
        {
            d.maxChainCount = limit;
            d.chainMovementChance = chance;
        });
        w.Dog.currentChainCount = 0;
        Assert.True(w.Run(w.Dog.TryChainMovement(), 120f));
        Assert.Equal(expected, w.Dog.quickMoves);
    }

    /// <summary>
    /// The length divided by five isn't cut down to a whole number: 9.9 / 5 is 1.98 and still gives
    /// 2 moves, while 5 and 15 give exactly 1 and 3.
    /// </summary>
    [Theory]
    [InlineData(5f, 1)]
    [InlineData(9.9f, 2)]
    [InlineData(15f, 3)]
    public void A_wander_makes_one_move_for_every_five_seconds_of_its_length(float length, int moves)
    {
        var w = new DogWorld(loop: false, tune: d =>
        {
            // Equal bounds remove the random draw of the length, chance 0 keeps chained moves out
            // of the count, and the high speeds help the moves finish within the limit.
            d.minMovementDuration = d.maxMovementDuration = length;
            d.chainMovementChance = 0f;
            d.walkSpeed = d.trotSpeed = 9f;
        });
        int before = w.Dog.movesStarted;
        Assert.True(w.Run(w.Dog.WanderBehavior(), 60f));
        Assert.Equal(moves, w.Dog.movesStarted - before);
    }

    [Fact]
    public void The_bark_event_plays_the_bark_at_a_pitch_between_0_8_and_1_2()
    {
        var w = new DogWorld(loop: false);
        var sounds = w.Dog.GetComponent<DogSoundController>()!;
        var pitches = new List<float>();
        // Forty barks with more than ten different pitches show that the pitch is drawn anew and
        // not fixed at one value inside the range.
        for (int i = 0; i < 40; i++)
        {
            sounds.OnBark();
            pitches.Add(sounds.Bark!.Pitch);
        }
        Assert.All(pitches, p => Assert.InRange(p, 0.8f, 1.2f));
        Assert.True(pitches.Distinct().Count() > 10);

        // The bark clip calls it at its sound moment.
        sounds.Bark!.Pitch = 5f;
        // The pitch was just set to 5, outside the range, so finding it back inside after the
        // trigger proves that the clip itself called the bark event.
        w.Dog.animator!.SetTrigger(DogAnimation.Bark);
        w.World.StepSeconds(0.6f);
        Assert.Equal(DogAnimation.BarkState, w.Dog.animator.CurrentState);
        Assert.InRange(sounds.Bark.Pitch, 0.8f, 1.2f);
    }

    [Fact]
    public void After_a_disabling_and_an_enabling_the_dog_starts_afresh()
    {
        var w = new DogWorld();
        // Leaves the dog in a state that differs from a fresh one, so that each reset checked
        // after the enabling can be seen.
        w.Dog.isInLogCollectingMode = true;
        w.Dog.isSitting = true;
        w.Dog.currentWalkType = WalkType.Run;
        w.Dog.GameObject.SetActive(false);
        Assert.False(w.Dog.behaviorLoopRunning);
        w.Dog.GameObject.SetActive(true);
        Assert.True(w.Dog.behaviorLoopRunning);
        Assert.False(w.Dog.isInLogCollectingMode);
        Assert.False(w.Dog.isSitting);
        Assert.Equal((WalkType.Walk, DogState.Idle), (w.Dog.currentWalkType, w.Dog.currentState));
    }
}
