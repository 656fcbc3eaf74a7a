namespace Hewn.Game.Store.Cashier;

/// <summary>A coin or note a customer can hand over: its value and the template of its piece.</summary>
public sealed class Denomination
{
    public int valueInCents;
    public string template = "";
}
