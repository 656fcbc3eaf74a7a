using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;

namespace Hewn.Game.Player.Actors;

/// <summary>Turns a finger coming down into an interaction with whatever the actor has in focus.</summary>
public sealed class PlayerActor : Component
{
    public ActorController? actor;
    public bool blockInputOverUI = true;
    public bool tapToMoveOnGround = true;
    public int groundMask = Layers.All;
    public Camera? cam;

    private TouchInput? _touches;

    protected override void OnCreate()
    {
        actor ??= GetComponent<ActorController>();
        cam = Camera.Current(World);
    }

    // Listening only while enabled: a disabled or destroyed actor (destroying disables first) must not act on taps.
    protected override void OnEnable()
    {
        _touches = World.GetSystem<TouchInput>();
        _touches.FingerDown += OnFingerDown;
    }

    protected override void OnDisable()
    {
        if (_touches != null) _touches.FingerDown -= OnFingerDown;
        _touches = null;
    }

    public void OnFingerDown(Touch touch)
    {
        if (blockInputOverUI && World.GetSystem<UIEventSystem>().IsPositionOverUI(touch.Position)) return;
        var interactor = actor?.Interactor;
        if (interactor?.Focused != null) interactor.TryInteractWithFocused(ignoreRange: true);
    }
}
