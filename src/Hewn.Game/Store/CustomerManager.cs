// Stand-in until the store's own customer manager is built.
using Hewn.Engine.Core;

namespace Hewn.Game.Store;

/// <summary>The customers now in the shop and the player's seat at the desk.</summary>
public sealed class CustomerManager : Component
{
    public static CustomerManager? instance;

    public List<GameObject> customers = new();

    /// <summary>The desk's touch ray, on only while the player is seated.</summary>
    public Component? cashierDeskRaycast;

    public bool inSitCashierDesk;
    public bool spawnOnStart = true;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
