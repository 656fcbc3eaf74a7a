using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.UI;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Startup;
using Hewn.Game.Data;
using Hewn.Game.Sdk;

namespace Hewn.Game.Core.Quests;

/// <summary>
/// The quest chain: one active quest counts what gameplay reports, completes itself at its target, pays its
/// reward from the quest panel and hands over to the next. Purchases are counted for every quest of their kind, so
/// a later quest already fulfilled when its turn comes is skipped.
/// </summary>
public sealed class QuestManager : Component, IStartupStep
{
    public const int SkipLimit = 100;

    private static readonly WorldLocal<QuestManager> perWorld = new();

    public static QuestManager? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public QuestUI? questUI;

    /// <summary>The quest panel; its screen position is where reward icons and stars start.</summary>
    public GameObject? questpos;

    /// <summary>The HUD task panel, hidden while no quest is active.</summary>
    public GameObject? taskPanel;

    public List<QuestDefinition> allQuests = new();


    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    private static GameData? Data => SaveLoadManager.Instance?.GameData;

    private static void Save() => SaveLoadManager.Instance?.Save();

    public void Init() => LoadQuestData();

    public void LoadQuestData()
    {
        var data = Data;
        if (data == null) return;
        foreach (var q in allQuests)
            if (q != null && !data.quests.Exists(p => p.questID == q.questID))
                data.quests.Add(new QuestProgressData { questID = q.questID });

        if (data.currentActiveQuestID == -1)
        {
            HideTaskPanel();
        }
        else
        {
            int active = CheckAndSkipQuests(data.currentActiveQuestID);
            if (active != data.currentActiveQuestID)
            {
                data.currentActiveQuestID = active;
                if (active == -1)
                {
                    HideTaskPanel();
                    Save();
                    questUI?.UpdateTaskUI();
                    return;
                }
            }
            var def = Definition(active);
            if (def != null) TaskStarted(def);
            // The HUD keeps the panel hidden until there is a quest to show.
            taskPanel?.SetActive(true);
        }
        Save();
        questUI?.UpdateTaskUI();
    }

    public QuestDefinition? Definition(int questID) => allQuests.Find(q => q != null && q.questID == questID);

    public QuestProgressData? GetProgress(int questID) => Data?.quests.Find(p => p.questID == questID);

    /// <summary>The quest that becomes active when the chain reaches <paramref name="questID"/>: fulfilled ones are skipped.</summary>
    public int CheckAndSkipQuests(int questID)
    {
        if (questID == -1) return -1;
        for (int step = 0; step < SkipLimit; step++)
        {
            var def = Definition(questID);
            if (def == null) return -1;
            var progress = GetProgress(questID);
            int next;
            if (progress == null || !progress.isCompleted && progress.currentAmount < def.requiredAmount)
            {
                Log.Dev($"[CHECK] Quest {questID} ({def.questTitle}) aktif olacak");
                return questID;
            }
            if (progress.isCompleted)
            {
                Log.Dev($"[CHECK] Quest {questID} zaten completed, sonrakine geç");
                next = def.nextQuestID;
            }
            else
            {
                Log.Dev($"[CHECK] Quest {questID} ({def.questTitle}) progress yeterli ({progress.currentAmount}/{def.requiredAmount}), SKIP!");
                next = SkipToNextQuest(questID);
            }
            questID = next;
            if (questID == -1) return -1;
        }
        return questID;
    }

    /// <summary>Marks a quest done without its reward and gives the next id.</summary>
    public int SkipToNextQuest(int questIDToSkip)
    {
        Log.Dev($"[SKIP] SkipToNextQuest - Quest ID: {questIDToSkip}");
        var def = Definition(questIDToSkip);
        if (def == null) return -1;
        var progress = GetProgress(questIDToSkip);
        if (progress != null)
        {
            progress.isCompleted = true;
            TaskFinished(def);
        }
        return def.nextQuestID;
    }

    /// <summary>Counts for the active quest only.</summary>
    public void ReportAction(QuestActionType actionType, int amount)
    {
        var data = Data;
        if (data == null) return;
        int activeID = data.currentActiveQuestID;
        var def = Definition(activeID);
        if (def == null || def.actionType != actionType) return;
        var progress = GetProgress(activeID);
        if (progress == null || progress.isCompleted) return;
        progress.currentAmount = SaturatingAdd(progress.currentAmount, amount);
        if (progress.currentAmount >= def.requiredAmount && def.autoComplete) CompleteQuest(activeID);
        Save();
        questUI?.UpdateTaskUI();
    }

