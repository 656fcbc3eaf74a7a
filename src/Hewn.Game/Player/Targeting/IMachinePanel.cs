using Hewn.Engine.Core;

namespace Hewn.Game.Player.Targeting;

/// <summary>A machine's recipe panel as the targeting sees it: shown for the machine aimed at, hidden, shrunk away.</summary>
public interface IMachinePanel
{
    Transform Transform { get; }

    /// <summary>Shows the panel for the machine on <paramref name="machine"/>; an object without one shows nothing.</summary>
    void ShowFor(GameObject machine);

    void DisableUI();
}
