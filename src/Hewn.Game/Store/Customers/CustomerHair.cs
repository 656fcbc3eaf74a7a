/*
 * Picks a look's hair; the figure builds no part for Bald.
 */
namespace Hewn.Game.Store.Customers;

public enum CustomerHair
{
    Short = 0,
    Long = 1,
    Cap = 2,
    Bald = 3,
}
