/*
 * Implements a slot that uses up the actor's carried item in one instant interaction and keeps
 * only a number of what it took. Prompt, permission and action all derive from count, capacity and
 * whether the actor carries something, so they agree with one another. BeginInteract does the
 * whole job and ends the interaction itself, which leaves the tick and end hooks empty.
 */
using Hewn.Engine.Core;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Player.Actors;

/// <summary>A slot that takes the carried item, up to its capacity; placed items are used up.</summary>
public sealed class ShelfSlotInteractable : Component, IInteractable
{
    public const string PlacePrompt = "Yerleştir";
    public const string EmptyPrompt = "Boş Slot";
    public const string FullPrompt = "Dolu";

    public Transform? anchor;
    public float requiredRange = 1.4f;
    public int capacity = 6;
    public int count;
    public OutlineHighlighter? highlighter;

    public Transform? GetAnchor(ActorController actor) => anchor ?? Transform;

    public string GetPrompt(ActorController actor)
    {
        // Fullness is tested before the hands, so a full slot shows FullPrompt even to an actor
        // who carries an item.
        if (count >= capacity) return FullPrompt;
        return Carries(actor) ? PlacePrompt : EmptyPrompt;
    }

    public bool CanInteract(ActorController actor) => Carries(actor) && count < capacity;

    public float RequiredRange(ActorController actor) => requiredRange;

    public void BeginInteract(ActorController actor)
    {
        if (!CanInteract(actor))
        {
            actor.Interactor?.EndCurrent(true);
            return;
        }
        count++;
        // The ! relies on CanInteract above, which returns true only when Carry and its Carried
        // item are both non-null.
        actor.Carry!.Drop(Transform.Position, destroy: true);
        actor.Interactor?.EndCurrent(false);
    }

    public void HandleActionTick(ActorController actor) { }

    public void EndInteract(ActorController actor, bool cancelled) { }

    public InteractionSpec GetSpec(ActorController actor) => new(InteractionMode.Instant, 0);

    public void OnFocus(ActorController actor) => highlighter?.SetActive(true);

    public void OnDefocus(ActorController actor) => highlighter?.SetActive(false);

    private static bool Carries(ActorController actor) => actor.Carry?.Carried != null;
}
