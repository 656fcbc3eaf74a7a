/*
 * Builds the desk's whole payment interface in code and returns its pieces in a Parts object.
 * Build puts CashPayment and POSMachine on a root that stays active, then creates a cash screen
 * and a card screen beneath it, each with a display and a sliding panel of keys, and wires the
 * keys to those two components. The small helpers below it place one kind of element each. Both
 * screens and both panels end up inactive: CashierDesk shows a screen when it serves a customer,
 * and CashierDeskRaycast shows the panel when the prop is tapped.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core.Hud;
using Hewn.Game.Store.Fittings;

namespace Hewn.Game.Store.Cashier;

/// <summary>
/// The cashier desk's screens on their own canvas: the cash display with the change panel of coins and notes,
/// and the card display with the terminal's keypad. Only seen while the player sits at the desk.
/// </summary>
public static class DeskScreens
{
    public const int SortOrder = 20;
    public const float PanelShownY = 40f;
    /// <summary>
    /// Measured from the bottom edge of the canvas. The 660-high keypad then has its top at -100,
    /// out of sight; a panel taller than 760 would stick out.
    /// </summary>
    public const float PanelHiddenY = -760f;

    private static readonly Vector4 Plate = HudStyle.Rgb(0x2B2118, 0.88f);
    private static readonly Vector4 Coin = HudStyle.Rgb(0xD9B55B);
    private static readonly Vector4 Note = HudStyle.Rgb(0x7DB86A);
    private static readonly Vector4 Key = HudStyle.Rgb(0xF1E4CC);
    private static readonly Vector4 Ink = HudStyle.Rgb(0x2B2118);

    /// <summary>
    /// Handles for whoever connects the screens to the rest of the desk. As the members are
    /// required, a new one that Build forgets to fill fails to compile.
    /// </summary>
    public sealed class Parts
    {
        public required GameObject Root { get; init; }
        public required CashPayment Cash { get; init; }
        public required POSMachine Terminal { get; init; }
        public required GameObject CashScreen { get; init; }
        public required GameObject PosScreen { get; init; }
        /// <summary>
        /// The sliding panel inside CashScreen, not the screen itself: the screen appears when the
        /// customer is served, the panel only after the tap. CardUI and PosScreen are paired in the
        /// same way.
        /// </summary>
        public required GameObject CashUI { get; init; }
        public required GameObject CardUI { get; init; }
        public required UIButton[] ChangeButtons { get; init; }
        public required UIButton Undo { get; init; }
        public required UIButton Clear { get; init; }
        public required UIButton Confirm { get; init; }
        public required UIButton[] Digits { get; init; }
        public required UIButton Dot { get; init; }
        public required UIButton KeyClear { get; init; }
        public required UIButton KeyConfirm { get; init; }
        public required UIText Price { get; init; }
        public required UIText Change { get; init; }
        public required UIText Paid { get; init; }
        public required UIText Giving { get; init; }
        public required UIText CardAmount { get; init; }
    }

    public static Parts Build(Scene scene)
    {
        var canvas = UIFactory.Canvas(scene, "CashierScreens", SortOrder);
        var root = UIFactory.Element(canvas.GameObject, "Screens").Stretch();
        // CashierScreensView looks for this group on its own object and does nothing without it.
        // Hiding through the group's alpha leaves the root and the payment components on it
        // active.
        root.AddComponent<UIGroup>();
        root.AddComponent<CashierScreensView>();
        var cash = root.AddComponent<CashPayment>();
        var pos = root.AddComponent<POSMachine>();

        // Cash: the display, and the change panel that slides in once the cash is taken.
        var cashScreen = UIFactory.Element(root.GameObject, "CashScreen").Stretch();
        var display = Display(cashScreen.GameObject, "CashDisplay", "CASH");
        var price = Row(display, "Total", 0);
        var paid = Row(display, "Paid", 1);
        var change = Row(display, "Change", 2);
        var giving = Row(display, "Given", 3);

        var cashUI = SlidingPanel(cashScreen.GameObject, "ChangePanel", new Vector2(780f, 420f));
        var buttons = new UIButton[MoneyDenominations.Count];
        // Filled in the order of MoneyDenominations, so groups[i] belongs to Keys[i]; Undo and
        // Clear must be added after the loop to keep that true.
        var groups = new List<UIGroup>();
        for (int i = 0; i < MoneyDenominations.Count; i++)
        {
            // A fresh local for each pass, because the click handler keeps the variable and not
            // its value. Capturing i would leave each key reading an index equal to Count, past
            // the end.
            float amount = MoneyDenominations.Amounts[i];
            // Five keys to a row: i = 7 gives column 2, row 1, placed at x 324, y -136. Ten
            // entries fill two rows; an eleventh would start at y -248 and run into the Undo row
            // at -272.
            int col = i % 5, row = i / 5;
            var b = KeyButton(cashUI.GameObject, "Change" + MoneyDenominations.Keys[i], Label(i), row == 0 ? Coin : Note,
                new Vector2(24f + col * 150f, -24f - row * 112f), new Vector2(138f, 100f));
            b.Clicked += () => cash.AddChange(amount);
            groups.Add(b.AddComponent<UIGroup>());
            buttons[i] = b;
        }
        var undo = KeyButton(cashUI.GameObject, "Undo", "Undo", Key, new Vector2(24f, -272f), new Vector2(220f, 100f));
        var clear = KeyButton(cashUI.GameObject, "Clear", "Clear", Key, new Vector2(264f, -272f), new Vector2(220f, 100f));
        var confirm = KeyButton(cashUI.GameObject, "Confirm", "Confirm", HudStyle.XpFill, new Vector2(504f, -272f), new Vector2(250f, 100f));
        undo.Clicked += cash.RemoveChange;
        clear.Clicked += cash.DeleteAllChange;
        confirm.Clicked += cash.ConfirmChange;
        confirm.WithKey(Engine.Input.Key.Enter);
        // Kept out of groups on purpose of the tutorial step: HideButtons closes the groups in
        // that list, while confirm has to stay usable after the $10 note.
        var confirmGroup = confirm.AddComponent<UIGroup>();
        groups.Add(undo.AddComponent<UIGroup>());
        groups.Add(clear.AddComponent<UIGroup>());

        cash.totalText = price;
        cash.paidText = paid;
        cash.changeText = change;
        cash.givenChangeText = giving;
        cash.wrongAmountPanel = Flash(cashUI.GameObject);
        cash.cashierDeskUI = cashUI.GetComponent<CashierDeskUIMovement>();
        cash.canvasGroups = groups;
        // The one note the tutorial's cash lesson leaves usable: the $10 its customer is owed.
        cash.fiveDollarCanvasGroup = groups[Array.IndexOf(MoneyDenominations.Keys, "10$")];
        cash.confirmCanvasGroup = confirmGroup;

        // Card: the display, and the keypad that slides in once the card is taken.
        var posScreen = UIFactory.Element(root.GameObject, "PosScreen").Stretch();
        var cardDisplay = Display(posScreen.GameObject, "CardDisplay", "CARD");
        var cardAmount = Row(cardDisplay, "Amount", 0);
        var cardUI = SlidingPanel(posScreen.GameObject, "Keypad", new Vector2(500f, 660f));
        var screenPlate = UIFactory.Panel(cardUI.GameObject, "TerminalScreen", HudStyle.Rgb(0x9FC9A8), 10f);
        screenPlate.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(452f, 110f));
        var screenText = UIFactory.Text(screenPlate.GameObject, "Text", "", 38f);
        screenText.Color = Ink;
        screenText.GetComponent<UIRect>()!.Stretch(12f, 6f, 12f, 6f);
        // Indexed by the digit's value, not by its place on the keypad: "0" is the eleventh key
        // laid out but goes to digits[0].
        var digits = new UIButton[10];
        // Reading order of a grid three keys wide. "0" at k = 10 lands in column 1, row 3, at x
        // 176, y -462; that last row ends at -554, just above the OK key at -566.
        string[] order = ["1", "2", "3", "4", "5", "6", "7", "8", "9", ".", "0", "C"];
        // Filled in by the "." and "C" cases below. Dropping either entry from order would leave a
        // null that the compiler does not report.
        UIButton dot = null!, keyClear = null!;
        for (int k = 0; k < order.Length; k++)
        {
            int col = k % 3, row = k / 3;
            var b = KeyButton(cardUI.GameObject, "Key" + order[k], order[k], Key,
                new Vector2(24f + col * 152f, -150f - row * 104f), new Vector2(140f, 92f));
            switch (order[k])
            {
                case ".":
                    b.Clicked += pos.OnDotButton;
                    b.Shortcut = Engine.Input.Key.Period;
                    dot = b;
                    break;
                case "C":
                    b.Clicked += pos.OnClear;
                    b.WithKey(Engine.Input.Key.Backspace, 28f);
                    keyClear = b;
                    break;
                default:
                    // Character arithmetic: '7' - '0' is 7. The local is new in each pass, so each
                    // handler keeps its own digit.
                    int digit = order[k][0] - '0';
                    b.Clicked += () => pos.OnNumberButton(digit);
                    // The digit on the key is its own key.
                    b.Shortcut = Engine.Input.Key.Digit0 + digit;
                    digits[digit] = b;
                    break;
            }
        }
        var ok = KeyButton(cardUI.GameObject, "KeyConfirm", "OK", HudStyle.XpFill, new Vector2(24f, -566f), new Vector2(444f, 80f));
        ok.Clicked += pos.OnConfirm;
        // Enter is bound to Confirm on the cash screen as well; CashierDesk activates one of the
        // two screens and deactivates the other for each customer.
        ok.WithKey(Engine.Input.Key.Enter);
        pos.screenText = screenText;
        pos.numberButtons = digits;
        pos.dotButton = dot;
        pos.clearButton = keyClear;
        pos.wrongAmountPanel = Flash(cardUI.GameObject);
        pos.cashierDeskUI = cardUI.GetComponent<CashierDeskUIMovement>();
        // Each payment component gets both screens, since CashPayment puts both away when a sale
        // is done.
        pos.cashScreenObject = cashScreen.GameObject;
        pos.PosScreenObject = posScreen.GameObject;
        cash.cashScreenObject = cashScreen.GameObject;
        cash.PosScreenObject = posScreen.GameObject;

        // The panels have to start inactive, because their slide-in runs from OnEnable: the tap's
        // SetActive(true) would change nothing on a panel that was already on.
        cashUI.GameObject.SetActive(false);
        cardUI.GameObject.SetActive(false);
        cashScreen.GameObject.SetActive(false);
        posScreen.GameObject.SetActive(false);

        return new Parts
        {
            Root = root.GameObject, Cash = cash, Terminal = pos, CashScreen = cashScreen.GameObject, PosScreen = posScreen.GameObject,
            CashUI = cashUI.GameObject, CardUI = cardUI.GameObject, ChangeButtons = buttons, Undo = undo, Clear = clear,
            Confirm = confirm, Digits = digits, Dot = dot, KeyClear = keyClear, KeyConfirm = ok, Price = price, Change = change,
            Paid = paid, Giving = giving, CardAmount = cardAmount,
        };
    }

    /// <summary>
    /// Cents[i] = 25 in the first five gives "25¢"; 1000 further on gives "$10". The split at 5
    /// matches the coin-coloured first row in Build, so the table must list five coins before its
    /// notes.
    /// </summary>
    private static string Label(int i) => i < 5 ? MoneyDenominations.Cents[i] + "¢" : "$" + MoneyDenominations.Cents[i] / 100;

    private static GameObject Display(GameObject parent, string name, string title)
    {
        var panel = UIFactory.Panel(parent, name, Plate, 18f);
        // The cash and card displays share this spot in the top left corner, which works because
        // one screen is shown at a time.
        panel.GetComponent<UIRect>()!.Place(new Vector2(0f, 1f), new Vector2(30f, -300f), new Vector2(460f, 300f));
        var t = UIFactory.Text(panel.GameObject, "Title", title, 30f);
        t.Color = HudStyle.Gold;
        t.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(420f, 44f));
        return panel.GameObject;
    }

    private static UIText Row(GameObject display, string caption, int index)
    {
        // Rows step down by 56 under the title: index 3 starts at -232 and ends at -282, inside
        // the 300-high plate. A fifth row would hang over its edge.
        float y = -64f - index * 56f;
        var c = UIFactory.Text(display, caption + "Caption", caption, 32f, TextAlign.Left);
        c.Color = HudStyle.Cream;
        c.GetComponent<UIRect>()!.Place(new Vector2(0f, 1f), new Vector2(24f, y), new Vector2(180f, 50f));
        var v = UIFactory.Text(display, caption + "Value", "$0.00", 36f, TextAlign.Right);
        v.Color = CashPayment.Yellow;
        v.GetComponent<UIRect>()!.Place(new Vector2(1f, 1f), new Vector2(-24f, y), new Vector2(240f, 50f));
        // Only the value is returned, as the caption never changes.
        return v;
    }

    private static UIRect SlidingPanel(GameObject parent, string name, Vector2 size)
    {
        var panel = UIFactory.Panel(parent, name, Plate, 22f);
        // Starts at the hidden height, so the first slide-in rises from below the edge like later
        // ones.
        var rect = panel.GetComponent<UIRect>()!.Place(new Vector2(1f, 0f), new Vector2(-40f, PanelHiddenY), size);
        var slide = panel.AddComponent<CashierDeskUIMovement>();
        slide.movementOnEnable = PanelShownY;
        slide.movementOnDisable = PanelHiddenY;
        return rect;
    }

    private static UIButton KeyButton(GameObject parent, string name, string label, Vector4 colour, Vector2 topLeft, Vector2 size)
    {
        var b = UIFactory.Button(parent, name, label, colour, 36f);
        b.GetComponent<UIRect>()!.Place(new Vector2(0f, 1f), topLeft, size);
        // The button's text is found by its child name "Label"; if no such child exists, the text
        // keeps the colour the factory gave it.
        var text = b.GameObject.Transform.Find("Label")?.GameObject.GetComponent<UIText>();
        if (text != null) text.Color = Ink;
        return b;
    }

    private static UIGroup Flash(GameObject panel)
    {
        var flash = UIFactory.Panel(panel, "WrongAmount", HudStyle.Warning, 22f);
        flash.GetComponent<UIRect>()!.Stretch();
        // The notice covers the whole panel, so it must not take presses meant for the keys under
        // it. The group settings below serve the same end, and alpha 0 keeps it unseen until
        // PanelFlash runs on it.
        flash.PointerTarget = false;
        var text = UIFactory.Text(flash.GameObject, "Text", "Wrong amount!", 48f);
        text.GetComponent<UIRect>()!.Stretch();
        var group = flash.AddComponent<UIGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksPointer = false;
        return group;
    }
}
