namespace Hewn.Game.Core.Save;

/// <summary>
/// While the tutorial still teaches the first pick-up, the logs of its tree are the player's to lift by hand:
/// the log storage is hidden then, so whatever else gathers loose logs waits until that step is done.
/// </summary>
public static class TutorialLogs
{
    /// <summary>The tutorial step in which the player picks up the first log.</summary>
    public const int PickUpStep = 3;

    public static bool KeptForPlayer(GameData? d) => d is { ftueCompleted: false, ftueStep: <= PickUpStep };
}
