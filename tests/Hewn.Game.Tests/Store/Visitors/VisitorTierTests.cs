/*
 * Checks static helpers with plain values and no world: the tier that the standing machines give
 * each kind of visitor, the candidates a tier opens, and the spawn timer. Complaining tiers rise
 * from 0 to 3, while wandering ones start at 1, reach 3 and drop to 0 with the advanced bench.
 */
using Hewn.Game.Store.Visitors;

namespace Hewn.Game.Tests.Store.Visitors;

/// <summary>The request tiers by the machines that stand, and how many candidates a complaining visitor may draw.</summary>
public class VisitorTierTests
{
    /// <summary>
    /// The highest machine decides alone: a bench without a sawmill still gives 2 and 3, just as
    /// with one.
    /// </summary>
    [Theory]
    //          sawmill bench  advanced complaining wandering
    [InlineData(false, false, false, 0, 1)]
    [InlineData(true, false, false, 1, 2)]
    [InlineData(true, true, false, 2, 3)]
    [InlineData(false, true, false, 2, 3)]
    [InlineData(true, true, true, 3, 0)]
    [InlineData(false, false, true, 3, 0)]
    public void The_last_machine_that_stands_sets_the_tier(bool sawmill, bool bench, bool advanced, int complaining, int wandering)
    {
        Assert.Equal(complaining, VisitorTiers.Complaining(sawmill, bench, advanced));
        Assert.Equal(wandering, VisitorTiers.Wandering(sawmill, bench, advanced));
    }

    /// <summary>
    /// The list's count caps the reach, so tier 3 over 4 entries gives 4, and the out-of-range tier
    /// 7 reaches 1.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 1)]
    [InlineData(1, 9, 3)]
    [InlineData(2, 9, 6)]
    [InlineData(3, 9, 9)]
    [InlineData(3, 4, 4)]
    [InlineData(2, 2, 2)]
    [InlineData(7, 9, 1)]
    public void A_tier_reaches_three_six_or_nine_candidates_and_never_past_the_list(int tier, int count, int reach) =>
        Assert.Equal(reach, VisitorTiers.ComplainingCandidates(tier, count));

    /// <summary>
    /// 4 s count, 100 s are ignored while off, then 5 and 1 bring the total to the interval of 10;
    /// that tick returns true and zeroes the timer.
    /// </summary>
    [Fact]
    public void The_timer_runs_only_while_on_and_resumes_where_it_stopped()
    {
        float timer = 0f;
        Assert.False(SpawnClock.Tick(ref timer, 4f, on: true, interval: 10f));
        Assert.False(SpawnClock.Tick(ref timer, 100f, on: false, interval: 10f));
        Assert.Equal(4f, timer);
        Assert.False(SpawnClock.Tick(ref timer, 5f, on: true, interval: 10f));
        Assert.True(SpawnClock.Tick(ref timer, 1f, on: true, interval: 10f));
        Assert.Equal(0f, timer);
    }
}
