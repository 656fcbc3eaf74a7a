/*
 * Runs the level manager inside an EconomyWorld and checks how experience reaches the save data,
 * the labels, the slider, the popup and the milestones. An award made with AddXPFromUI flies as
 * stars and counts only when they land, so those tests step the world before they read the result;
 * AddXP counts at once. Each test builds its own world and passes a save callback where the
 * starting level or requirement matters.
 */
using System.Numerics;
using Hewn.Engine.Input;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Core.Economy;

public class LevelManagerTests
{
    private static readonly Vector3 Point = new(900, 500, 0);

    [Fact]
    public void A_new_save_starts_at_level_one_of_twenty_and_sends_the_first_milestone_once()
    {
        using var folder = new TempFolder();
        // The inner block disposes the first world before a second one opens the same folder, so
        // the second start finds what the first left there and has no milestone to send.
        using (var w = new EconomyWorld(folder: folder))
        {
            Assert.Equal((1, 0L, 20L), (w.Data.playerLevel, w.Data.currentXP, w.Data.requiredXP));
            Assert.Contains("\"requiredXP\": 20", w.SaveText);
            Assert.Equal("1", w.LevelText.Text);
            Assert.Equal("0/20", w.XpText.Text);
            var first = Assert.Single(w.Milestones());
            Assert.Equal("new_store_level", first["milestone_id"]);
            Assert.Equal(1L, first["milestone_index"]);
        }
        using var again = new EconomyWorld(folder: folder);
        Assert.Empty(again.Milestones());
    }

    [Fact]
    public void Twenty_experience_comes_as_four_stars_and_levels_up_when_the_fourth_lands()
    {
        using var w = new EconomyWorld();
        w.Levels.AddXPFromUI(Point, 20);
        // 20 experience splits into 4 stars of 5, and currentXP stays at 0 while they fly.
        Assert.Equal(4, w.Pieces(EconomyWorld.StarTemplate));
        Assert.Equal(0, w.Data.currentXP);

        w.World.StepSeconds(0.9f);
        Assert.Equal(1, w.Data.playerLevel); // still in the air

        // Waits one more second at most, so the last star has to land between 0.9 and about 1.9
        // seconds after the award.
        Assert.True(w.World.StepUntil(() => w.Data.playerLevel == 2, 1f));
        Assert.Equal((0L, 30L), (w.Data.currentXP, w.Data.requiredXP));
        Assert.Equal(0, w.Pieces(EconomyWorld.StarTemplate));
        Assert.Contains("\"playerLevel\": 2", w.SaveText);
        Assert.Equal("0/30", w.XpText.Text);
    }

    [Fact]
    public void A_large_award_climbs_several_levels_opening_the_popup_and_sending_a_milestone_for_each()
    {
        using var w = new EconomyWorld();
        w.Levels.AddXPFromUI(Point, 100);
        w.World.StepSeconds(2f);
        // The levels are paid in turn: 100 - 20 - 30 - 45 leaves 5, which is short of the next
        // requirement, 67.
        Assert.Equal((4, 5L, 67L), (w.Data.playerLevel, w.Data.currentXP, w.Data.requiredXP));
        Assert.Equal(3, w.PopupsOpened);
        // Four indexes for three level-ups, because a new save has already sent milestone 1 at its
        // start.
        Assert.Equal([1L, 2L, 3L, 4L], w.Milestones().Select(m => m["milestone_index"]));
        Assert.Equal("4", w.LevelText.Text);
        Assert.Equal(67f, w.Slider.MaxValue);
        Assert.Equal(5f, w.Slider.Value, 3);
    }

    [Theory]
    [InlineData(4, 4L)]
    [InlineData(0, 0L)]
    [InlineData(57, 50L)]
    [InlineData(13, 12L)]
    public void Small_and_uneven_awards_pay_whole_stars_only(int award, long gained)
    {
        // A requirement of 1000 keeps these awards below a level-up, so currentXP shows the whole
        // gain. 57 flies as 10 stars of 5 and pays 50; 13 flies as 2 stars of 6 and pays 12.
        using var w = new EconomyWorld(save: d => { d.requiredXP = 1000; });
        w.Levels.AddXPFromUI(Point, award);
        w.World.StepSeconds(2f);
        Assert.Equal(gained, w.Data.currentXP);
    }

    [Theory]
    [InlineData("no camera")]
    [InlineData("no star template")]
    [InlineData("no canvas")]
    public void An_award_whose_stars_cannot_fly_is_granted_at_once(string missing)
    {
        using var w = new EconomyWorld(save: d => { d.requiredXP = 1000; });
        switch (missing)
        {
            case "no camera": w.World.DestroyImmediate(w.Scene.Find("Camera")); break;
            case "no star template": w.Levels.xpStarUI_Prefab = "NoSuchTemplate"; break;
            case "no canvas": w.Levels.mainCanvas = null; break;
        }
        w.Levels.AddXPFromWorld(Vector3.Zero, 20);
        // Read before any step of the world: the grant and its save both happen inside the call.
        Assert.Equal(20, w.Data.currentXP);
        Assert.Contains("\"currentXP\": 20", w.SaveText);
        w.World.StepSeconds(2f);
        // Two seconds would be enough for stars to land, so an unchanged 20 shows the award is not
        // paid a second time.
        Assert.Equal(20, w.Data.currentXP);
    }

    [Fact]
    public void The_label_uses_the_short_form()
    {
        using var w = new EconomyWorld(save: d => { d.playerLevel = 13; d.currentXP = 1500; d.requiredXP = 2553; });
        Assert.Equal("1.5K/2.6K", w.XpText.Text);
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-5L)]
    [InlineData(long.MinValue)]
    public void A_saved_requirement_of_zero_or_less_is_repaired_and_the_loop_ends(long saved)
    {
        // A save that was played (level 3) but whose requirement was damaged.
        using var w = new EconomyWorld(save: d => { d.playerLevel = 3; d.currentXP = 10; d.requiredXP = saved; });
        // The start has already put in the first requirement, 20, and not the 45 that the curve
        // gives for level 3. The saved 10 plus 25 makes 35; one level costs 20 and leaves 15 of
        // the next 30.
        Assert.Equal(20L, w.Data.requiredXP);
        w.Levels.AddXP(25);
        Assert.Equal((4, 15L, 30L), (w.Data.playerLevel, w.Data.currentXP, w.Data.requiredXP));
    }

    [Fact]
    public void The_check_itself_repairs_a_requirement_broken_after_start()
    {
        using var w = new EconomyWorld();
        // Broken after the start has done its own repair, so only AddXP can mend it. Left at -1,
        // the requirement would be met by any experience at all.
        w.Data.requiredXP = -1;
        w.Levels.AddXP(5);
        Assert.Equal((1, 5L, 20L), (w.Data.playerLevel, w.Data.currentXP, w.Data.requiredXP));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void The_N_key_awards_a_level_only_in_development_mode(bool dev, int level)
    {
        using var w = new EconomyWorld(dev: dev);
        w.World.GetSystem<Keyboard>().Press(Key.N);
        w.World.StepFrames(1);
        w.World.GetSystem<Keyboard>().Release(Key.N);
        w.World.StepSeconds(2f);
        Assert.Equal(level, w.Data.playerLevel);
    }
}
