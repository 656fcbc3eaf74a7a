using Hewn.Engine.Core;

namespace Hewn.Game.Player.Actors;

/// <summary>Tells an actor which interactable it is looking at.</summary>
public interface ISensor
{
    void Setup(ActorController actor);

    /// <summary>The interactable in focus and its transform, or null (and a null transform).</summary>
    IInteractable? AcquireFocus(out Transform? t);
}
