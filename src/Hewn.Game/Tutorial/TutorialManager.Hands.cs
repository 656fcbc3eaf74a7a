using Hewn.Game.Tutorial.Aids;

namespace Hewn.Game.Tutorial;

/// <summary>The hands and highlights of the desk's and the computer's screens.</summary>
public sealed partial class TutorialManager
{
    public CanvasTutorialController? canvasTutorialController;

    /// <summary>The hand moves from the note to the confirm button.</summary>
    public void TenDollarChangeGiven()
    {
        fiveDolarCashHand?.SetActive(false);
        confirmPaymentHand?.SetActive(true);
    }
}
