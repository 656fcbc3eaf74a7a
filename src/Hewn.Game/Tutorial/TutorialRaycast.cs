/*
 * Casts a ray from the camera on each update and switches the targeting buttons when the view
 * moves onto or off a collider tagged BuyStoreTag. The isOpen flag remembers the last outcome, so
 * SetActiveButtons is called at a change and not on each frame.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Game.Services;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Tutorial;

/// <summary>Offers "Open" while the view rests on the sale sign of the shop the tutorial sells.</summary>
public sealed class TutorialRaycast : Component
{
    public const string BuyStoreTag = "BuyStore";

    public float rayDistance = 6f;
    public Camera? cam;
    public bool isOpen;
    public GameObject? hitObject;
    public PlayerRaycastController? playerRaycastController;
    public bool isBuyStoreInteract;

    protected override void OnStart() => cam ??= Camera.Current(World);

    protected override void OnUpdate()
    {
        // A camera that is missing or switched off is replaced for this frame by the world's
        // current one, and cam itself stays as it was.
        var c = cam != null && cam.IsActiveAndEnabled ? cam : Camera.Current(World);
        if (c == null) return;
        bool onSign = World.GetSystem<PhysicsWorld>().Raycast(c.Position, c.Forward, out var hit, rayDistance)
                      && hit.Collider.GameObject.CompareTag(BuyStoreTag);
        var targeting = playerRaycastController ?? ServiceLocator.GetService<PlayerRaycastController>();
        if (onSign)
        {
            hitObject = hit.Collider.GameObject;
            // hitObject is refreshed even while open, but the buttons are already set.
            if (isOpen) return;
            targeting?.SetActiveButtons(0, 5);
            isOpen = true;
            isBuyStoreInteract = true;
        }
        else if (isOpen)
        {
            targeting?.SetActiveButtons(10, 0);
            hitObject = null;
            isOpen = false;
            isBuyStoreInteract = false;
        }
    }
}
