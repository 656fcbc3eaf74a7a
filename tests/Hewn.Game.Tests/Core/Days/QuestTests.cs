/*
 * Plays the quest chain in a headless world: the tests report felled trees, sales and purchases to
 * a QuestManager and read back its progress records, the money, the panel texts and the analytics
 * events. Start builds a world, wires manager and panel together by hand and leaves the newest
 * ones in shared fields, so it has to run before any test reads those fields. Giving Start the
 * current world's folder plays a restart on the same save. The last test needs no world and walks
 * the shipped quest data instead of the small chain built here.
 */
using Hewn.Engine.UI;
using Hewn.Game.Core.Quests;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Core.Days;

public sealed class QuestTests : IDisposable
{
    /// <summary>
    /// Holds the worlds in the order Start made them, because Dispose depends on that order.
    /// </summary>
    private readonly List<DaysWorld> _worlds = new();
    /// <summary>
    /// Null until Start runs, and replaced by each further Start. A call such as Start(folder:
    /// _w.Folder) still reads the old world's folder, since the argument is evaluated first.
    /// </summary>
    private DaysWorld _w = null!;
    private QuestManager _quests = null!;
    private QuestUI _ui = null!;

    public void Dispose()
    {
        // Latest first: the first world owns the folder, which the later ones still write to as they end.
        for (int i = _worlds.Count - 1; i >= 0; i--) _worlds[i].Dispose();
    }

    /// <summary>
    /// Unless a test overrides them, a quest pays 10 money and 5 XP, which the asserted rewards
    /// rely on. A next of -1 ends the chain.
    /// </summary>
    private static QuestDefinition Q(int id, QuestActionType type, int target, int next, bool auto = true, int money = 10,
        int xp = 5) => new()
    {
        questID = id, questTitle = "q" + id, description = "Quest " + id, actionType = type, requiredAmount = target,
        autoComplete = auto, rewardMoney = money, rewardXP = xp, nextQuestID = next,
    };

    /// <summary>
    /// Runs 0, 1, 2, 3, 4 and ends. Tree felling and machine buying each occur twice, so a test can
    /// tell a report to the active quest from one to all quests of a kind. Quest 3 is the one that
    /// doesn't complete itself.
    /// </summary>
    private static List<QuestDefinition> Chain() =>
    [
        Q(0, QuestActionType.CutTree, 3, 1, money: 20),
        Q(1, QuestActionType.SellItem, 2, 2),
        Q(2, QuestActionType.BuyMachine, 1, 3),
        Q(3, QuestActionType.CutTree, 5, 4, auto: false),
        Q(4, QuestActionType.BuyMachine, 2, -1),
    ];

    /// <summary>
    /// Returns once the manager is initialised, so the active quest has already been announced and
    /// any finished ones skipped. With a folder given, _w must already hold the run to end.
    /// </summary>
    private QuestManager Start(List<QuestDefinition>? chain = null, Action<GameData>? prepare = null, string? folder = null)
    {
        // A start on an earlier world's folder is a restart: that run ends first.
        if (folder != null) _w.Quit();
        _w = new DaysWorld(folder);
        _worlds.Add(_w);
        _w.Start(prepare, scene =>
        {
            _quests = scene.CreateObject("Quests").AddComponent<QuestManager>();
            _quests.allQuests = chain ?? Chain();
            _quests.taskPanel = scene.CreateObject("TaskPanel");
            _ui = _quests.taskPanel.AddComponent<QuestUI>();
            _ui.descriptionText = scene.CreateObject("Description").AddComponent<UIText>();
            _ui.progressText = scene.CreateObject("Progress").AddComponent<UIText>();
            _ui.rewardTextMoney = scene.CreateObject("Money").AddComponent<UIText>();
            _ui.rewardTextXp = scene.CreateObject("Xp").AddComponent<UIText>();
            _quests.questUI = _ui;
            _ui.questManager = _quests;
        });
        // Init is called by hand, after a first frame has passed over the new components.
        _w.World.StepFrames(1);
        _quests.Init();
        return _quests;
    }

