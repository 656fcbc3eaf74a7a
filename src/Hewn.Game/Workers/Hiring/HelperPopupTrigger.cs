using Hewn.Engine.Core;
using Hewn.Game.Core.Links;
using Hewn.Game.Core.Popups;
using Hewn.Game.Services;

namespace Hewn.Game.Workers.Hiring;

/// <summary>
/// The hiring half of the look-at trigger: looking at a worker that waits to be hired outlines it and opens its
/// popup; looking away closes the popup and drops the outline. While the popup is open, looking at another
/// worker changes nothing. Working workers switch their collider off, so the look never finds them.
/// </summary>
public sealed class HelperPopupTrigger : Component, IHelperLook
{
    public HelperAIPopup? helperPopup;
    public bool isHelperPopupOpen;
    public GameObject? hitHelperObject;

    protected override void OnStart() => helperPopup ??= ServiceLocator.GetService<PopupManager>()?.GetPopup<HelperAIPopup>();

    public void LookAt(GameObject? helperCollider)
    {
        if (helperCollider != null)
        {
            if (isHelperPopupOpen) return;
            var helper = HelperOf(helperCollider);
            if (helper == null) return;
            hitHelperObject = helperCollider;
            helper.OpenPopup();
            var popup = helperPopup ??= ServiceLocator.GetService<PopupManager>()?.GetPopup<HelperAIPopup>();
            if (popup != null && World.IsAlive(popup))
            {
                popup.helperData = helper.data;
                popup.Open();
                popup.Setup();
            }
            isHelperPopupOpen = true;
            return;
        }
        if (!isHelperPopupOpen) return;
        if (helperPopup != null && World.IsAlive(helperPopup) && helperPopup.IsOpened) helperPopup.Close();
        isHelperPopupOpen = false;
        if (hitHelperObject != null && World.IsAlive(hitHelperObject)) HelperOf(hitHelperObject)?.ClosePopup();
        hitHelperObject = null;
    }

    /// <summary>The worker's <see cref="Helper"/> on the collider's object or above it.</summary>
    public static Helper? HelperOf(GameObject collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var h = t.GameObject.GetComponent<Helper>();
            if (h != null) return h;
        }
        return null;
    }
}
