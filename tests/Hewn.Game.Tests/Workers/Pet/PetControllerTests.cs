/*
 * These tests drive a pet in a small stepped world and check which state it enters, when, and
 * where it stands at that moment. Each test builds its own PetWorld, lets two frames pass, then
 * forces a state or moves the player and steps on until the pet changes state. Where the pet's
 * choice depends on chance, values are queued in the world's scripted random source before the pet
 * draws, so the order of the queue decides the outcome.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Navigation;
using Hewn.Game.Workers.Pet;

namespace Hewn.Game.Tests.Workers.Pet;

/// <summary>The roaming pet's states on the world's stepped clock: circling the player, visiting walkers, following.</summary>
public class PetControllerTests
{
    private static int AnimationOf(PetController pet) => pet.GetComponent<Animator>()!.GetInteger(pet.animationParamName);

    [Fact]
    public void Circling_follows_the_moving_player_on_a_radius_within_the_variance()
    {
        var w = new PetWorld();
        w.World.StepFrames(2);
        w.Pet.SetState(PetState.Orbit);
        for (int i = 0; i < 120; i++)
        {
            w.Player.Transform.Position += new Vector3(0.01f, 0f, 0f);
            w.World.StepFrames(1);
            // The pet may end its circling by itself before the 120 frames are over, and the
            // checks hold only while it circles.
            if (w.Pet.State != PetState.Orbit) break;
            Assert.Equal(w.Player.Transform.Position, w.Pet.OrbitCenter);
            float radius = Vector3.Distance(w.Pet.Destination, w.Pet.OrbitCenter);
            // The extra 1e-3 absorbs float rounding in the measured distance.
            Assert.InRange(radius, w.Pet.orbitRadius - w.Pet.orbitRadiusVariance - 1e-3f, w.Pet.orbitRadius + w.Pet.orbitRadiusVariance + 1e-3f);
        }
        Assert.Equal(PetController.MoveAnimation, AnimationOf(w.Pet));
        // Draws of 0 and 1 must give exactly the two ends of the allowed range.
        Assert.Equal(w.Pet.orbitRadius - w.Pet.orbitRadiusVariance, w.Pet.OrbitRadiusFor(0f));
        Assert.Equal(w.Pet.orbitRadius + w.Pet.orbitRadiusVariance, w.Pet.OrbitRadiusFor(1f));
    }

    [Fact]
    public void Circling_ends_in_the_short_idle_pause_or_in_following_a_player_who_runs_off()
    {
        var w = new PetWorld();
        w.World.StepFrames(2);
        w.Pet.SetState(PetState.Orbit);
        Assert.True(w.World.StepUntil(() => w.Pet.State != PetState.Orbit, w.Pet.maxOrbitTime + 1f));
        Assert.Equal(PetState.Idle, w.Pet.State);
        // The timer counts down from postOrbitIdleTime, so up to 0.05 s may be gone when the
        // change of state is seen.
        Assert.InRange(w.Pet.StateTimer, w.Pet.postOrbitIdleTime - 0.05f, w.Pet.postOrbitIdleTime);

        w.Pet.SetState(PetState.Orbit);
        w.Player.Transform.Position = new Vector3(11f, 0f, 0f);
        w.World.StepFrames(1);
        Assert.Equal(PetState.Follow, w.Pet.State);
    }

    [Fact]
    public void A_visit_reaches_the_walker_idles_with_no_timer_and_follows_two_seconds_after_arriving()
    {
        var w = new PetWorld();
        // The route is only half a metre long, which keeps the walker near x = 5 while the pet
        // comes to it.
        var walker = w.Walker(new Vector3(5f, 0f, 0f), new Vector3(5.5f, 0f, 0f));
        w.World.StepFrames(2);
        // No bark, then a visit.
        w.Random.Values.Enqueue(0.9f);
        // Values are taken in the order of the pet's questions: 0.9 turns down the bark, then 0.1
        // accepts the visit.
        w.Random.Values.Enqueue(0.1f);
        w.Pet.SetState(PetState.Idle);
        Assert.True(w.World.StepUntil(() => w.Pet.State == PetState.VisitNPC, 6f));
        Assert.Same(walker, w.Pet.Target);

        Assert.True(w.World.StepUntil(() => w.Pet.State != PetState.VisitNPC, 10f));
        Assert.True(Vector3.Distance(w.Pet.Transform.Position, walker.Transform.Position) < PetController.ArriveAtWalker + 0.2f);
        Assert.Equal(PetState.Idle, w.Pet.State);
        Assert.Equal(PetController.IdleAnimation, AnimationOf(w.Pet));
        // The next frame already chooses again: no bark, no visit, an idle spell that outlasts the wait.
        w.Random.Values.Enqueue(0.9f);
        w.Random.Values.Enqueue(0.9f);
        // This third value answers circling or idling. Here 0.9 gives idling, while 0.2 gives
        // circling in the test without a near walker.
        w.Random.Values.Enqueue(0.9f);
        w.World.StepFrames(1);
        Assert.Equal(PetState.Idle, w.Pet.State);
        // A timer of at least minIdleTime shows that a new idle spell was drawn, so the later
        // change to Follow comes from the wait at the walker and not from this spell running out.
        Assert.True(w.Pet.StateTimer >= w.Pet.minIdleTime);
        // The clock is read one frame after the arrival, which the 0.05 s tolerance below allows
        // for.
        float arrived = (float)w.World.Time.Time;
        Assert.True(w.World.StepUntil(() => w.Pet.State == PetState.Follow, 3f));
        Assert.InRange((float)w.World.Time.Time - arrived, PetController.WaitAtWalker - 0.05f, PetController.WaitAtWalker + 0.05f);
    }

    [Fact]
    public void A_walker_the_player_leaves_far_behind_ends_the_visit()
    {
        var w = new PetWorld();
        w.Walker(new Vector3(15f, 0f, 0f), new Vector3(15.5f, 0f, 0f));
        w.World.StepFrames(2);
        w.Random.Values.Enqueue(0.9f);
        w.Random.Values.Enqueue(0.1f);
        w.Pet.SetState(PetState.Idle);
        Assert.True(w.World.StepUntil(() => w.Pet.State == PetState.VisitNPC, 6f));
        // The walker stands about 15 m from the player at first, and this jump to x = -10 makes it
        // about 25 m.
        w.Player.Transform.Position = new Vector3(-10f, 0f, 0f);
        w.World.StepFrames(1);
        Assert.Equal(PetState.Follow, w.Pet.State);
    }

    [Fact]
    public void Without_a_walker_within_twenty_metres_a_visit_draw_falls_through_to_circling_or_idling()
    {
        var w = new PetWorld();
        // The pet starts at (1, 0, 1), so this walker is about 24 m away and outside the twenty
        // metres.
        w.Walker(new Vector3(25f, 0f, 0f), new Vector3(25.5f, 0f, 0f));
        w.World.StepFrames(2);
        // No bark, a visit draw, then circling.
        w.Random.Values.Enqueue(0.9f);
        w.Random.Values.Enqueue(0.1f);
        // This value is drawn only because the accepted visit finds no walker, and 0.2 then
        // selects circling.
        w.Random.Values.Enqueue(0.2f);
        w.Pet.SetState(PetState.Idle);
        Assert.True(w.World.StepUntil(() => w.Pet.State != PetState.Idle, 6f));
        Assert.Equal(PetState.Orbit, w.Pet.State);
        Assert.Null(w.Pet.Target);
    }

    [Fact]
    public void A_bark_faces_the_player_and_ends_in_idle_and_a_player_far_away_is_followed_then_wiggled_at()
    {
        var w = new PetWorld();
        w.World.StepFrames(2);
        // One value is enough here, since 0.01 accepts the bark and no further question is asked.
        w.Random.Values.Enqueue(0.01f);
        w.Pet.SetState(PetState.Idle);
        Assert.True(w.World.StepUntil(() => w.Pet.State == PetState.Bark, 6f));
        Assert.Equal(PetController.BarkAnimation, AnimationOf(w.Pet));
        Assert.True(w.World.StepUntil(() => w.Pet.State != PetState.Bark, w.Pet.barkDuration + 0.1f));
        Assert.Equal(PetState.Idle, w.Pet.State);

        w.Player.Transform.Position = new Vector3(8f, 0f, 0f);
        w.World.StepFrames(1);
        Assert.Equal(PetState.Follow, w.Pet.State);
        Assert.True(w.World.StepUntil(() => w.Pet.State == PetState.Wiggle, 6f));
        Assert.True(Vector3.Distance(w.Pet.Transform.Position, w.Player.Transform.Position) <= w.Pet.stopDistance);
    }

    [Fact]
    public void Without_a_player_the_pet_does_nothing()
    {
        var w = new PetWorld(withPlayer: false);
        w.World.StepFrames(2);
        // The position is taken after the first two frames, so only movement after them would fail
        // the test.
        var start = w.Pet.Transform.Position;
        w.World.StepSeconds(10f);
        Assert.Equal(PetState.Idle, w.Pet.State);
        Assert.Equal(start, w.Pet.Transform.Position);
    }
}
