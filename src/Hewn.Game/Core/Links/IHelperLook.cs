using Hewn.Engine.Core;

namespace Hewn.Game.Core.Links;

/// <summary>
/// The hiring side of the look-at trigger: every frame it hears which worker's collider the view rests on, or
/// none, and opens or closes the worker's popup.
/// </summary>
public interface IHelperLook
{
    /// <summary>The tag on a worker's collider that the look can open the worker's popup from.</summary>
    const string HelperTag = "Helper";

    void LookAt(GameObject? helperCollider);
}
