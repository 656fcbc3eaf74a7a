/*
 * Tests the daily gold gift at three levels: MoneyRewardCalculator picks the amount by player
 * level, DailyGoldRule decides from the stored date whether a gift is due, and DailyGoldReward
 * pays it into MoneyControl. GoldWorld joins these with a clock that the test moves by hand. The
 * first gift is paid during the frames its constructor runs; later ones come from
 * TryGiveDailyGold. The date is stored only when a gift is really paid.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Timing;
using Hewn.Game.Core;
using Hewn.Game.Core.Rewards;
using Hewn.Game.Data;
using Hewn.Game.Tests.Support;
using Hewn.Game.Core.Economy;
using Hewn.Game.Services;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Tests.Core.Rewards;

public class DailyGoldTests
{
    /// <summary>
    /// Kept in rising order of level, because Pick takes the last entry reached in list order.
    /// </summary>
    private static readonly List<CheckPoints> Tiers =
    [
        new() { CurrentLevel = 1, SmallGoldAmount = 100 },
        new() { CurrentLevel = 5, SmallGoldAmount = 300 },
        new() { CurrentLevel = 10, SmallGoldAmount = 800 },
    ];

    /// <summary>
    /// Level 0 is below the first tier and still gets its 100; level 12 is past the last tier and
    /// stays at 800.
    /// </summary>
    [Theory]
    [InlineData(4, 100)]
    [InlineData(5, 300)]
    [InlineData(12, 800)]
    [InlineData(0, 100)]
    public void The_highest_tier_reached_pays(int level, int amount) =>
        Assert.Equal(amount, MoneyRewardCalculator.Pick(Tiers, level)!.SmallGoldAmount);

    [Fact]
    public void Tiers_out_of_order_give_the_last_reached_in_list_order_and_no_tiers_give_none()
    {
        List<CheckPoints> unordered = [new() { CurrentLevel = 5, SmallGoldAmount = 300 }, new() { CurrentLevel = 1, SmallGoldAmount = 100 }];
        // Level 7 reaches both entries, and the later one in the list wins: 100, although the 300
        // belongs to the higher level.
        Assert.Equal(100, MoneyRewardCalculator.Pick(unordered, 7)!.SmallGoldAmount);
        Assert.Null(MoneyRewardCalculator.Pick([], 7));
    }

    /// <summary>
    /// Calendar dates are compared, not hours: two minutes across midnight are enough, nearly
    /// sixteen hours within one day are not. A missing or unreadable date counts as due, a stored
    /// date in the future does not.
    /// </summary>
    [Theory]
    [InlineData(null, "2026-03-14T10:00:00", true)]
    [InlineData("2026-03-14T08:00:00.0000000+00:00", "2026-03-14T23:59:00", false)]
    [InlineData("2026-03-13T23:59:00.0000000", "2026-03-14T00:01:00", true)]
    [InlineData("2026-03-20T09:00:00.0000000", "2026-03-14T10:00:00", false)]
    [InlineData("not a date", "2026-03-14T10:00:00", true)]
    public void The_gift_is_due_once_per_calendar_day(string? stored, string now, bool due) =>
        Assert.Equal(due, DailyGoldRule.IsDue(stored, DateTime.Parse(now)));

    private sealed class GoldWorld : IDisposable
    {
        private readonly TempFolder _folder = new();

        public GoldWorld(ManualCalendarClock clock, List<CheckPoints> tiers, int level = 1)
        {
            // The locator is static, so services of an earlier test must go before this world adds
            // its own.
            ServiceLocator.ClearAllServices();
            World = new World(new WorldOptions { DataFolder = _folder.Path, Calendar = clock });
            _folder.EndWith(World);
            var scene = World.CreateScene("Game_Scene");
            using (scene.BeginBatch())
            {
                scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
                Money = scene.CreateObject("Money").AddComponent<MoneyControl>();
                // The list itself is handed over, not a copy, so a tier the test adds later is
                // seen by the calculator.
                scene.CreateObject("Calc").AddComponent<MoneyRewardCalculator>().checkPoints = tiers;
                Gift = scene.CreateObject("Gift").AddComponent<DailyGoldReward>();
            }
            // Set once the save manager exists but before the first frames, since the gift is paid
            // in those frames and its size depends on the level.
            SaveLoadManager.Instance!.GameData.playerLevel = level;
            World.StepFrames(3);
        }

        public World World { get; }
        public MoneyControl Money { get; }
        public DailyGoldReward Gift { get; }

        public void Dispose()
        {
            ServiceLocator.ClearAllServices();
            _folder.Dispose();
        }
    }

    [Fact]
    public void The_first_gift_comes_at_once_a_sleep_that_day_pays_nothing_and_the_next_day_pays_again()
    {
        var clock = new ManualCalendarClock(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local));
        using var w = new GoldWorld(clock, Tiers, level: 5);
        Assert.True(w.Gift.IsReady);
        Assert.Equal(300f, w.Money.Money);
        Assert.Equal(1, w.World.Preferences.GetInt(DailyGoldReward.FirstGivenKey));
        Assert.Equal(DailyGoldRule.Stamp(clock.Now), w.World.Preferences.GetString(DailyGoldReward.LastDateKey));

        clock.Advance(TimeSpan.FromHours(12));
        w.Gift.TryGiveDailyGold();
        Assert.Equal(300f, w.Money.Money);

        // 10:00 plus 12 hours was 22:00 on the same day; 3 more make 01:00 on the next, so a gift
        // is due only 15 hours after the last.
        clock.Advance(TimeSpan.FromHours(3));
        w.Gift.TryGiveDailyGold();
        Assert.Equal(600f, w.Money.Money);
        w.Gift.TryGiveDailyGold();
        Assert.Equal(600f, w.Money.Money);
        Assert.True(w.Gift.GetTimeUntilNextReward() > TimeSpan.Zero);
    }

    [Fact]
    public void A_gift_that_could_not_be_paid_stores_no_date_and_is_paid_once_it_can_be()
    {
        var clock = new ManualCalendarClock(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local));
        var tiers = new List<CheckPoints>();
        using var w = new GoldWorld(clock, tiers);
        // With no tiers Pick returns null and there is no amount to pay. Had the date been stored
        // all the same, the second try below would find the day already used.
        Assert.Equal(0f, w.Money.Money);
        Assert.False(w.World.Preferences.HasKey(DailyGoldReward.LastDateKey));
        Assert.Equal(0, w.World.Preferences.GetInt(DailyGoldReward.FirstGivenKey));

        tiers.Add(new CheckPoints { CurrentLevel = 1, SmallGoldAmount = 40 });
        w.Gift.TryGiveDailyGold();
        Assert.Equal(40f, w.Money.Money);
        Assert.True(w.World.Preferences.HasKey(DailyGoldReward.LastDateKey));
    }
}
