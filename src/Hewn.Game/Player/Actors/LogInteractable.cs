/*
 * Lets an actor focus a log and take it in one step. The actor's InteractorModule calls
 * CanInteract and then BeginInteract, which hands the item to the actor's CarryModule and reports
 * the end itself. Focus changes only switch the outline.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Player.Actors;

/// <summary>A loose log the actor picks up at once when its hands are free.</summary>
public sealed class LogInteractable : Component, IInteractable
{
    public const string PickPrompt = "Al";

    public Transform? anchor;
    public float requiredRange = 1.4f;
    public OutlineHighlighter? highlighter;
    public CarryableItem? carryable;

    protected override void OnCreate()
    {
        if (carryable == null)
            Log.Error($"[LogInteractable] '{Name}' has no carryable item set; it cannot be picked up.");
    }

    public Transform? GetAnchor(ActorController actor) => anchor ?? Transform;

    public string GetPrompt(ActorController actor) => PickPrompt;

    /// <summary>
    /// CanCarry is false while another item is held, and IsAlive rules out an item that has been
    /// destroyed.
    /// </summary>
    public bool CanInteract(ActorController actor) =>
        actor.Carry != null && actor.Carry.CanCarry() && carryable != null && World.IsAlive(carryable);

    public float RequiredRange(ActorController actor) => requiredRange;

    public void BeginInteract(ActorController actor)
    {
        if (CanInteract(actor))
        {
            actor.Carry!.Pickup(carryable);
            // Ending here clears the interactor's Active before BeginInteract returns, so no start
            // event is raised; without it the log would stay the running interaction.
            actor.Interactor?.EndCurrent(false);
        }
        else actor.Interactor?.EndCurrent(true);
    }

    /// <summary>
    /// The interaction is over before a tap could reach it.
    /// </summary>
    public void HandleActionTick(ActorController actor) { }

    public void EndInteract(ActorController actor, bool cancelled) { }

    public InteractionSpec GetSpec(ActorController actor) => new(InteractionMode.Instant, 0);

    public void OnFocus(ActorController actor) => highlighter?.SetActive(true);

    public void OnDefocus(ActorController actor) => highlighter?.SetActive(false);
}
