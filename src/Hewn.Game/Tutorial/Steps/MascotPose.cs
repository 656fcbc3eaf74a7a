namespace Hewn.Game.Tutorial.Steps;

/// <summary>The mascot's pictures; each text of the tutorial names the one it is said with.</summary>
public enum MascotPose
{
    Normal,
    CutTree,
    CarryLog,
    GoShelf,
    FirstPayment,
    Congratulations,
    Computer,
}
