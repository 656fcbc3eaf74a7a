using Hewn.Engine.Core;
using Hewn.Game.Services;

namespace Hewn.Game.Player.Units;

/// <summary>Knows every placed shelf unit, machine, bench and decor object that stands in the scene.</summary>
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

    /// <summary>The standing units that still exist, with their controllers.</summary>
    public IEnumerable<ShelfController> Units()
    {
        foreach (var unit in shelfs.ToList())
            if (unit != null && World.IsAlive(unit) && unit.GetComponent<ShelfController>() is { } c) yield return c;
    }
}
