namespace Hewn.Game.Player.Carry;

/// <summary>What the hands need of a delivery box: the shop item inside and its carry and trash steps.</summary>
public interface IDeliveryBox
{
    int boxIndex { get; }

    /// <summary>Tells the shop rebuild which item the carried box holds.</summary>
    void CarryBox();

    /// <summary>Removes the box's save entry shortly and then the box itself.</summary>
    void OnTrashBox();
}
