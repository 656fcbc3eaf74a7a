namespace Hewn.Game.Production.Delivery;

/// <summary>
/// The store's side of a delivery box: which item the carried box holds, and the open-box action that turns it
/// into a unit to place.
/// </summary>
public interface IBoxOpening
{
    /// <summary>The player took this box: it may be opened, and it holds <see cref="Box.boxIndex"/>.</summary>
    void BoxCarried(Box box);

    /// <summary>The open-box button: opens the carried box where the store allows it.</summary>
    void OpenCarriedBox();
}
