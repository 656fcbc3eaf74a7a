/*
 * Build creates the screen's root, then the pages through its local Page function, then the cart,
 * and hides the root at the end. Card makes the parts that the catalogue pages share, and each
 * page then sets the card's kind flag, its number and its extra fields, which PanelSettings.Fill
 * later writes to. Wall decor rows are plain widgets without a PanelSettings. References leave by
 * two ways: the manager receives the screen, tool buttons and cart widgets directly, and the
 * returned Pages carries the rest, including the upgrade and wall buttons, which get no click
 * handler here.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;
using Hewn.Game.Core.Models;
using Hewn.Game.Core.Popups;
using Hewn.Game.Data;

namespace Hewn.Game.Production.Shop;

/// <summary>
/// Builds the computer's shop screen: page tabs on the left, the page's cards in a scroll view, the cart on the
/// right. Cards are wired to the manager's operations with their own card or index.
/// </summary>
public static class ShopScreenBuilder
{
    /// <summary>
    /// Sizes the cart's name and price arrays as well as its drawn rows. At 70 per row, seven rows
    /// would end 580 below the cart's top, still above the total's plate at 600; an eighth would
    /// run into it.
    /// </summary>
    public const int CartRows = 5;
    /// <summary>
    /// The helpers place their parts at fixed offsets that rely on this height. The name ends 62
    /// below the top, which is 88 above the bottom, and the stat captions reach up to 86, so a
    /// lower card would make them overlap.
    /// </summary>
    private const float CardHeight = 150f;

    private static readonly Vector4 Frame = PopupLayout.CardEdge;
    private static readonly Vector4 Paper = PopupLayout.Card;
    private static readonly Vector4 Ink = PopupLayout.Ink;
    private static readonly Vector4 Tab = new(0.45f, 0.3f, 0.18f, 1f);
    private static readonly Vector4 TabOn = PopupLayout.Ribbon;
    private static readonly Vector4 Row = new(1f, 0.98f, 0.93f, 1f);
    private static readonly Vector4 Badge = new(0.42f, 0.4f, 0.38f, 1f);
    private static readonly Vector4 Slot = new(0.9f, 0.84f, 0.72f, 1f);

    /// <summary>
    /// The fields marked null! are empty until Build assigns them, so use a Pages object only after
    /// Build has returned it.
    /// </summary>
    public sealed class Pages
    {
        /// <summary>
        /// Keyed by page title, so titles must be unique: a repeated one would replace the earlier
        /// list and leave Count, which picks the tab's key, unchanged.
        /// </summary>
        public readonly Dictionary<string, UIScrollView> Lists = new();
        public UIScrollView Tools = null!, Upgrades = null!;
        public readonly List<UIRect?> ToolRows = new();

        /// <summary>By upgrade index; the granted bed has no row.</summary>
        public readonly List<UIRect?> UpgradeRows = new();
        public UIButton Exit = null!;

        /// <summary>The page tabs by page title, and the panel that holds the tabs, pages and cart.</summary>
        public readonly Dictionary<string, UIButton> Tabs = new();
        public GameObject Inner = null!;

        /// <summary>The upgrade page's buy buttons with their entry; the upgrade control answers them.</summary>
        public readonly List<(int Index, UIButton Button)> UpgradeButtons = new();

        /// <summary>The first bed's card, hidden once a better bed is owned.</summary>
        public readonly List<GameObject> BedCards = new();

        /// <summary>Per wall decor row: its buy button, its equip button and its owned mark (which puts it up again).</summary>
        public readonly List<(UIButton Buy, UIButton Equip, UIButton Owned)> WallRows = new();
    }

    /// <summary>
    /// The page tabs' keys, in page order. Function keys, because the digits and F1/F6 already act with --dev; the
    /// cart takes Backspace (Undo) and Enter (Order), Escape leaves.
    /// </summary>
    public static readonly Key[] TabKeys = { Key.F2, Key.F3, Key.F4, Key.F5, Key.F7, Key.F8, Key.F9 };

    /// <summary>
    /// Expects a component whose object has a UIRect; without one the null shows up as an exception
    /// at the caller's first use of the result.
    /// </summary>
    private static UIRect R(Component c) => c.GetComponent<UIRect>()!;

    /// <summary>
    /// The anchor serves as the pivot too, so pos is the distance between matching points of parent
    /// and label. Anchor (1, 1) with pos (-20, -100) puts the label's top right corner 20 left of
    /// and 100 below the parent's.
    /// </summary>
    private static UIText Label(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 pos,
        Vector2 extent, TextAlign align = TextAlign.Left, Vector4? color = null)
    {
        var t = UIFactory.Text(parent, name, text, size, align);
        t.Color = color ?? Ink;
        R(t).Place(anchor, pos, extent, anchor);
        return t;
    }

    /// <summary>The whole screen, hidden until the player sits down.</summary>
    public static Pages Build(UICanvas canvas, CraftToolsBuyUIManager shop, ShopCatalogue catalogue)
    {
        var pages = new Pages();
        var root = UIFactory.Panel(canvas.GameObject, "ShopScreen", Frame, 28f);
        R(root).Stretch(40f, 40f, 40f, 40f);
        shop.screen = root.GameObject;
        var inner = UIFactory.Panel(root.GameObject, "Inner", Paper, 22f);
        R(inner).Stretch(8f, 8f, 8f, 8f);
        var g = inner.GameObject;
        pages.Inner = g;

        var ribbon = UIFactory.Panel(g, "Ribbon", PopupLayout.Ribbon, 18f);
        R(ribbon).Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(620f, 76f), new Vector2(0.5f, 1f));
        Label(ribbon.GameObject, "Title", "Woodshop Supplies", 42f, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(600f, 70f), TextAlign.Center, Vector4.One);
        pages.Exit = UIFactory.Button(g, "ExitButton", "Leave (Esc)", PopupLayout.Red, 30f);
        R(pages.Exit).Place(new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(240f, 70f));

        var tabs = UIFactory.Element(g, "Tabs");
        // Eight tabs of 84 with seven gaps of 12 take 756 of these 780 units. A ninth would need
        // 852, so adding a page means making the tabs smaller or the column taller.
        tabs.Place(new Vector2(0f, 1f), new Vector2(20f, -110f), new Vector2(250f, 780f));
        var layout = tabs.AddComponent<UIVerticalLayout>();
        layout.Spacing = 12f;

        var listArea = UIFactory.Element(g, "Pages");
        listArea.AnchorMin = Vector2.Zero;
        listArea.AnchorMax = Vector2.One;
        listArea.Pivot = new Vector2(0f, 0f);
        // With the anchors in opposite corners, the size is what is added to the parent's. The
        // list area is therefore 760 narrower, 290 for the tabs on the left and 470 for the cart
        // on the right, and 130 lower, 20 of it below and 110 above for the ribbon.
        listArea.Size = new Vector2(-(290f + 470f), -130f);
        listArea.Position = new Vector2(290f, 20f);

        // Adds one page and its tab. The order of the calls decides the order of the tabs, their
        // keys and which page is open at first.
        void Page(string title, Action<GameObject> fill)
        {
            var list = UIFactory.ScrollView(listArea.GameObject, title, 12f);
            R(list).Stretch();
            fill(list.Content!.GameObject);
            pages.Lists[title] = list;
            // The list has just been registered, so a count of 1 means this is the first page. It
            // alone starts visible, and its tab gets the matching colour below.
            list.GameObject.SetActive(pages.Lists.Count == 1);
            var tab = UIFactory.Button(tabs.GameObject, "Tab" + title, title, pages.Lists.Count == 1 ? TabOn : Tab, 32f);
            R(tab).Size = new Vector2(250f, 84f);
            // There are seven keys for eight pages. The check leaves the last page, Walls, without
            // a key, where indexing would otherwise run past the end of the array.
            if (pages.Lists.Count <= TabKeys.Length) tab.WithKey(TabKeys[pages.Lists.Count - 1]);
            pages.Tabs[title] = tab;
            tab.Clicked += () =>
            {
                // Sets every page on each click, so one page is visible afterwards whichever was
                // open before. The lists are read at click time, so pages added after this tab are
                // covered too.
                foreach (var (name, view) in pages.Lists) view.GameObject.SetActive(name == title);
                foreach (var b in tabs.GameObject.GetComponentsInChildren<UIButton>(includeInactive: true))
                    b.GetComponent<UIImage>()!.Color = b == tab ? TabOn : Tab;
            };
        }

        Page("Machines", c =>
        {
            for (int i = 0; i < catalogue.machines.Count; i++)
            {
                var card = Card(c, shop, catalogue.machines[i], "Buy", out var row);
                card.isMachine = true;
                card.machineIndex = i;
                // The order must match PanelSettings.Fill, which puts craftNeedItemImage into the
                // first field, before the arrow, and the machine's item pictures into the other
                // three.
                var fields = Fields(row, 4, arrowAfterFirst: true);
                (card.machineCreatedField1, card.machineCreatedField2, card.machineCreatedField3, card.machineCreatedField4) =
                    (fields[0], fields[1], fields[2], fields[3]);
                // The click handler needs a copy of its own. A for loop has one variable for all
                // its rounds, so handlers that captured i would all pass the final count, one past
                // the last machine.
                int index = i;
                card.purchaseButton!.Clicked += () => shop.UnlockMachines(index);
            }
        });
        Page("Licences", c =>
        {
            for (int i = 0; i < catalogue.licenses.Count; i++)
            {
                var card = Card(c, shop, catalogue.licenses[i], "Buy", out var row);
                card.isLicense = true;
                card.licenseIndex = i;
                card.licenseDescriptionText = Description(row);
                int index = i;
                card.purchaseButton!.Clicked += () => shop.BuyLicense(index);
            }
        });
        Page("Tools", c =>
        {
            int n = catalogue.tools.Count;
            // The three arrays run parallel to catalogue.tools: entry i of each belongs to tool i,
            // the same index that the buy and select handlers pass to the manager.
            shop.buyButtons = new GameObject?[n];
            shop.selectButtons = new GameObject?[n];
            shop.selectedButtons = new GameObject?[n];
            for (int i = 0; i < n; i++)
            {
                var card = Card(c, shop, catalogue.tools[i], "Buy", out var row);
                card.isTools = true;
                card.toolsPowerValueText = Stat(row, "Power", 0);
                card.toolsEnergyUsageValueText = Stat(row, "Energy/hit", 1);
                card.toolsYieldValueText = Stat(row, "Extra logs", 2);
                int index = i;
                card.purchaseButton!.Clicked += () => shop.PurchaseWeapons(index);
                shop.buyButtons[i] = card.purchaseButton.GameObject;
                var select = UIFactory.Button(row, "SelectButton", "Select", PopupLayout.Blue, 30f);
                // Same place and size as the purchase button, so the row shows one action at a
                // time as long as just one of the two is active.
                R(select).Place(new Vector2(1f, 0.5f), new Vector2(-20f, -18f), new Vector2(200f, 70f));
                select.Clicked += () => shop.SelectWeapons(index);
                shop.selectButtons[i] = select.GameObject;
                shop.selectedButtons[i] = Mark(row, "InUse", "In use", PopupLayout.Green);
                select.GameObject.SetActive(false);
                pages.ToolRows.Add(R(row.GetComponent<UIImage>()!));
            }
        });
        Page("Upgrades", c =>
        {
            for (int i = 0; i < catalogue.upgrades.Count; i++)
            {
                // The King's bed is everyone's; it is never sold.
                if (i == Core.Upgrades.UpgradeRules.KingsBed)
                {
                    // The empty entry keeps the list in step with the catalogue. Without it each
                    // row after the bed would sit one place early and be taken for the upgrade
                    // before it.
                    pages.UpgradeRows.Add(null);
                    continue;
                }
                var card = Card(c, shop, catalogue.upgrades[i], "Buy", out var row);
                card.isUpgrade = true;
                card.orderIndex = i;
                card.descriptionText = Description(row);
                // This list has no entry for the skipped bed, so its positions differ from the
                // catalogue's and the upgrade's index must travel with the button.
                pages.UpgradeButtons.Add((i, card.purchaseButton!));
                pages.UpgradeRows.Add(R(row.GetComponent<UIImage>()!));
                if (i == Core.Upgrades.UpgradeRules.FirstBed) pages.BedCards.Add(row);
            }
        });
        Page("Shelves", c =>
        {
            for (int i = 0; i < catalogue.shelves.Count; i++)
            {
                var card = Card(c, shop, catalogue.shelves[i], "Add to cart", out var row);
                card.isShelf = true;
                card.orderIndex = i;
                var fields = Fields(row, 3, arrowAfterFirst: false);
                (card.createdField1, card.createdField2, card.createdField3) = (fields[0], fields[1], fields[2]);
                // The cart takes the card's object, not an index. The variable card is declared
                // inside the loop body, so each handler holds its own one.
                card.purchaseButton!.Clicked += () => shop.AddCheckout(card.GameObject);
            }
        });
        Page("Decor", c =>
        {
            for (int i = 0; i < catalogue.decor.Count; i++)
            {
                var card = Card(c, shop, catalogue.decor[i], "Add to cart", out var row);
                card.isDecoration = true;
                // Shelves and decor share orderIndex: shelves count from 0 and decor from
                // FirstDecorOrder, so the third decor item gets FirstDecorOrder + 2. The two
                // ranges stay apart while there are no more than FirstDecorOrder shelves.
                card.orderIndex = CraftToolsBuyUIManager.FirstDecorOrder + i;
                card.yieldBonusValueText = Stat(row, "Yield", 0);
                card.incomeBonusValueText = Stat(row, "Income", 1);
                card.energyRecoveryValueText = Stat(row, "Energy", 2);
                card.purchaseButton!.Clicked += () => shop.AddCheckout(card.GameObject);
            }
        });
        Page("Areas", c =>
        {
            for (int i = 0; i < catalogue.areas.Count; i++)
            {
                var card = Card(c, shop, catalogue.areas[i], "Buy", out var row);
                card.isExpansion = true;
                // The level counts from 1, while the handler below passes the index from 0: the
                // first area is level 1 and is bought with index 0.
                card.expansionLevel = i + 1;
                card.expansionDescriptionText = Description(row);
                int index = i;
                card.purchaseButton!.Clicked += () => shop.BuyNewArea(index);
            }
        });
        Page("Walls", c =>
        {
            // WallRows follows the order of catalogue.wallDecor, so a position in one is the
            // position in the other.
            foreach (var item in catalogue.wallDecor) pages.WallRows.Add(WallRow(c, item));
        });
        // The title is the dictionary key, so renaming the page above without changing it here
        // throws a KeyNotFoundException.
        pages.Tools = pages.Lists["Tools"];
        pages.Upgrades = pages.Lists["Upgrades"];
        BuildCart(g, shop);
        // Switches off the root alone. The pages keep their own active state, so Machines is the
        // page in view when the root is first switched on.
        root.GameObject.SetActive(false);
        return pages;
    }

    /// <summary>
    /// Builds what all catalogue cards have in common and returns the card without a kind. The
    /// caller must set the kind flag before Fill runs, or the price and the kind's own fields stay
    /// empty.
    /// </summary>
    private static PanelSettings Card(GameObject content, CraftToolsBuyUIManager shop, CraftToolsBuyUI item, string action,
        out GameObject row)
    {
        var bg = UIFactory.Panel(content, "Card " + item.craftToolsName, Row, 18f);
        R(bg).Size = new Vector2(0f, CardHeight);
        row = bg.GameObject;
        var card = row.AddComponent<PanelSettings>();
        card.UIData = item;
        var frame = UIFactory.Panel(row, "PictureFrame", Slot, 14f);
        R(frame).Place(new Vector2(0f, 0.5f), new Vector2(15f, 0f), new Vector2(120f, 120f));
        // The plank only stands in until Fill sets the item's own picture.
        card.panelImage = UIFactory.Icon(frame.GameObject, "Picture", UIIcons.Plank);
        R(card.panelImage).Stretch(10f, 10f, 10f, 10f);
        card.name = Label(row, "Name", item.craftToolsName, 36f, new Vector2(0f, 1f), new Vector2(155f, -12f), new Vector2(560f, 50f));
        card.price = Label(row, "Price", "", 36f, new Vector2(1f, 1f), new Vector2(-240f, -12f), new Vector2(200f, 50f),
            TextAlign.Right, PopupLayout.Green);

        card.purchaseButton = UIFactory.Button(row, "PurchaseButton", action, PopupLayout.Green, 30f);
        R(card.purchaseButton).Place(new Vector2(1f, 0.5f), new Vector2(-20f, -18f), new Vector2(200f, 70f));
        card.requiredLevelButton = Mark(row, "LevelBadge", "", Badge);
        // Mark puts a single text under the badge, so this search finds the badge's label, which
        // starts empty.
        card.requiredLevelText = card.requiredLevelButton.GetComponentInChildren<UIText>();
        // The kind flag is not set yet, so the item's data decides the wording: an item with an
        // expansion description counts as an area. The description must not be null, and an area
        // with an empty one would read "Licence needed".
        card.licenseButton = Mark(row, "LicenceBadge", item.expansionDescription.Length > 0 ? "Open the area before" : "Licence needed", PopupLayout.Red);
        card.alreadyBoughtButton = Mark(row, "BoughtBadge", "Owned", PopupLayout.Green);
        card.buyShelfButton = Mark(row, "ShelfBadge", "Place a shelf first", PopupLayout.Blue);
        // All four badges start hidden. PanelSettings.Apply leaves a badge alone when its value is
        // null, so this is the state such a badge keeps.
        card.requiredLevelButton.SetActive(false);
        card.licenseButton.SetActive(false);
        card.alreadyBoughtButton.SetActive(false);
        card.buyShelfButton.SetActive(false);
        return card;
    }

    /// <summary>A wall decor row: its colour, name, price and bonuses, and its three buttons in one place.</summary>
    private static (UIButton Buy, UIButton Equip, UIButton Owned) WallRow(GameObject content, CraftToolsBuyUI item)
    {
        var bg = UIFactory.Panel(content, "Wall " + item.craftToolsName, Row, 18f);
        R(bg).Size = new Vector2(0f, CardHeight);
        var row = bg.GameObject;
        var swatch = UIFactory.Panel(row, "Swatch", HexColour(item.wallColor), 14f);
        R(swatch).Place(new Vector2(0f, 0.5f), new Vector2(15f, 0f), new Vector2(120f, 120f));
        Label(row, "Name", item.craftToolsName, 36f, new Vector2(0f, 1f), new Vector2(155f, -12f), new Vector2(560f, 50f));
        var price = item.freeOfMoney ? "Free" : "$" + item.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Label(row, "Price", price, 36f, new Vector2(1f, 1f), new Vector2(-240f, -12f), new Vector2(200f, 50f), TextAlign.Right,
            PopupLayout.Green);
        // The cast drops the fraction, so a bonus of 2.9 reads +2 here, while PanelSettings shows
        // such values in full.
        Stat(row, "Yield", 0).Text = "+" + (int)item.yieldBonusValueDecor;
        Stat(row, "Income", 1).Text = "+" + (int)item.incomeBonusValueDecor + "%";
        Stat(row, "Energy", 2).Text = "+" + (int)item.energyRecoveryValueDecor;
        var buy = UIFactory.Button(row, "BuyButton", "Buy", PopupLayout.Green, 30f);
        R(buy).Place(new Vector2(1f, 0.5f), new Vector2(-20f, -18f), new Vector2(200f, 70f));
        var equip = UIFactory.Button(row, "EquipButton", "Equip", PopupLayout.Blue, 30f);
        R(equip).Place(new Vector2(1f, 0.5f), new Vector2(-20f, -18f), new Vector2(200f, 70f));
        var owned = UIFactory.Button(row, "OwnedButton", "Owned: use", PopupLayout.Blue, 28f);
        R(owned).Place(new Vector2(1f, 0.5f), new Vector2(-20f, -18f), new Vector2(200f, 70f));
        // The three buttons lie on the same spot, so two are switched off and the row starts with
        // Buy.
        equip.GameObject.SetActive(false);
        owned.GameObject.SetActive(false);
        return (buy, equip, owned);
    }

    /// <summary>
    /// Reads a mark and six hex digits: "#FF8000" is parsed from its second character on as
    /// 0xFF8000. Text of another length, such as an empty one, gives white, but seven characters
    /// with a wrong digit make int.Parse throw.
    /// </summary>
    private static Vector4 HexColour(string hex) =>
        hex.Length == 7 ? Palette.Rgb(int.Parse(hex.AsSpan(1), System.Globalization.NumberStyles.HexNumber)) : Vector4.One;

    /// <summary>
    /// The badge is returned active, so a caller that wants it hidden at first must switch it off.
    /// It has to be created after the purchase button to lie on top of it.
    /// </summary>
    private static GameObject Mark(GameObject row, string name, string text, Vector4 color)
    {
        var badge = UIFactory.Panel(row, name, color, 16f);
        // A little larger than the button it covers, so no edge of the button shows around it.
        R(badge).Place(new Vector2(1f, 0.5f), new Vector2(-16f, -18f), new Vector2(250f, 78f));
        // A badge covers the purchase button and takes its clicks.
        var t = UIFactory.Text(badge.GameObject, "Label", text, 26f);
        R(t).Stretch(6f, 2f, 6f, 2f);
        t.Wrap = false;
        return badge.GameObject;
    }

    /// <summary>
    /// Starts empty and is filled by PanelSettings.Fill through the field the caller stores it in.
    /// </summary>
    private static UIText Description(GameObject row)
    {
        var t = Label(row, "Description", "", 26f, new Vector2(0f, 0f), new Vector2(155f, 14f), new Vector2(560f, 76f));
        t.Color = new Vector4(Ink.X, Ink.Y, Ink.Z, 0.8f);
        t.VerticalAlign = TextVerticalAlign.Top;
        return t;
    }

    private static UIText Stat(GameObject row, string caption, int slot)
    {
        // The three columns start at 155, 345 and 535. The last ends at 715, exactly where the
        // name label above ends.
        var x = 155f + slot * 190f;
        Label(row, caption + "Caption", caption, 24f, Vector2.Zero, new Vector2(x, 52f), new Vector2(180f, 34f));
        var v = Label(row, caption + "Value", "", 32f, Vector2.Zero, new Vector2(x, 14f), new Vector2(180f, 40f));
        v.Color = PopupLayout.Blue;
        // Returns the value label, not the caption, because the value is what callers fill in
        // later.
        return v;
    }

    private static UIImage[] Fields(GameObject row, int count, bool arrowAfterFirst)
    {
        var fields = new UIImage[count];
        if (arrowAfterFirst)
            Label(row, "Arrow", "→", 40f, Vector2.Zero, new Vector2(238f, 20f), new Vector2(60f, 60f), TextAlign.Center);
        for (int i = 0; i < count; i++)
        {
            // Slots are 72 wide and 86 apart, and those after the arrow move 50 further right:
            // 155, 291, 377 and 463 with an arrow, 155, 241 and 327 without.
            float x = 155f + i * 86f + (arrowAfterFirst && i > 0 ? 50f : 0f);
            var slot = UIFactory.Panel(row, "Field" + (i + 1), Slot, 10f);
            R(slot).Place(Vector2.Zero, new Vector2(x, 12f), new Vector2(72f, 72f));
            slot.PointerTarget = false;
            // The icon must be a direct child of its slot, since PanelSettings hides the icon's
            // parent when a picture is missing.
            fields[i] = UIFactory.Icon(slot.GameObject, "Picture", UIIcons.Plank);
            R(fields[i]).Stretch(6f, 6f, 6f, 6f);
        }
        return fields;
    }

    private static void BuildCart(GameObject g, CraftToolsBuyUIManager shop)
    {
        var cart = UIFactory.Panel(g, "Cart", Row, 18f);
        R(cart).Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(430f, 780f), new Vector2(1f, 0f));
        var c = cart.GameObject;
        UIFactory.Icon(c, "CartIcon", UIIcons.Cart, Ink).GetComponent<UIRect>()!
            .Place(new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(56f, 56f));
        Label(c, "Title", "Cart", 40f, new Vector2(0f, 1f), new Vector2(90f, -20f), new Vector2(300f, 56f));
        shop.checkoutItemsNamesText = new UIText?[CartRows];
        shop.checkoutItemsPriceText = new UIText?[CartRows];
        for (int i = 0; i < CartRows; i++)
        {
            var line = UIFactory.Element(c, "Row" + i);
            line.Place(new Vector2(0f, 1f), new Vector2(20f, -100f - i * 70f), new Vector2(390f, 60f));
            var n = Label(line.GameObject, "Name", "", 28f, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(250f, 56f));
            n.Wrap = false;
            // The price hangs on the cart, not on the row element that holds the name. Hiding the
            // row does not hide the price, so both have to be switched, as the end of this loop
            // does.
            var p = Label(c, "Price" + i, "", 28f, new Vector2(1f, 1f), new Vector2(-20f, -100f - i * 70f), new Vector2(130f, 60f),
                TextAlign.Right);
            shop.checkoutItemsNamesText[i] = n;
            shop.checkoutItemsPriceText[i] = p;
            line.GameObject.SetActive(false);
            p.GameObject.SetActive(false);
        }
        Label(c, "TotalCaption", "Total", 34f, new Vector2(0f, 0f), new Vector2(20f, 120f), new Vector2(150f, 56f));
        shop.totalPriceText = Label(c, "Total", "$0", 38f, new Vector2(1f, 0f), new Vector2(-20f, 120f), new Vector2(220f, 56f),
            TextAlign.Right, Vector4.One);
        var undo = UIFactory.Button(c, "UndoButton", "Undo", PopupLayout.Grey, 30f);
        R(undo).Place(new Vector2(0f, 0f), new Vector2(20f, 25f), new Vector2(170f, 76f));
        undo.Clicked += shop.UndoCheckoutButton;
        undo.WithKey(Key.Backspace);
        shop.purchaseButton = UIFactory.Button(c, "BuyCartButton", "Order", PopupLayout.Green, 32f);
        R(shop.purchaseButton).Place(new Vector2(1f, 0f), new Vector2(-20f, 25f), new Vector2(210f, 76f));
        shop.purchaseButton.Clicked += shop.BuyCheckoutButton;
        // An empty cart cannot be ordered, which agrees with ShopCart.TotalState giving white and
        // not buyable for no items.
        shop.purchaseButton.Interactable = false;
        shop.purchaseButton.WithKey(Key.Enter);
        // The total sits on a dark plate so white, red and green all read.
        var plate = UIFactory.Panel(c, "TotalPlate", Ink, 12f);
        // The plate reaches 4 to 6 units beyond the total's label on each side.
        R(plate).Place(new Vector2(1f, 0f), new Vector2(-14f, 116f), new Vector2(230f, 64f));
        plate.PointerTarget = false;
        // The plate is created after the total and would be drawn over it. Taking the total's
        // place among the siblings moves the total one further back in the order, so the text is
        // drawn on top.
        plate.Transform.SetSiblingIndex(shop.totalPriceText.Transform.GetSiblingIndex());
    }
}
