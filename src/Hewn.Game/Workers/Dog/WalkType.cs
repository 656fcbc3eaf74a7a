namespace Hewn.Game.Workers.Dog;

/// <summary>The dog's gait; also the animator's "WalkType" value.</summary>
public enum WalkType
{
    CrouchWalk = 1,
    Walk = 2,
    Trot = 3,
    Run = 4,
}
