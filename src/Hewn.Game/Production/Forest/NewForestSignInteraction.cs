/*
 * Casts a ray from the camera each frame and opens or closes the new-forest popup as the player's
 * look enters or leaves an object tagged as the sign.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Popups;
using Hewn.Game.Services;

namespace Hewn.Game.Production.Forest;

/// <summary>Opens the new-forest popup while the player looks at the lit sign, and closes it when the look leaves.</summary>
public sealed class NewForestSignInteraction : Component
{
    public const string SignTag = "NewForestSign";

    public float rayDistance = 6f;
    public Camera? cam;
    public NewForestPopup? popup;
    public bool isOpen;

    protected override void OnStart()
    {
        cam ??= Camera.Current(World);
        popup ??= ServiceLocator.GetService<PopupManager>()?.GetPopup<NewForestPopup>();
    }

    protected override void OnUpdate()
    {
        // Falls back to the world's current camera while the assigned one is missing or inactive.
        var c = cam != null && cam.IsActiveAndEnabled ? cam : Camera.Current(World);
        if (c == null) return;
        bool onSign = World.GetSystem<PhysicsWorld>().Raycast(c.Position, c.Forward, out var hit, rayDistance, Layers.All,
            QueryTriggers.Ignore) && hit.Collider.GameObject.CompareTag(SignTag);
        if (onSign)
        {
            // isOpen follows the look, not the popup. If the player closes the popup while still
            // facing the sign, it stays closed until they look away and back.
            if (isOpen) return;
            if (popup == null || !World.IsAlive(popup)) popup = ServiceLocator.GetService<PopupManager>()?.GetPopup<NewForestPopup>();
            popup?.Open();
            isOpen = true;
        }
        else if (isOpen)
        {
            // The popup may already have been closed by its own button or destroyed.
            if (popup != null && World.IsAlive(popup) && popup.IsOpened) popup.Close();
            isOpen = false;
        }
    }
}
