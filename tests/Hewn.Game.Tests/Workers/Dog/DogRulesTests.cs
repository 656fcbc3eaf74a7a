/*
 * Pins down the dog's pure decision rules: which behaviour a random draw picks, and which gait
 * follows from distance, speed and carrying. DogRules is called with plain values and no world, so
 * the cases sit right on the edges where a changed comparison would show.
 */
using Hewn.Game.Workers.Dog;

namespace Hewn.Game.Tests.Workers.Dog;

public class DogRulesTests
{
    /// <summary>
    /// Weights in the order Idle, Circle, RunFar, Patrol, Wander, ComeClose, Sit. Their running
    /// sums are 15, 30, 45, 65, 80, 90 and 100, so draws run from 0 to 99.
    /// </summary>
    private static readonly int[] Defaults = [15, 15, 15, 20, 15, 10, 10];

    /// <summary>
    /// A draw equal to a running sum belongs to the next behaviour: 14 is below 15 and gives Idle,
    /// while 15 is not and moves on to Circle, whose sum is 30.
    /// </summary>
    [Theory]
    [InlineData(0, DogBehavior.Idle)]
    [InlineData(14, DogBehavior.Idle)]
    [InlineData(15, DogBehavior.Circle)]
    [InlineData(29, DogBehavior.Circle)]
    [InlineData(30, DogBehavior.RunFar)]
    [InlineData(45, DogBehavior.Patrol)]
    [InlineData(64, DogBehavior.Patrol)]
    [InlineData(65, DogBehavior.Wander)]
    [InlineData(80, DogBehavior.ComeClose)]
    [InlineData(89, DogBehavior.ComeClose)]
    [InlineData(90, DogBehavior.Sit)]
    [InlineData(99, DogBehavior.Sit)]
    public void The_weighted_choice_takes_the_first_running_sum_above_the_draw(int r, DogBehavior expected) =>
        Assert.Equal(expected, DogRules.Choose(Defaults, r));

    [Fact]
    public void With_every_weight_at_zero_the_dog_sits_and_a_zero_weight_is_never_chosen()
    {
        // No running sum rises above the draw of 0, so the choice falls through to Sit.
        Assert.Equal(DogBehavior.Sit, DogRules.Choose(new int[7], 0));
        int[] noCircle = [15, 0, 15, 20, 15, 10, 10];
        // These weights add up to 85, hence draws 0 to 84. At 15 the sums go 15, 15, 30, so Circle
        // is passed over and RunFar is taken.
        for (int r = 0; r < 85; r++) Assert.NotEqual(DogBehavior.Circle, DogRules.Choose(noCircle, r));
        Assert.Equal(DogBehavior.RunFar, DogRules.Choose(noCircle, 15));
    }

    [Theory]
    [InlineData(15.01f, false, WalkType.Run)]
    [InlineData(15f, false, WalkType.Run)]
    [InlineData(15f, true, WalkType.Trot)]
    [InlineData(8.01f, false, WalkType.Run)]
    [InlineData(8f, false, WalkType.Walk)]
    [InlineData(8f, true, WalkType.Trot)]
    [InlineData(4.01f, true, WalkType.Trot)]
    [InlineData(4f, false, WalkType.Walk)]
    [InlineData(0f, false, WalkType.Walk)]
    public void The_gait_by_distance_puts_each_band_edge_in_the_lower_band(float d, bool trot, WalkType expected)
    {
        Assert.Equal(expected, DogRules.GaitForDistance(d, carrying: false, trot));
        Assert.Equal(WalkType.CrouchWalk, DogRules.GaitForDistance(d, carrying: true, trot));
        // The trot flag matters only above 4 m and up to 15 m. At 8 m it turns a walk into a trot,
        // at 15 m a run into a trot.
        Assert.Equal(d > 4f && d <= 15f, DogRules.DrawsTrot(d, carrying: false));
        Assert.False(DogRules.DrawsTrot(d, carrying: true));
    }

    [Theory]
    [InlineData(WalkType.CrouchWalk, false, WalkType.Walk)]
    [InlineData(WalkType.Run, false, WalkType.Run)]
    [InlineData(WalkType.Run, true, WalkType.CrouchWalk)]
    [InlineData(WalkType.Walk, true, WalkType.CrouchWalk)]
    public void A_carrying_dog_always_crouch_walks_and_only_a_carrying_one(WalkType asked, bool carrying, WalkType expected) =>
        Assert.Equal(expected, DogRules.Resolve(asked, carrying));

    /// <summary>
    /// With 2 and 4 passed as the gait speeds the edges lie at 1.3 times each, 2.6 and 5.2, and a
    /// speed on the edge keeps the slower gait.
    /// </summary>
    [Theory]
    [InlineData(2.6f, WalkType.Walk)]
    [InlineData(2.61f, WalkType.Trot)]
    [InlineData(5.2f, WalkType.Trot)]
    [InlineData(5.21f, WalkType.Run)]
    public void The_animator_gait_follows_the_speed_with_some_room_over_each_gait(float speed, WalkType expected)
    {
        Assert.Equal(expected, DogRules.GaitForSpeed(speed, carrying: false, 2f, 4f));
        Assert.Equal(WalkType.CrouchWalk, DogRules.GaitForSpeed(speed, carrying: true, 2f, 4f));
    }
}
