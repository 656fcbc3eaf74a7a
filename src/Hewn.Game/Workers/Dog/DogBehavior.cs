namespace Hewn.Game.Workers.Dog;

/// <summary>The behaviours the dog's weighted choice picks from, in the order of the running sums.</summary>
public enum DogBehavior
{
    Idle,
    Circle,
    RunFar,
    Patrol,
    Wander,
    ComeClose,
    Sit,
}
