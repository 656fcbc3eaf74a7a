/*
 * Assembles two kinds of screen panel in code and returns each with its component's fields filled
 * in: a generic recipe panel with one clickable row per product, and an upgrade popup with three
 * stat rows and its buttons. Both start from CardFrame, which makes the bordered card, and place
 * their contents through the small Text and Icon helpers. The panel's component goes on the outer
 * frame first; the children are then built under that frame and stored in the component's fields.
 * Texts left empty here are meant to be filled later through those fields.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;
using Hewn.Game.Core.Popups;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;

namespace Hewn.Game.Production.Machines;

/// <summary>Builds the machines' screen panels: a recipe panel per machine and the upgrade popup.</summary>
public static class MachinePanelsBuilder
{
    private static readonly Vector4 Card = new(0.98f, 0.94f, 0.86f, 0.97f);
    // The popups' palette, so the machines' panels read as the same game's.
    private static readonly Vector4 Edge = PopupLayout.CardEdge;
    private static readonly Vector4 Ribbon = PopupLayout.Ribbon;
    private static readonly Vector4 Ink = PopupLayout.Ink;
    /// <summary>
    /// With an alpha of 0.72 the row stays faintly visible under the shade.
    /// </summary>
    private static readonly Vector4 LockShade = new(0.15f, 0.12f, 0.1f, 0.72f);
    private static readonly Vector4 Green = PopupLayout.Green;
    private static readonly Vector4 Blue = PopupLayout.Blue;
    /// <summary>
    /// Background of the upgrade popup. Text falls back to Ink, so most labels on this card pass
    /// white; LevelMax and the Next values pass nothing and get their colour when MachineUpgradeUI
    /// redraws.
    /// </summary>
    private static readonly Vector4 DarkCard = new(0.16f, 0.14f, 0.13f, 0.94f);

    /// <summary>
    /// The step from one row's top to the next, not the drawn height: a row is 12 less, 106, which
    /// leaves the gap between rows.
    /// </summary>
    private const float RowHeight = 118f;
    /// <summary>
    /// Measured from the row's left edge. A row is 600 - 40 = 560 wide, so the shade covers the
    /// last 220.
    /// </summary>
    private const float LockedShadeLeft = 340f;
    private const float PanelWidth = 600f;

    /// <summary>
    /// Expects the component's object to carry a UIRect. The "!" merely silences the nullable
    /// warning, so a missing one comes back as null and fails at its first use.
    /// </summary>
    private static UIRect Rect(Component c) => c.GetComponent<UIRect>()!;

    /// <summary>
    /// Makes the border by nesting: an Edge-coloured panel of the full size with a card inset by 6
    /// on each side. The outer rect is returned, so whatever a caller adds to it sits beside "Card"
    /// in the hierarchy, not inside it.
    /// </summary>
    private static UIRect CardFrame(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector4 color)
    {
        var edge = UIFactory.Panel(parent, name, Edge, 26f);
        var rect = Rect(edge).Place(anchor, position, size, anchor);
        var card = UIFactory.Panel(edge.GameObject, "Card", color, 22f);
        Rect(card).Stretch(6f, 6f, 6f, 6f);
        // The inner card gives up the pointer, which leaves the outer frame to decide whether the
        // panel takes it; RecipePanel switches that off too.
        card.PointerTarget = false;
        return rect;
    }

    /// <summary>
    /// The colour is nullable because a static Vector4 cannot be a default argument; null means
    /// Ink. Wrapping is off, so the extent has to be wide enough for the longest text on one line.
    /// </summary>
    private static UIText Text(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 position,
        Vector2 extent, TextAlign align = TextAlign.Center, Vector4? color = null)
    {
        var t = UIFactory.Text(parent, name, text, size, align);
        t.Color = color ?? Ink;
        t.Wrap = false;
        Rect(t).Place(anchor, position, extent, anchor);
        return t;
    }

    /// <summary>
    /// A null sprite becomes the plank icon, so a product without a picture still shows something.
    /// Icons ignore the pointer, which keeps a click on a picture from being taken away from the
    /// row beneath it.
    /// </summary>
    private static UIImage Icon(GameObject parent, string name, ShapeSprite? sprite, Vector2 anchor, Vector2 position,
        float size, Vector4? color = null)
    {
        var i = UIFactory.Icon(parent, name, sprite ?? UIIcons.Plank, color);
        i.PointerTarget = false;
        Rect(i).Place(anchor, position, new Vector2(size, size), anchor);
        return i;
    }

    /// <summary>A recipe panel at the right of the screen, hidden (scale 0) until its machine is looked at.</summary>
    public static TPanel RecipePanel<TPanel, TMachine>(UICanvas canvas, string title, ProductData[] products)
        where TPanel : RecipePanel<TPanel, TMachine>, new()
        where TMachine : Component
    {
        // The 120 on top of the rows holds the ribbon and the margins. Three products give 120 + 3
        // * 118 = 474; an empty array gives a bare 120 high card and empty arrays below.
        int n = products.Length;
        var size = new Vector2(PanelWidth, 120f + RowHeight * n);
        // High on the right, under the money and settings: the machine's output lands low in front of it.
        var root = CardFrame(canvas.GameObject, typeof(TPanel).Name, new Vector2(1f, 1f), new Vector2(-40f, -250f), size, Card);
        // Added before the rows are built, because they read its disableButtonImage and their
        // click handlers capture it.
        var panel = root.AddComponent<TPanel>();
        root.Transform.LocalScale = Vector3.Zero;
        // Only the rows take the pointer: a drag that starts elsewhere on the panel still turns the view.
        root.GetComponent<UIImage>()!.PointerTarget = false;

        var ribbon = UIFactory.Panel(root.GameObject, "Ribbon", Ribbon, 18f);
        ribbon.PointerTarget = false;
        Rect(ribbon).Place(new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(PanelWidth - 80f, 72f), new Vector2(0.5f, 1f));
        Text(ribbon.GameObject, "Title", title, 38f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth - 100f, 60f),
            color: Vector4.One);

        // Parallel arrays: slot i of each belongs to products[i]. A new per-row element needs its
        // own array here, a store in the loop and an assignment at the end.
        var buttons = new GameObject?[n];
        var backgrounds = new UIImage?[n];
        var icons = new UIImage?[n];
        var names = new UIText?[n];
        var counts = new UIText?[n];
        var prices = new UIText?[n];
        var locks = new GameObject?[n];
        var levels = new UIText?[n];
        var marks = new GameObject?[n];
        for (int i = 0; i < n; i++)
        {
            var row = UIFactory.Panel(root.GameObject, $"Product{i}", panel.disableButtonImage, 16f);
            // The first row starts 104 below the card's top, under the ribbon, which ends at 14 +
            // 72 = 86. With three products the last row starts at 340 and ends at 446, leaving 28
            // of the 474 below it.
            Rect(row).Place(new Vector2(0.5f, 1f), new Vector2(0f, -104f - RowHeight * i), new Vector2(PanelWidth - 40f, RowHeight - 12f),
                new Vector2(0.5f, 1f));
            var button = row.AddComponent<UIButton>();
            // The handler needs its own copy: a for loop has one shared i, so without it each row
            // would select index n, past the last product.
            int index = i;
            button.Clicked += () => panel.SelectProduct(index);
            buttons[i] = row.GameObject;
            backgrounds[i] = row;

            // The first child: what is shown only while the product is unlocked (its input and price); the
            // product's picture and name show on a locked row too, so the player sees what the level brings.
            var content = UIFactory.Element(row.GameObject, "Unlocked").Stretch();
            icons[i] = Icon(row.GameObject, "Icon", ProductIcons.For(products[i].carpentryBenchIcon), new Vector2(0f, 0.5f),
                new Vector2(16f, 0f), 84f);
            names[i] = Text(row.GameObject, "Name", products[i].carpentryBenchName, 32f, new Vector2(0f, 0.5f),
                new Vector2(114f, 18f), new Vector2(280f, 40f), TextAlign.Left);
            // A product without requiredItemData passes null to the icon lookup; if that yields no
            // sprite, Icon falls back to the plank.
            Icon(content.GameObject, "InputIcon", ProductIcons.For(products[i].requiredItemData?.carpentryBenchIcon),
                new Vector2(0f, 0.5f), new Vector2(114f, -24f), 38f);
            // Input count and price are children of "Unlocked", so switching that one object hides
            // them together, while the name and picture on the row itself stay.
            counts[i] = Text(content.GameObject, "InputCount", "", 28f, new Vector2(0f, 0.5f), new Vector2(156f, -24f),
                new Vector2(120f, 36f), TextAlign.Left);
            Icon(content.GameObject, "CoinIcon", UIIcons.Coin, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), 36f);
            prices[i] = Text(content.GameObject, "Price", "", 32f, new Vector2(1f, 0.5f), new Vector2(-20f, 0f),
                new Vector2(124f, 40f), TextAlign.Left);

            // The lock covers the right part only, where the input and the price are.
            var lockShade = UIFactory.Panel(row.GameObject, "Locked", LockShade, 16f);
            Rect(lockShade).Stretch(LockedShadeLeft, 0f, 0f, 0f);
            lockShade.PointerTarget = false;
            Icon(lockShade.GameObject, "Lock", UIIcons.Lock, new Vector2(1f, 0.5f), new Vector2(-180f, 0f), 48f);
            levels[i] = Text(lockShade.GameObject, "Level", "", 34f, new Vector2(1f, 0.5f), new Vector2(-20f, 0f),
                new Vector2(160f, 44f), TextAlign.Left, Vector4.One);
            locks[i] = lockShade.GameObject;

            // Offset by 8 both ways from the row's top right corner, so the tick overhangs the
            // row. It starts switched off, as nothing is selected yet.
            var mark = Icon(row.GameObject, "Selected", UIIcons.Check, new Vector2(1f, 1f), new Vector2(8f, 8f), 46f, Green);
            mark.GameObject.SetActive(false);
            marks[i] = mark.GameObject;
        }
        // Handed over after AddComponent has returned, so the panel must not rely on these fields
        // while it is being added. The arrays must keep the order of products, because a row's
        // click passes its index.
        panel.products = products;
        panel.buttons = buttons;
        panel.buttonsImages = backgrounds;
        panel.sprites = icons;
        panel.productsText = names;
        panel.plankCounterText = counts;
        panel.priceText = prices;
        panel.unlockImages = locks;
        panel.unlockLevelText = levels;
        panel.selectMarks = marks;
        return panel;
    }

    /// <summary>The upgrade popup at the right of the screen, switched off until a label is looked at.</summary>
    public static MachineUpgradeUI UpgradePopup(UICanvas canvas)
    {
        var root = CardFrame(canvas.GameObject, "MachineUpgradeUI", new Vector2(1f, 0.5f), new Vector2(-40f, -20f),
            new Vector2(680f, 600f), DarkCard);
        var ui = root.AddComponent<MachineUpgradeUI>();
        var go = root.GameObject;
        var top = new Vector2(0.5f, 1f);

        ui.machineIconImage = Icon(go, "MachineIcon", ProductIcons.Sawmill, new Vector2(0f, 1f), new Vector2(30f, -24f), 100f);
        ui.machineNameText = Text(go, "MachineName", "", 40f, new Vector2(0f, 1f), new Vector2(150f, -30f),
            new Vector2(500f, 50f), TextAlign.Left, Vector4.One);
        // Holds the raw string with its colour tag and is made fully transparent below. LevelShown
        // sits at the same spot and shows the readable part, so a move of one should move the
        // other.
        ui.machineLevelText = Text(go, "MachineLevel", "", 32f, new Vector2(0f, 1f), new Vector2(150f, -82f),
            new Vector2(260f, 40f), TextAlign.Left, Vector4.One);
        // The level text keeps its colour mark; it is shown through these two.
        ui.machineLevelText.Color = Vector4.Zero;
        ui.levelDisplayText = Text(go, "LevelShown", "", 32f, new Vector2(0f, 1f), new Vector2(150f, -82f),
            new Vector2(150f, 40f), TextAlign.Left, new Vector4(0.85f, 0.85f, 0.85f, 1f));
        ui.levelMaxMarkText = Text(go, "LevelMax", "(MAX)", 32f, new Vector2(0f, 1f), new Vector2(290f, -82f),
            new Vector2(120f, 40f), TextAlign.Left);

        (UIText current, UIText next, GameObject arrow) Row(string name, string label, ShapeSprite icon, float y)
        {
            // Builds one stat row and returns the three parts that change, ready to be unpacked
            // into the popup's fields. Rows are 78 high and placed 88 apart (-140, -228, -316),
            // which leaves a gap of 10.
            var row = UIFactory.Panel(go, name, new Vector4(1f, 1f, 1f, 0.08f), 14f);
            Rect(row).Place(top, new Vector2(0f, y), new Vector2(620f, 78f), top);
            Icon(row.GameObject, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(14f, 0f), 52f);
            Text(row.GameObject, "Name", label, 30f, new Vector2(0f, 0.5f), new Vector2(78f, 0f), new Vector2(230f, 40f),
                TextAlign.Left, Vector4.One);
            var current = Text(row.GameObject, "Current", "", 32f, new Vector2(1f, 0.5f), new Vector2(-230f, 0f),
                new Vector2(110f, 40f), TextAlign.Right, Vector4.One);
            var arrow = Icon(row.GameObject, "Arrow", UIIcons.ArrowUp, new Vector2(1f, 0.5f), new Vector2(-170f, 0f), 34f,
                new Vector4(0.4f, 1f, 0.45f, 1f));
            // The up arrow gets a quarter turn so that it lies sideways between the current value
            // and the next.
            Rect(arrow).Transform.LocalRotation = Hewn.Engine.Maths.EulerAngles.ToQuaternion(0f, 0f, -90f);
            var next = Text(row.GameObject, "Next", "", 32f, new Vector2(1f, 0.5f), new Vector2(-20f, 0f),
                new Vector2(130f, 40f), TextAlign.Left);
            return (current, next, arrow.GameObject);
        }

        (ui.craftingSpeedCurrentText, ui.craftingSpeedNextText, ui.craftingSpeedArrow) =
            Row("Speed", "Crafting speed", UIIcons.Energy, -140f);
        (ui.yieldCurrentText, ui.yieldNextText, ui.yieldArrow) = Row("Yield", "Yield", UIIcons.Plank, -228f);
        (ui.stackCapacityCurrentText, ui.stackCapacityNextText, ui.stackCapacityArrow) =
            Row("Capacity", "Stack capacity", UIIcons.Plus, -316f);

        // The button's own label stays empty because the caption and the price are separate texts
        // on it. Being its children, they disappear with the button at the maximum level.
        var buy = UIFactory.Button(go, "UpgradeButton", "", Green, 34f);
        Rect(buy).Place(new Vector2(0.5f, 0f), new Vector2(-150f, 40f), new Vector2(300f, 110f), new Vector2(0.5f, 0f));
        Text(buy.GameObject, "Caption", "Upgrade", 30f, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(260f, 40f),
            color: Vector4.One);
        ui.upgradeButton = buy.WithKey(Key.Enter);
        ui.upgradePriceText = Text(buy.GameObject, "Price", "", 40f, new Vector2(0.5f, 0f), new Vector2(0f, 10f),
            new Vector2(260f, 50f), color: Vector4.One);

        var ad = UIFactory.Button(go, "AdUpgradeButton", "Free (ad)", Blue, 32f);
        Rect(ad).Place(new Vector2(0.5f, 0f), new Vector2(170f, 40f), new Vector2(280f, 110f), new Vector2(0.5f, 0f));
        ui.adUpgradeButton = ad;

        // Takes the same strip at the bottom as the two buttons, so they must not show together:
        // UpdateUI switches this panel on at the maximum level and both buttons off.
        var maxPanel = UIFactory.Panel(go, "MaxLevelPanel", new Vector4(1f, 0.92f, 0.02f, 0.2f), 18f);
        Rect(maxPanel).Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(600f, 110f), new Vector2(0.5f, 0f));
        Text(maxPanel.GameObject, "Text", "Maximum level reached", 36f, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(560f, 50f), color: new Vector4(1f, 0.92f, 0.02f, 1f));
        maxPanel.GameObject.SetActive(false);
        ui.maxLevelPanel = maxPanel.GameObject;

        // Comes after the fields are set. MachineUpgradeUI wires its buttons once, in OnStart, and
        // skips a null one for good, so both buttons must be assigned before that runs.
        go.SetActive(false);
        return ui;
    }
}
