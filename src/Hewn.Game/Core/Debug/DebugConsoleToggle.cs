using Hewn.Engine.Core;
using Hewn.Engine.Input;

namespace Hewn.Game.Core.Debug;

/// <summary>Shows and hides the console's panel on a development key; the console keeps listening while hidden.</summary>
public sealed class DebugConsoleToggle : Component
{
    public GameObject? panel;
    public Key toggleKey = DebugTools.ConsoleKey;

    protected override void OnUpdate()
    {
        if (panel != null && World.GetSystem<Keyboard>().DevKeyWentDown(toggleKey)) panel.SetActive(!panel.ActiveSelf);
    }
}
