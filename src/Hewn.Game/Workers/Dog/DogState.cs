namespace Hewn.Game.Workers.Dog;

/// <summary>What the dog is doing, for queries; no decision of the dog reads it.</summary>
public enum DogState
{
    Idle = 0,
    Walking = 1,
    Sitting = 2,
    Barking = 3,
    FindingLog = 4,
    GoingToLog = 5,
    PickingUpLog = 6,
    GoingToStorage = 7,
    DepositingLog = 8,
}
