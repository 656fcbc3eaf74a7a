using Hewn.Engine.Core;

namespace Hewn.Game.Tutorial.Aids;

/// <summary>The path line on the ground from the player to the current target.</summary>
public sealed class Tutorial1 : Component
{
    public Transform? playerTransform;
    public Transform? targetTransform;
    public bool isPlay = true;
}
