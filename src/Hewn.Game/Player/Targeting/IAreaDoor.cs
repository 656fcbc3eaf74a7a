namespace Hewn.Game.Player.Targeting;

/// <summary>A door to a closed area, as the targeting sees it.</summary>
public interface IAreaDoor
{
    void DoorInteract();
}
