namespace Hewn.Game.Store.Cashier;

/// <summary>One entry of the change keys: the key of a coin or note and the template of its piece.</summary>
public sealed class ChangePiece
{
    public string key = "";
    public string template = "";
}