    /// <summary>Counts for every unfinished quest of the kind, in chain order.</summary>
    public void ReportActionToAll(QuestActionType actionType, int amount)
    {
        var data = Data;
        if (data == null) return;
        Log.Dev($"[REPORT-ALL] {actionType} için tüm questlere progress ekleniyor");
        foreach (var def in allQuests)
        {
            if (def == null || def.actionType != actionType) continue;
            var progress = GetProgress(def.questID);
            if (progress == null || progress.isCompleted) continue;
            progress.currentAmount = SaturatingAdd(progress.currentAmount, amount);
            Log.Dev($"[REPORT-ALL] Quest {def.questID} ({def.questTitle}) progress: {progress.currentAmount}/{def.requiredAmount}");
        }
        Save();
        int activeID = data.currentActiveQuestID;
        var active = Definition(activeID);
        var activeProgress = GetProgress(activeID);
        if (active != null && active.actionType == actionType && active.autoComplete && activeProgress != null &&
            !activeProgress.isCompleted && activeProgress.currentAmount >= active.requiredAmount)
            CompleteQuest(activeID);
        questUI?.UpdateTaskUI();
    }

    /// <summary>Completes a quest with its rewards and moves the chain on.</summary>
    public void CompleteQuest(int questID)
    {
        var data = Data;
        var progress = GetProgress(questID);
        if (data == null || progress == null || progress.isCompleted) return;
        progress.isCompleted = true;
        var def = Definition(questID);
        if (def == null) return;

        TaskFinished(def);
        SoundManager.Instance?.PlaySFX("TaskComplete");
        var from = QuestScreenPoint();
        ServiceLocator.GetService<MoneyControl>()?.AddMoneyWithFX(from, def.rewardMoney);
        LevelManager.Instance?.AddXPFromUI(from, def.rewardXP);

        int next = def.nextQuestID;
        if (next != -1)
        {
            // The second quest is where the tutorial's guide to the sawmill licence begins.
            if (next == 2) DataManager.IsLisenceTutorialActivatedKey = true;
            next = CheckAndSkipQuests(next);
        }
        if (next == -1)
        {
            data.currentActiveQuestID = -1;
            HideTaskPanel();
        }
        else
        {
            data.currentActiveQuestID = next;
            var nextDef = Definition(next);
            if (nextDef != null) TaskStarted(nextDef);
        }
        Save();
        questUI?.UpdateTaskUI();
    }

    public void DebugAllQuestStatus()
    {
        Log.Dev("========== QUEST STATUS DEBUG ==========");
        Log.Dev($"Aktif Quest ID: {Data?.currentActiveQuestID}");
        foreach (var def in allQuests)
        {
            if (def == null) continue;
            var p = GetProgress(def.questID);
            string state = p == null ? "NULL" : p.isCompleted ? "COMPLETED" : $"Progress: {p.currentAmount}/{def.requiredAmount}";
            Log.Dev($"Quest {def.questID}: {def.questTitle} | {def.actionType} | {state}");
        }
        Log.Dev("=========================================");
    }

    /// <summary>The panel's centre in screen pixels, where reward icons and stars set off.</summary>
    private Vector3 QuestScreenPoint()
    {
        var rect = questpos?.GetComponent<UIRect>();
        if (rect == null) return questpos?.Transform.Position ?? Vector3.Zero;
        var c = rect.ScreenRect.Center;
        return new Vector3(c.X, c.Y, 0f);
    }

    private void HideTaskPanel() => taskPanel?.SetActive(false);

    private static void TaskStarted(QuestDefinition def) =>
        FirebaseHelper.OnTaskStarted(def.questID, def.questTitle, def.requiredAmount, "", 0);

    private static void TaskFinished(QuestDefinition def) =>
        FirebaseHelper.OnTaskFinished(def.questID, def.questTitle, def.requiredAmount, "", 0);

    // Progress may run past the target but must not wrap round to a negative count.
    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
