using Hewn.Engine.Core;
using Hewn.Engine.Tweens;

namespace Hewn.Game.Core.UI;

/// <summary>Breathes its element: up to 1.2 and back, forever.</summary>
public sealed class ScaleHelper : Component
{
    protected override void OnStart() => Transform.TweenScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
}
