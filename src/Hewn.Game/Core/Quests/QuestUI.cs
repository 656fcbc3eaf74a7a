/*
 * Writes the active quest into the HUD's text labels and optional progress bar. Nothing is polled:
 * UpdateTaskUI runs once at start, and afterwards the quest manager calls it when progress or the
 * active quest changes. Each call reads the save afresh, so no quest state is kept here.
 */
using System.Globalization;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Core.Quests;

/// <summary>The HUD task panel: the active quest's description, progress and rewards.</summary>
public sealed class QuestUI : Component
{
    public QuestManager? questManager;
    public UIText? descriptionText;
    public UIText? progressText;
    public UIText? rewardTextMoney;
    public UIText? rewardTextXp;

    /// <summary>A bar of the progress towards the target; optional.</summary>
    public UISlider? progressBar;

    protected override void OnStart() => UpdateTaskUI();

    public void UpdateTaskUI()
    {
        // The manager must be assigned; without it, or before a save is loaded, the labels keep
        // their present content.
        var manager = questManager;
        var data = SaveLoadManager.Instance?.GameData;
        if (manager == null || data == null) return;
        int id = data.currentActiveQuestID;
        var def = manager.Definition(id);
        var progress = manager.GetProgress(id);
        if (def == null || progress == null)
        {
            // With no active quest (id -1) only the progress label is cleared; the manager hides
            // the whole panel in that case.
            if (progressText != null) progressText.Text = "";
            return;
        }
        Set(rewardTextMoney, def.rewardMoney.ToString(CultureInfo.InvariantCulture));
        Set(rewardTextXp, def.rewardXP.ToString(CultureInfo.InvariantCulture));
        Set(descriptionText, progress.isCompleted ? "Completed" : def.description);
        Set(progressText, progress.currentAmount.ToString(CultureInfo.InvariantCulture) + " / " +
                          def.requiredAmount.ToString(CultureInfo.InvariantCulture));
        if (progressBar != null)
        {
            progressBar.MinValue = 0f;
            // At least 1, so a quest requiring 0 still gives the bar a range of non-zero width.
            progressBar.MaxValue = Math.Max(1, def.requiredAmount);
            // Progress may run past the target: 12 of 10 reads "12 / 10" in the label while the
            // bar stops at 10. Setting without notifying keeps a redraw from looking like player
            // input.
            progressBar.SetValueWithoutNotify(Math.Clamp(progress.currentAmount, 0, def.requiredAmount));
        }
    }

    /// <summary>
    /// Any label may be left unassigned; it is then skipped.
    /// </summary>
    private static void Set(UIText? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
