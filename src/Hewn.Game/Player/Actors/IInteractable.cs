using Hewn.Engine.Core;

namespace Hewn.Game.Player.Actors;

/// <summary>An object an actor can focus and interact with.</summary>
public interface IInteractable
{
    /// <summary>The point the range is measured to; null to let the interactor choose.</summary>
    Transform? GetAnchor(ActorController actor);

    string GetPrompt(ActorController actor);

    bool CanInteract(ActorController actor);

    /// <summary>Metres.</summary>
    float RequiredRange(ActorController actor);

    void BeginInteract(ActorController actor);

    /// <summary>One press of the action button while this interaction runs.</summary>
    void HandleActionTick(ActorController actor);

    void EndInteract(ActorController actor, bool cancelled);

    InteractionSpec GetSpec(ActorController actor);

    void OnFocus(ActorController actor);

    void OnDefocus(ActorController actor);
}
