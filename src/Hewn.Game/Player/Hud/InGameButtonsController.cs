/*
 * Shows or hides the button panel through its UIGroup, leaving the objects active, and switches a
 * separate list of highlight objects on and off. The two are independent: hiding the panel does
 * not deactivate the effects.
 */
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Services;

namespace Hewn.Game.Player.Hud;

/// <summary>The in-game button panel as one piece: the tutorial hides, shows and highlights it.</summary>
public sealed class InGameButtonsController : AutoRegisterService<InGameButtonsController>
{
    public UIGroup? canvasGroup;
    public List<GameObject> TutorialEffects = new();

    public void Hide() => SetPanel(0f, false);

    public void Show() => SetPanel(1f, true);

    private void SetPanel(float alpha, bool on)
    {
        if (canvasGroup == null) return;
        canvasGroup.Alpha = alpha;
        canvasGroup.Interactable = on;
        // Follows the visibility, since an unseen panel would otherwise still catch presses.
        canvasGroup.BlocksPointer = on;
    }

    public void ActivateTutorialEffect()
    {
        foreach (var effect in TutorialEffects) effect.SetActive(true);
    }

    public void DisableTutorialEffect()
    {
        foreach (var effect in TutorialEffects) effect.SetActive(false);
    }
}
