/*
 * Shows one shared bubble next to a product icon and hides it again on a click. ShowBubble places
 * and opens it, UpdateBubbleText fills in name and price, and neither calls the other, so a caller
 * needs both. The click catcher is switched on and off together with the bubble.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Data;
using Hewn.Game.Store.Shelves;

namespace Hewn.Game.Store.Customers;

/// <summary>A speech bubble with a product's name and sale price beside a tapped product icon.</summary>
public sealed class ProductBubbleController : Component, IUIPointerHandler
{
    public static readonly string[] Labels =
    [
        "Log\nprice: $", "Plank\nprice: $", "Wooden Cube\nprice: $", "Cutting Board\nprice: $", "Wooden Vase\nprice: $",
        "Spoon Set\nprice: $", "Wine Rack\nprice: $", "Jewelry Box\nprice: $", "Wooden Sculpt\nprice: $",
    ];

    public UIRect? bubble;
    public UIText? bubbleText;
    public Vector2 offset = new(0f, 80f);
    public GameObject? clickCatcher;

    /// <summary>Products of bubble types 1 to 9, in the order of the product kinds.</summary>
    public ProductData?[] ProductType = [];

    protected override void OnStart()
    {
        bubble?.GameObject.SetActive(false);
        clickCatcher?.SetActive(false);
    }

    public void ShowBubble(UIRect? target)
    {
        if (bubble == null || target == null) return;
        bubble.Position = target.Position + offset;
        bubble.GameObject.SetActive(true);
        // Starts from zero so that the tween grows the bubble to full size each time, even if it
        // was already open.
        bubble.Transform.LocalScale = Vector3.Zero;
        bubble.Transform.TweenScale(1f, 0.15f).SetEase(Ease.Linear);
        clickCatcher?.SetActive(true);
    }

    public void UpdateBubbleText(int bubbleType)
    {
        // Types count from 1 and the arrays from 0: type 2 reads index 1, the plank. A type out of
        // range or without a product leaves the old text standing.
        if (bubbleType < 1 || bubbleType > Labels.Length || bubbleText == null) return;
        var product = bubbleType - 1 < ProductType.Length ? ProductType[bubbleType - 1] : null;
        if (product == null) return;
        // The invariant culture keeps a point as the decimal sign, as in 12.5, whatever the
        // device's language.
        bubbleText.Text = Labels[bubbleType - 1] + SalePrice.Of(product).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void HideBubble()
    {
        bubble?.GameObject.SetActive(false);
        clickCatcher?.SetActive(false);
    }

    public void OnClick(UIPointerEvent e) => HideBubble();
}
