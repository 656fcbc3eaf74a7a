// Stand-in until the store's own visitor manager is built.
using Hewn.Engine.Core;
using Hewn.Game.Core;

namespace Hewn.Game.Store;

/// <summary>Visitors that only look around; stopped with the shop sign.</summary>
public sealed class FakeCustomerManager : AutoRegisterService<FakeCustomerManager>
{
    public static FakeCustomerManager? instance;

    public List<GameObject> customers = new();
    public bool spawnOnStart = true;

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