    /// <summary>
    /// Builds the save edit for Start: At(4, (4, false, 1)) stands at quest 4 with one of its two
    /// machines bought. Quests not listed get no record here; the manager adds those itself, as the
    /// tests that use At(2) or At(3) rely on.
    /// </summary>
    private static Action<GameData> At(int active, params (int Id, bool Done, int Amount)[] progress) => d =>
    {
        d.currentActiveQuestID = active;
        foreach (var (id, done, amount) in progress)
            d.quests.Add(new QuestProgressData { questID = id, isCompleted = done, currentAmount = amount });
    };

    [Fact]
    public void A_new_save_gets_a_record_per_quest_and_starts_quest_zero_at_every_start()
    {
        Start();
        Assert.Equal([0, 1, 2, 3, 4], _w.Data.quests.Select(q => q.questID));
        Assert.Equal(0, _w.Data.currentActiveQuestID);
        // The leading fields are the quest's id, title and target, here 0, q0 and 3.
        Assert.Equal(["0,q0,3,,0"], _w.Events("task_start"));
        Assert.Equal(("Quest 0", "0 / 3", "20", "5"), (_ui.descriptionText!.Text, _ui.progressText!.Text, _ui.rewardTextMoney!.Text, _ui.rewardTextXp!.Text));

        Start(folder: _w.Folder);
        Assert.Equal(5, _w.Data.quests.Count);
        // One entry and not two: the list covers the restarted run alone, and quest 0 is announced
        // again although its record was already saved.
        Assert.Equal(["0,q0,3,,0"], _w.Events("task_start"));
    }

    [Fact]
    public void The_third_felled_tree_completes_the_quest_pays_and_starts_the_next()
    {
        var quests = Start();
        quests.ReportAction(QuestActionType.CutTree, 1);
        quests.ReportAction(QuestActionType.SellItem, 1); // not what the active quest counts
        quests.ReportAction(QuestActionType.CutTree, 1);
        Assert.Equal(0f, _w.Money.Money);
        quests.ReportAction(QuestActionType.CutTree, 1);

        Assert.True(quests.GetProgress(0)!.isCompleted);
        // The sale reported earlier is lost to quest 1, because ReportAction credits the active
        // quest and that was still quest 0.
        Assert.Equal(0, quests.GetProgress(1)!.currentAmount);
        Assert.Equal(1, _w.Data.currentActiveQuestID);
        Assert.Equal(20f, _w.Money.Money); // without a canvas the icons' money arrives at once
        Assert.Equal(["0,q0,3,,0"], _w.Events("task_finish"));
        Assert.Equal(["0,q0,3,,0", "1,q1,2,,0"], _w.Events("task_start"));
        // The filtered lists above can't show how finishes and starts interleave, so the order is
        // checked on the raw recording.
        var names = Hewn.Game.Sdk.FirebaseHelper.Recorded.Select(e => e.Name).Where(n => n.StartsWith("task")).ToList();
        Assert.Equal(["task_start", "task_finish", "task_start"], names);
        Assert.Equal("0 / 2", _ui.progressText!.Text);
    }

    [Fact]
    public void A_purchase_counts_for_every_quest_of_its_kind_and_a_fulfilled_one_is_skipped_without_reward()
    {
        var quests = Start([Q(0, QuestActionType.CutTree, 1, 1), Q(1, QuestActionType.BuyMachine, 1, 2, money: 500), Q(2, QuestActionType.SellItem, 1, -1)]);
        // Credits quest 1 before its turn. The active quest 0 counts trees, so nothing completes
        // yet.
        quests.ReportActionToAll(QuestActionType.BuyMachine, 1);
        Assert.Equal(1, quests.GetProgress(1)!.currentAmount);
        Assert.Equal(0, _w.Data.currentActiveQuestID);

        quests.ReportAction(QuestActionType.CutTree, 1);
        // Goes from 0 straight to 2, since quest 1 already stands at 1 of 1 when its turn comes.
        Assert.Equal(2, _w.Data.currentActiveQuestID);
        Assert.True(quests.GetProgress(1)!.isCompleted);
        Assert.Equal(10f, _w.Money.Money); // quest 0's reward only
        // The skipped quest pays nothing, yet its finish is still recorded.
        Assert.Equal(["0,q0,1,,0", "1,q1,1,,0"], _w.Events("task_finish"));
    }

