/*
 * Shows the expansion text that belongs to a door's number when the door is used.
 */
using Hewn.Engine.Core;
using Hewn.Game.Core.Hud;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Store.Fittings;

/// <summary>A door to a closed area: names the area behind it.</summary>
public sealed class Door : Component, IAreaDoor
{
    public int doorID;

    public void DoorInteract()
    {
        // Door IDs count from 0 but the texts from 1, so 2 shows Expansion3; other numbers show
        // nothing.
        InfoTextType? text = doorID switch
        {
            0 => InfoTextType.Expansion1,
            1 => InfoTextType.Expansion2,
            2 => InfoTextType.Expansion3,
            3 => InfoTextType.Expansion4,
            _ => null,
        };
        if (text.HasValue) InfoTextManager.instance?.ShowInfoText(text.Value);
    }
}
