using Hewn.Engine.Core;
using Hewn.Engine.Routines;

namespace Hewn.Engine.Tweens;

/// <summary>Lets a routine wait until a tween completes or is killed.</summary>
public sealed class TweenWait(Tween tween) : Wait
{
    protected override bool IsDone(World world) => !tween.IsActive;
}
