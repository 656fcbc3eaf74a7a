namespace Hewn.Game.Store.Customers;

/// <summary>The build of a customer's body: its proportions and the hair it wears.</summary>
public sealed record CustomerLook(string Name, float Height, float Width, CustomerHair Hair, bool Skirt);
