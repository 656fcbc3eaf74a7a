using Hewn.Game.Data;

namespace Hewn.Game.Store;

/// <summary>One product of a shopping list with the levels its units are reserved on, one level per unit.</summary>
public sealed record ShoppingReservation(ProductData Product, int Count, List<Shelf> ReservedShelves);
