// Stand-in until the store's own customer manager is built.
using Hewn.Engine.Core;
using Hewn.Game.Core;

namespace Hewn.Game.Store;

/// <summary>The customers now in the shop and the player's seat at the desk.</summary>
public sealed class CustomerManager : Component, IVisitorSpawner
{
    public static CustomerManager? instance;

    public List<GameObject> customers = new();

    /// <summary>The desk's touch ray, on only while the player is seated.</summary>
    public Component? cashierDeskRaycast;

    public bool inSitCashierDesk;
    public bool spawnOnStart = true;

    public bool SpawnOnStart
    {
        get => spawnOnStart;
        set => spawnOnStart = value;
    }

    public IReadOnlyList<GameObject> Visitors => customers;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
