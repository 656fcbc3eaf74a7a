using Hewn.Game.Data;
using Hewn.Game.Store.Shelves;

namespace Hewn.Game.Store.Customers;

/// <summary>One product of a shopping list with the levels its units are reserved on, one level per unit.</summary>
public sealed record ShoppingReservation(ProductData Product, int Count, List<Shelf> ReservedShelves);
