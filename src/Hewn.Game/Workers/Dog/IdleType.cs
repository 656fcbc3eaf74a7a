namespace Hewn.Game.Workers.Dog;

/// <summary>The dog's idle animation; the animator's "IdleType" value.</summary>
public enum IdleType
{
    Normal = 1,
    LookAround = 2,
    Scratch = 3,
    Yawn = 4,
    SniffGround = 5,
}
