/*
 * Names the speech panel's stages, which TutorialUIElements steps through in order.
 */
namespace Hewn.Game.Tutorial.Mascot;

public enum MascotState
{
    Closed = 0,
    Opening = 1,
    Typing = 2,
    WaitingForClick = 3,
}
