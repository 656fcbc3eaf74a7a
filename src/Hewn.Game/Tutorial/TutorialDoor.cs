// Stand-in until the tutorial's store door is built.
using Hewn.Engine.Core;

namespace Hewn.Game.Tutorial;

/// <summary>The door of the shop that the tutorial sells; it is open already.</summary>
public sealed class TutorialDoor : Component
{
    public void OpenDoor()
    {
    }
}
