/*
 * Copies the active quest's state into plain strings for labels drawn elsewhere. UpdateTaskUI runs
 * at start and whenever a caller asks; it reads the quest id from the save, looks up definition
 * and progress through the manager, then raises Changed so listeners re-read the strings.
 */
using System.Globalization;
using Hewn.Engine.Core;

namespace Hewn.Game.Core;

/// <summary>The HUD task panel: the active quest's description, progress and rewards.</summary>
public sealed class QuestUI : Component
{
    public QuestManager? questManager;

    public string descriptionText = "";
    public string progressText = "";
    public string rewardTextMoney = "";
    public string rewardTextXp = "";

    /// <summary>Raised after every redraw so the drawn labels follow.</summary>
    public event Action? Changed;

    protected override void OnStart() => UpdateTaskUI();

    public void UpdateTaskUI()
    {
        // An assigned manager wins over the shared instance. With no manager or no loaded save the
        // method leaves before Changed, so the strings stay as they were.
        var manager = questManager ?? QuestManager.Instance;
        var data = SaveLoadManager.Instance?.GameData;
        if (manager == null || data == null) return;
        int id = data.currentActiveQuestID;
        var def = manager.Definition(id);
        var progress = manager.GetProgress(id);
        if (def == null || progress == null)
        {
            // Reached when the active id matches no quest, as with -1 at the chain's end; only the
            // progress line is emptied, yet Changed is still raised.
            progressText = "";
        }
        else
        {
            rewardTextMoney = def.rewardMoney.ToString(CultureInfo.InvariantCulture);
            rewardTextXp = def.rewardXP.ToString(CultureInfo.InvariantCulture);
            descriptionText = progress.isCompleted ? "Completed" : def.description;
            progressText = progress.currentAmount.ToString(CultureInfo.InvariantCulture) + " / " +
                           def.requiredAmount.ToString(CultureInfo.InvariantCulture);
        }
        Changed?.Invoke();
    }
}