    [Fact]
    public void Buying_for_the_active_quest_completes_it_at_once()
    {
        var quests = Start(prepare: At(2));
        quests.ReportActionToAll(QuestActionType.BuyMachine, 1);
        Assert.True(quests.GetProgress(2)!.isCompleted);
        // Quest 4 also counts machines, so the same purchase leaves it at 1 of 2 while it waits.
        Assert.Equal(1, quests.GetProgress(4)!.currentAmount);
        Assert.Equal(3, _w.Data.currentActiveQuestID);
    }

    [Fact]
    public void A_quest_that_does_not_complete_itself_counts_on_and_is_skipped_at_the_next_start()
    {
        var quests = Start(prepare: At(3));
        // Six reports against a target of 5 show that the count isn't capped and that passing the
        // target neither pays nor advances.
        for (int i = 0; i < 6; i++) quests.ReportAction(QuestActionType.CutTree, 1);
        Assert.Equal("6 / 5", _ui.progressText!.Text);
        Assert.Equal(3, _w.Data.currentActiveQuestID);
        Assert.Equal(0f, _w.Money.Money);

        // The saved 6 of 5 makes the new run mark quest 3 complete and move to 4, again without
        // its reward.
        quests = Start(chain: Chain(), folder: _w.Folder);
        Assert.Equal(4, _w.Data.currentActiveQuestID);
        Assert.True(quests.GetProgress(3)!.isCompleted);
        Assert.Equal(0f, _w.Money.Money);
    }

    [Fact]
    public void Completing_the_quest_before_the_second_sets_the_licence_tutorial_flag_first()
    {
        bool flagWhenRaised = false;
        // Runs while the event is being raised. Finding quest 1 still active proves that the flag
        // comes before the step to quest 2.
        void Heard() => flagWhenRaised = _w.Data.currentActiveQuestID == 1;
        var quests = Start(prepare: At(1));
        DataManager.OnLisenceTutorialActivated += Heard;
        try
        {
            quests.ReportAction(QuestActionType.SellItem, 2);
            Assert.True(DataManager.IsLisenceTutorialActivatedKey);
            Assert.True(flagWhenRaised);
            Assert.Equal(2, _w.Data.currentActiveQuestID);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test and hold on to
            // its world.
            DataManager.OnLisenceTutorialActivated -= Heard;
        }
    }

    [Fact]
    public void The_end_of_the_chain_hides_the_panel_and_later_reports_change_nothing()
    {
        // One of two machines is already bought, so a single purchase ends the chain.
        var quests = Start(prepare: At(4, (4, false, 1)));
        quests.ReportActionToAll(QuestActionType.BuyMachine, 1);
        Assert.Equal(-1, _w.Data.currentActiveQuestID);
        Assert.False(quests.taskPanel!.ActiveSelf);
        // Taken after the chain has ended, so an equal count later means that the extra report
        // saved nothing.
        int saves = _w.Saves;
        quests.ReportAction(QuestActionType.CutTree, 1);
        Assert.Equal(saves, _w.Saves);
    }

    [Fact]
    public void A_chain_that_loops_back_ends_the_skip_after_a_hundred_steps()
    {
        // Both quests are complete in the save and point at each other, so the skip never meets an
        // open quest to stop at.
        var loop = new List<QuestDefinition> { Q(0, QuestActionType.CutTree, 1, 1), Q(1, QuestActionType.CutTree, 1, 0) };
        var quests = Start(loop, At(0, (0, true, 1), (1, true, 1)));
        // The skip alternates 0, 1, 0, so an even number of steps, such as a hundred, comes back
        // to 0; an odd number would give 1.
        Assert.Equal(0, quests.CheckAndSkipQuests(0));
    }

    [Fact]
    public void The_shipped_chain_only_has_quests_that_complete_themselves_and_runs_to_its_end()
    {
        var data = DesignerDataLoader.Load(RepoPaths.Data);
        Assert.NotEmpty(data.Quests);
        Assert.All(data.Quests, q => Assert.True(q.autoComplete, $"quest {q.questID} would wait for a control that does not exist"));
        var byId = data.Quests.ToDictionary(q => q.questID);
        var seen = new HashSet<int>();
        // Add returns false for an id met before, so a loop fails the test instead of running on,
        // and a link to an unknown id throws at the lookup.
        for (int id = 0; id != -1; id = byId[id].nextQuestID) Assert.True(seen.Add(id));
        // Equal counts mean that each shipped quest can be reached from quest 0.
        Assert.Equal(byId.Count, seen.Count);
    }
}
