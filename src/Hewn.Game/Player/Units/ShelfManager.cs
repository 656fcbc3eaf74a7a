// Stand-in until the store's own shelf manager is built.
using Hewn.Engine.Core;
using Hewn.Game.Core.Services;

namespace Hewn.Game.Player.Units;

/// <summary>Knows every placed shelf unit, machine, bench and decor object.</summary>
public sealed class ShelfManager : AutoRegisterService<ShelfManager>
{
    private static readonly WorldLocal<ShelfManager> perWorld = new();

    public static ShelfManager? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public List<GameObject> shelfs = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (instance == this) instance = null;
    }
}
