using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;

namespace Hewn.Game.Player.Hud;

/// <summary>
/// The buttons shown while a unit is moved: turn it, put it down or sell it. One panel for a placed unit and one
/// for a unit just out of its box; F turns, E puts down, X sells.
/// </summary>
public static class MovePanels
{
    private static readonly Vector4 TurnColour = new(0.3f, 0.6f, 0.95f, 1f);
    private static readonly Vector4 PlaceColour = new(0.35f, 0.78f, 0.4f, 1f);
    private static readonly Vector4 SellColour = new(0.88f, 0.36f, 0.3f, 1f);

    public sealed record Panel(GameObject Root, UIButton Rotate, UIButton Drop, UIButton Sell);

    public static Panel Build(GameObject hudRoot, string name)
    {
        var root = UIFactory.Element(hudRoot, name);
        root.Stretch();
        // One column at the right edge, clear of the middle where the development console sits.
        var drop = Button(root.GameObject, "DropButton", "Place", new Vector2(-300f, 240f), PlaceColour, Key.E);
        var rotate = Button(root.GameObject, "RotateButton", "Turn", new Vector2(-300f, 400f), TurnColour, Key.F);
        var sell = Button(root.GameObject, "SellButton", "Sell", new Vector2(-300f, 560f), SellColour, Key.X);
        root.GameObject.SetActive(false);
        return new Panel(root.GameObject, rotate, drop, sell);
    }

    private static UIButton Button(GameObject parent, string name, string label, Vector2 position, Vector4 colour, Key key)
    {
        var button = UIFactory.Button(parent, name, label, colour, 40f);
        button.GetComponent<UIRect>()!.Place(new Vector2(1f, 0f), position, new Vector2(280f, 112f), new Vector2(0.5f, 0.5f));
        button.WithKey(key);
        return button;
    }
}
