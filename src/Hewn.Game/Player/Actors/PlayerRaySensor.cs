using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;

namespace Hewn.Game.Player.Actors;

/// <summary>Focuses the interactable at the centre of the camera's view, within a few metres.</summary>
public sealed class PlayerRaySensor : Component, ISensor
{
    public Camera? cam;
    public int interactMask = Layers.All;
    public float maxDist = 5f;

    public void Setup(ActorController actor) => cam ??= Camera.Current(World);

    public IInteractable? AcquireFocus(out Transform? t)
    {
        t = null;
        // Cameras are switched on after every creation hook has run, so the main one may only be found now.
        cam ??= Camera.Current(World);
        if (cam == null || !World.IsAlive(cam)) return null;
        var screen = World.GetSystem<Screen>();
        var ray = cam.ScreenPointToRay(new Vector2(screen.Width * 0.5f, screen.Height * 0.5f));
        if (!World.GetSystem<PhysicsWorld>().Raycast(ray.Origin, ray.Direction, out var hit, maxDist, interactMask))
            return null;
        var found = hit.GameObject.GetComponentInParent<IInteractable>();
        if (found is not Component component) return null;
        t = component.Transform;
        return found;
    }
}
