// Stand-in until the tutorial's store-door ray is built.
using Hewn.Engine.Core;

namespace Hewn.Game.Tutorial;

/// <summary>The tutorial's ray at the store door; the shop is already bought, so it never arms.</summary>
public sealed class TutorialRaycast : Component
{
    public bool isBuyStoreInteract;
}
