/*
 * Mirrors the state of one InteractorModule on screen. Its events set the focus and show or hide
 * the action button, while OnUpdate refreshes the prompt every frame because the distance changes
 * without any event. A click on the button goes back to the interactor's ActionTick, which passes
 * it to the running interaction. The actor and the button must be set before creation, since the
 * subscriptions are made only there.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.UI;

namespace Hewn.Game.Player.Actors;

/// <summary>
/// Names the object the actor has in focus (with a hint to come closer when it is out of range) and, while a
/// tap sequence or hold runs, shows the action button that advances it.
/// </summary>
public sealed class InteractionHUD : Component
{
    public const string HoldLabel = "BASILI TUT";
    public const string TapLabel = "AKSİYON";
    public const string ComeCloser = " (yaklaş)";

    public ActorController? actor;
    public GameObject? promptRoot;
    public UIText? promptText;
    public UIButton? actionButton;
    public UIText? actionButtonLabel;

    private IInteractable? focused;
    private InteractionSpec currentSpec;
    private bool interacting;
    /// <summary>
    /// Kept from creation so that OnDestroyed unsubscribes from the same interactor, even if the
    /// actor field has changed since.
    /// </summary>
    private InteractorModule? _interactor;

    public IInteractable? Focused => focused;
    public InteractionSpec CurrentSpec => currentSpec;
    public bool Interacting => interacting;

    protected override void OnCreate()
    {
        // An actor set beforehand wins; otherwise the scene is searched, inactive objects
        // included.
        actor ??= Scene.FindObjectOfType<ActorController>(includeInactive: true);
        // The actor may not have wired its modules yet, so its interactor is looked up directly.
        _interactor = actor == null ? null : actor.Interactor ?? actor.GetComponentInChildren<InteractorModule>(true);
        if (_interactor == null)
        {
            Log.Error($"[InteractionHUD] '{Name}' finds no actor with an interactor to show.");
        }
        else
        {
            _interactor.OnFocusChanged += HandleFocusChanged;
            _interactor.OnInteractionStarted += HandleInteractionStarted;
            _interactor.OnInteractionEnded += HandleInteractionEnded;
        }
        if (promptRoot == null) Log.Error($"[InteractionHUD] '{Name}' has no prompt to show.");
        // Both parts start hidden; the prompt waits for a focus and the button for a tap sequence
        // or hold.
        promptRoot?.SetActive(false);
        actionButton?.GameObject.SetActive(false);
        if (actionButton != null && _interactor != null) actionButton.Clicked += _interactor.ActionTick;
    }

    protected override void OnDestroyed()
    {
        if (_interactor == null) return;
        _interactor.OnFocusChanged -= HandleFocusChanged;
        _interactor.OnInteractionStarted -= HandleInteractionStarted;
        _interactor.OnInteractionEnded -= HandleInteractionEnded;
        if (actionButton != null) actionButton.Clicked -= _interactor.ActionTick;
    }

    public void HandleFocusChanged(IInteractable? f) => focused = f;

    public void HandleInteractionStarted(IInteractable it, InteractionSpec how)
    {
        // The state is recorded before the early return, so Interacting and CurrentSpec are right
        // even without a button. CurrentSpec keeps its last value after the end, so read it
        // together with Interacting.
        currentSpec = how;
        interacting = true;
        if (actionButton == null || actor == null) return;
        if (how.Mode is InteractionMode.Hold or InteractionMode.TapSequence)
        {
            actionButton.GameObject.SetActive(true);
            var prompt = it.GetPrompt(actor);
            // The object's own prompt comes first; with an empty one, a hold shows HoldLabel and a
            // tap sequence TapLabel.
            if (actionButtonLabel != null)
                actionButtonLabel.Text = !string.IsNullOrEmpty(prompt) ? prompt
                    : how.Mode == InteractionMode.Hold ? HoldLabel : TapLabel;
        }
        else actionButton.GameObject.SetActive(false);
    }

    public void HandleInteractionEnded(IInteractable it, bool cancelled)
    {
        // This can arrive without a start, as an instant interaction ends inside BeginInteract.
        // When one interaction replaces another, the old one's end comes first, so hiding the
        // button here does not undo the new one's show.
        interacting = false;
        actionButton?.GameObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (promptRoot == null || actor == null) return;
        if (focused == null)
        {
            if (promptRoot.ActiveSelf) promptRoot.SetActive(false);
            return;
        }
        float range = focused.RequiredRange(actor);
        // With no anchor the distance is measured from the actor to itself, so it is 0.
        var anchor = focused.GetAnchor(actor) ?? actor.Transform;
        float d = Vector3.Distance(anchor.Position, actor.Transform.Position);
        // At range 1.4, a distance of 1.5 turns "Al" into "Al (yaklaş)"; exactly 1.4 still shows
        // "Al".
        if (promptText != null) promptText.Text = PromptFor(focused.GetPrompt(actor), d, range);
        if (!promptRoot.ActiveSelf) promptRoot.SetActive(true);
    }

    /// <summary>The prompt as shown: an empty prompt stays empty even out of range.</summary>
    public static string PromptFor(string prompt, float distance, float range) =>
        distance > range && !string.IsNullOrEmpty(prompt) ? prompt + ComeCloser : prompt;
}
