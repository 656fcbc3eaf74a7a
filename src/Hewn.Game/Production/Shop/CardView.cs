namespace Hewn.Game.Production.Shop;

/// <summary>
/// What a refresh does to a card's purchase button and badges: true shows, false hides, null leaves the object
/// as it is. <see cref="Interactable"/> is the purchase button's state.
/// </summary>
public readonly record struct CardView(bool? Purchase, bool? Level, bool? Licence, bool? Bought, bool? Shelf, bool Interactable)
{
    public static CardView Unchanged(bool interactable) => new(null, null, null, null, null, interactable);
}
