namespace Hewn.Game.Workers.Woodcutter;

/// <summary>The woodcutter's step in its round of felling, fetching and storing.</summary>
public enum HelperState
{
    Idle = 0,
    FindTree = 1,
    GoToTree = 2,
    ChopTree = 3,
    FindLog = 4,
    GoToLog = 5,
    PickUpLog = 6,
    GoToStorage = 7,
    DepositLog = 8,
    ReturnToSpawn = 9,
    WaitingForNewTrees = 10,
}
