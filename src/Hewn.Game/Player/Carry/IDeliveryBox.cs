namespace Hewn.Game.Player.Carry;

/// <summary>What the hands and the store need of a delivery box: the shop item inside and its carry, open and trash steps.</summary>
public interface IDeliveryBox
{
    int boxIndex { get; }

    /// <summary>Tells the shop rebuild which item the carried box holds.</summary>
    void CarryBox();

    /// <summary>Plays the opening: lid, confetti, then the box shrinks away.</summary>
    void OpenBox();

    /// <summary>Shuts the lid and shows the box again (the placement of its item was cancelled).</summary>
    void CloseBox();

    /// <summary>Removes the box's save entry (its item was placed).</summary>
    void OnDestroyBox();

    /// <summary>Removes the box's save entry shortly and then the box itself.</summary>
    void OnTrashBox();
}
