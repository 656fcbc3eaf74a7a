using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;

namespace Hewn.Game.Player.Actors;

/// <summary>Carries one item at a time on a socket of the actor.</summary>
public sealed class CarryModule : Component
{
    /// <summary>Where carried items attach; the carrier's own object when not set.</summary>
    public Transform? socket;

    public ActorController? actor;

    public CarryableItem? Carried { get; private set; }

    public void Setup(ActorController a) => actor = a;

    public bool CanCarry() => Carried == null;

    public void Pickup(CarryableItem? item)
    {
        if (item == null || !World.IsAlive(item))
        {
            Log.Warning($"[CarryModule] '{Name}' was handed no item to pick up.");
            return;
        }
        Carried = item;
        item.OnPicked(socket ?? Transform);
    }

    public void Drop(Vector3 worldPos, bool destroy)
    {
        if (Carried == null) return;
        var item = Carried;
        Carried = null;
        if (!World.IsAlive(item)) return;
        item.OnDropped(worldPos);
        if (destroy) World.Destroy(item.GameObject);
    }
}
