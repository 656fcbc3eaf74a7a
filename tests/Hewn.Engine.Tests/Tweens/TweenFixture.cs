using Hewn.Engine.Core;
using Hewn.Engine.Tweens;

namespace Hewn.Engine.Tests.Tweens;

/// <summary>A headless world with one scene and one object to tween.</summary>
internal sealed class TweenFixture
{
    public TweenFixture()
    {
        World = new World(new WorldOptions { Seed = 7 });
        Scene = World.CreateScene("Test");
        Box = Scene.CreateObject("Box");
    }

    public World World { get; }
    public Scene Scene { get; }
    public GameObject Box { get; }
    public Transform T => Box.Transform;
    public TweenRunner Runner => World.GetSystem<TweenRunner>();
}
