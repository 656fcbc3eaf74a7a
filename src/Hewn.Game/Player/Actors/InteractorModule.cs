using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Game.Player.Actors;

/// <summary>
/// Keeps the actor's focus from its sensor every frame, telling objects when they gain and lose it, and runs one
/// interaction at a time in the shape the focused object declares.
/// </summary>
public sealed class InteractorModule : Component
{
    public ActorController? actor;
    public Transform? focusT;
    public bool autoMoveToAnchor = true;

    private IInteractable? focused;

    public IInteractable? Focused => focused;

    /// <summary>The interaction running now, or null.</summary>
    public IInteractable? Active { get; private set; }

    /// <summary>Raised on every change of focus, with null when it is lost.</summary>
    public event Action<IInteractable?>? OnFocusChanged;

    /// <summary>Raised for interactions still running after they began (tap sequences and holds).</summary>
    public event Action<IInteractable, InteractionSpec>? OnInteractionStarted;

    public event Action<IInteractable, bool>? OnInteractionEnded;

    /// <summary>A request for the actor to walk somewhere, with a callback for its arrival.</summary>
    public event Action<Vector3, Action?>? OnRequestMoveTo;

    public void Setup(ActorController a) => actor = a;

    protected override void OnUpdate() => UpdateFocus();

    public void UpdateFocus()
    {
        if (actor == null) return;
        IInteractable? f = null;
        if (actor.Sensor != null) f = actor.Sensor.AcquireFocus(out focusT);
        if (ReferenceEquals(f, focused)) return;
        focused?.OnDefocus(actor);
        focused = f;
        f?.OnFocus(actor);
        OnFocusChanged?.Invoke(focused);
    }

    public void TryInteractWithFocused(bool ignoreRange)
    {
        if (focused == null || actor == null) return;
        var anchor = focused.GetAnchor(actor) ?? focusT ?? actor.Transform;
        float range = focused.RequiredRange(actor);
        if (!ignoreRange && Vector3.Distance(actor.Transform.Position, anchor.Position) > range) return;
        if (!focused.CanInteract(actor)) return;
        // The interaction this one replaces is ended first, so its listeners are not left waiting.
        if (Active != null) EndCurrent(cancelled: true);
        Active = focused;
        Active.BeginInteract(actor);
        // An instant interaction has already ended inside BeginInteract.
        if (OnInteractionStarted != null && Active != null) OnInteractionStarted(Active, Active.GetSpec(actor));
    }

    public void ActionTick()
    {
        if (Active != null && actor != null) Active.HandleActionTick(actor);
    }

    public void EndCurrent(bool cancelled)
    {
        if (Active != null) OnInteractionEnded?.Invoke(Active, cancelled);
        Active = null;
    }

    public void RequestMoveTo(Vector3 position, Action? onArrived) => OnRequestMoveTo?.Invoke(position, onArrived);
}
