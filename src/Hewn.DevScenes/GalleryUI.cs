/*
 * Creates the gallery's two canvases and wires their widgets to one GalleryUIState. Build adds
 * that state to the main canvas first, then passes it through the four section builders, which
 * store in it the widgets that change later and subscribe its methods to button clicks. The HUD
 * and controls are placed by anchor and offset, while the side panel stacks its children with a
 * vertical layout, so there the creation order is the order on screen. Several starting texts and
 * fill amounts are written by hand here and must agree with what GalleryUIState writes later.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;

namespace Hewn.DevScenes;

/// <summary>The gallery's canvas: one of each UI element, laid out at the 1920 × 1080 reference.</summary>
public static class GalleryUI
{
    private static readonly Vector4 Green = new(0.36f, 0.72f, 0.38f, 1f);
    private static readonly Vector4 Blue = new(0.3f, 0.55f, 0.9f, 1f);

    public static void Build(Scene scene, GallerySounds sounds)
    {
        var canvas = UIFactory.Canvas(scene, "GalleryCanvas");
        var root = canvas.GameObject;
        // The state sits on the main canvas rather than on the popup, so hiding the popup does not
        // stop its updates. It must exist before the section builders run, because they fill in
        // its fields.
        var state = root.AddComponent<GalleryUIState>();
        state.Sounds = sounds;
        BuildHud(root, state);
        BuildPanel(root, state);
        BuildControls(root, state);
        // A canvas of its own with a higher sort order keeps the popup above the main canvas
        // whatever order the widgets are created in.
        var overlay = UIFactory.Canvas(scene, "PopupCanvas", sortOrder: 10);
        BuildPopup(overlay.GameObject, state);
    }

    private static void BuildHud(GameObject root, GalleryUIState state)
    {
        var money = UIFactory.Panel(root, "Money", null, 40f);
        // Offsets run from the top-left corner, with negative y going down. This panel covers 30
        // to 110 below the top edge, the energy panel starts at 125, the fills at 205 and the
        // icons at 335, so changing one height means moving those below it.
        money.GetComponent<UIRect>()!.Place(new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(320f, 80f));
        var coin = UIFactory.Icon(money.GameObject, "Coin", UIIcons.Coin);
        coin.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(60f, 60f));
        var moneyText = UIFactory.Text(money.GameObject, "Amount", "$1,250", 44f, TextAlign.Left);
        moneyText.GetComponent<UIRect>()!.Stretch(86f, 0f, 12f, 0f);

        var energy = UIFactory.Panel(root, "Energy", null, 30f);
        energy.GetComponent<UIRect>()!.Place(new Vector2(0f, 1f), new Vector2(30f, -125f), new Vector2(320f, 60f));
        var bolt = UIFactory.Icon(energy.GameObject, "Bolt", UIIcons.Energy);
        bolt.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(46f, 46f));
        var track = UIFactory.Panel(energy.GameObject, "Track", UIFactory.TrackColor, 12f);
        track.GetComponent<UIRect>()!.Stretch(66f, 16f, 16f, 16f);
        var fill = UIFactory.Panel(track.GameObject, "Fill", new Vector4(1f, 0.8f, 0.2f, 1f), 12f);
        fill.GetComponent<UIRect>()!.Stretch();
        // Only a starting value: GalleryUIState.OnUpdate overwrites it through EnergyFill.
        fill.FillAmount = 0.7f;
        state.EnergyFill = fill;

        var level = UIFactory.Panel(root, "Level", Blue, 40f);
        level.GetComponent<UIRect>()!.Place(new Vector2(0f, 1f), new Vector2(370f, -30f), new Vector2(80f, 80f));
        var star = UIFactory.Icon(level.GameObject, "Star", UIIcons.Star);
        star.GetComponent<UIRect>()!.Stretch(8f, 8f, 8f, 8f);
        var levelText = UIFactory.Text(level.GameObject, "Number", "7", 30f);
        levelText.GetComponent<UIRect>()!.Stretch();
        levelText.Color = new Vector4(0.35f, 0.22f, 0.05f, 1f);

        var fills = UIFactory.Panel(root, "Fills", null, 16f);
        fills.GetComponent<UIRect>()!.Place(new Vector2(0f, 1f), new Vector2(30f, -205f), new Vector2(420f, 110f));
        var fillsLabel = UIFactory.Text(fills.GameObject, "Label", "Fill", 28f, TextAlign.Left);
        fillsLabel.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(80f, 40f));
        int i = 0;
        // One square is made per enum value, so a new FillDirection appears here by itself. The
        // squares start at 100 + 78i and are 64 wide: the fourth ends at 398 inside the 420 panel,
        // while a fifth would end at 476, outside it.
        foreach (FillDirection dir in Enum.GetValues<FillDirection>())
        {
            var back = UIFactory.Panel(fills.GameObject, $"Back{dir}", UIFactory.TrackColor, 6f);
            back.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(100f + i * 78f, 0f), new Vector2(64f, 64f));
            var f = UIFactory.Panel(back.GameObject, "Fill", Green, 6f);
            f.GetComponent<UIRect>()!.Stretch();
            f.FillDirection = dir;
            f.FillAmount = 0.6f;
            state.DirectionFills.Add(f);
            i++;
        }

        var icons = UIFactory.Panel(root, "Icons", null, 16f);
        var iconsRect = icons.GetComponent<UIRect>()!;
        iconsRect.Place(new Vector2(0f, 1f), new Vector2(30f, -335f), new Vector2(420f, 200f));
        var grid = icons.AddComponent<UIGridLayout>();
        grid.CellSize = new Vector2(80f, 80f);
        grid.CellSpacing = new Vector2(16f, 16f);
        grid.Padding = UIPadding.All(14f);
        // Four columns need 4 × 80 + 3 × 16 + 28 = 396 of the 420 width, and a fifth would not
        // fit. The 14 icons then take four rows, also 396 high, which the 200 set above could not
        // hold without fitting to content.
        grid.FitContent = true;
        foreach (var sprite in new[] { UIIcons.Coin, UIIcons.Star, UIIcons.Energy, UIIcons.Check, UIIcons.Cross, UIIcons.Plus,
                     UIIcons.ArrowUp, UIIcons.Log, UIIcons.Plank, UIIcons.Lock, UIIcons.Cart, UIIcons.Gear, UIIcons.Hand, UIIcons.Bed })
        {
            var cell = UIFactory.Icon(icons.GameObject, sprite.Name, sprite);
            cell.PointerTarget = false;
        }
    }

    private static void BuildPanel(GameObject root, GalleryUIState state)
    {
        var panel = UIFactory.Panel(root, "Panel", null, 24f);
        panel.GetComponent<UIRect>()!.Place(new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(640f, 1020f));
        // The ten children's heights add up to 828, the nine gaps to 144 and the padding to 48,
        // which is exactly the panel's 1020. Anything added or made taller needs the same amount
        // taken off elsewhere.
        var layout = panel.AddComponent<UIVerticalLayout>();
        layout.Padding = UIPadding.All(24f);
        layout.Spacing = 16f;
        var go = panel.GameObject;

        Sized(UIFactory.Text(go, "Title", "Gallery", 54f), 64f);
        var para = Sized(UIFactory.Text(go, "Paragraph",
            "Text wraps inside its rectangle at any window size; Türkçe harfler de: ğ ş ı İ ö ü ç.", 28f, TextAlign.Left), 76f);
        para.VerticalAlign = TextVerticalAlign.Top;

        var align = UIFactory.Panel(go, "Alignment", new Vector4(0f, 0f, 0f, 0.25f), 10f);
        Sized(align, 50f);
        // The three labels are stretched over the same strip and told apart only by alignment, so
        // the strip has no layout component.
        foreach (var (name, a) in new[] { ("Left", TextAlign.Left), ("Centre", TextAlign.Center), ("Right", TextAlign.Right) })
        {
            var t = UIFactory.Text(align.GameObject, name, name, 28f, a);
            t.GetComponent<UIRect>()!.Stretch(12f, 0f, 12f, 0f);
        }

        var row = UIFactory.Element(go, "Buttons");
        row.Size = new Vector2(0f, 90f);
        var h = row.AddComponent<UIHorizontalLayout>();
        // The buttons take 180 + 190 + 180 plus two gaps of 14, or 578, out of the 592 left inside
        // the panel's padding.
        h.Spacing = 14f;
        var normal = UIFactory.Button(row.GameObject, "Normal", "Click");
        normal.GetComponent<UIRect>()!.Size = new Vector2(180f, 90f);
        normal.Clicked += state.CountClick;
        var disabled = UIFactory.Button(row.GameObject, "Disabled", "Disabled");
        disabled.GetComponent<UIRect>()!.Size = new Vector2(190f, 90f);
        disabled.Interactable = false;
        // Wired to the same counter as the working button, so a click that got through would show
        // in the count.
        disabled.Clicked += state.CountClick;
        var hold = UIFactory.Button(row.GameObject, "Hold", "Hold", Blue);
        hold.GetComponent<UIRect>()!.Size = new Vector2(180f, 90f);
        var holdFill = UIFactory.Panel(hold.GameObject, "HoldFill", new Vector4(1f, 1f, 1f, 0.35f), 18f);
        holdFill.GetComponent<UIRect>()!.Stretch();
        // The gauge covers the whole button, so it must not be a pointer target, or it would take
        // the press that IsHeld depends on.
        holdFill.PointerTarget = false;
        holdFill.FillAmount = 0.3f;
        // Moved before its siblings so the button's label is drawn over the gauge rather than
        // under it.
        holdFill.GameObject.Transform.SetAsFirstSibling();
        state.Hold = hold;
        state.HoldFill = holdFill;

        // The text repeats the slider's starting value of 50 by hand, because the Changed handler
        // is attached only after the slider has been created.
        state.SliderLabel = Sized(UIFactory.Text(go, "SliderLabel", "Volume 50%", 30f, TextAlign.Left), 40f);
        var slider = UIFactory.Slider(go, "Slider", 0f, 100f, 50f);
        // Sized accepts only a UIGraphic, so the slider is sized through the image on its own
        // object; the scroll view below is handled the same way.
        Sized(slider.GetComponent<UIImage>()!, 32f);
        slider.WholeNumbers = true;
        slider.Changed += v => state.SliderLabel!.Text = $"Volume {v:0}%";

        var toggle = UIFactory.Toggle(go, "Toggle", "Sound on", true);
        toggle.GetComponent<UIRect>()!.Size = new Vector2(0f, 60f);

        var groupPanel = UIFactory.Panel(go, "Group", Green, 18f);
        Sized(groupPanel, 76f);
        var group = groupPanel.AddComponent<UIGroup>();
        group.Alpha = 0.5f;
        group.Interactable = false;
        var groupText = UIFactory.Text(groupPanel.GameObject, "Label", "Group: half alpha, no input", 30f);
        groupText.GetComponent<UIRect>()!.Stretch();

        var scroll = UIFactory.ScrollView(go, "Scroll");
        Sized(scroll.GetComponent<UIImage>()!, 300f);
        // Fourteen rows of 60 come to at least 840, well over the 300 high view, so there is
        // something to scroll. Even rows show a log and odd ones a coin; row 3 reads "Quest 3: cut
        // 15 trees".
        for (int i = 1; i <= 14; i++)
        {
            var item = UIFactory.Panel(scroll.Content!.GameObject, $"Row{i}", new Vector4(1f, 1f, 1f, 0.1f), 10f);
            item.GetComponent<UIRect>()!.Size = new Vector2(0f, 60f);
            var icon = UIFactory.Icon(item.GameObject, "Icon", i % 2 == 0 ? UIIcons.Log : UIIcons.Coin);
            icon.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(44f, 44f));
            icon.PointerTarget = false;
            var text = UIFactory.Text(item.GameObject, "Text", $"Quest {i}: cut {i * 5} trees", 28f, TextAlign.Left);
            text.GetComponent<UIRect>()!.Stretch(66f, 0f, 10f, 0f);
        }
        // Set after the rows are added, since a fraction of the scroll range depends on how tall
        // the content is.
        scroll.NormalizedPosition = new Vector2(0f, 0.85f);

        state.Counter = Sized(UIFactory.Text(go, "Counter", "Clicks: 0", 30f, TextAlign.Left), 40f);
    }

    private static void BuildControls(GameObject root, GalleryUIState state)
    {
        // Shape coordinates are fractions of the icon's square: the disc's radius of 0.42 is about
        // 109 units at a size of 260.
        var stickArea = UIFactory.Icon(root, "Joystick", new ShapeSprite("StickBase").Ring(new(0.5f, 0.5f), 0.48f, 0.06f, Vector4.One)
            .Circle(new(0.5f, 0.5f), 0.42f, new Vector4(1f, 1f, 1f, 0.15f)), new Vector4(1f, 1f, 1f, 0.8f));
        stickArea.GetComponent<UIRect>()!.Place(Vector2.Zero, new Vector2(70f, 70f), new Vector2(260f, 260f));
        var knob = UIFactory.Icon(stickArea.GameObject, "Knob", new ShapeSprite("Knob").Circle(new(0.5f, 0.5f), 0.5f, Vector4.One),
            new Vector4(1f, 1f, 1f, 0.9f));
        knob.GetComponent<UIRect>()!.Size = new Vector2(110f, 110f);
        // The joystick component is on the base, so the knob lets the pointer through and a drag
        // that starts on it still reaches the base.
        knob.PointerTarget = false;
        var stick = stickArea.AddComponent<UIJoystick>();
        stick.Knob = knob.GetComponent<UIRect>();

        // The leading spaces shift the label away from the hand icon, which covers 22 to 86 from
        // the left. The key is spelled out in the text, so change it together with Shortcut below.
        var use = UIFactory.Button(root, "ContextButton", "   Use (E)", new Vector4(0.95f, 0.95f, 0.95f, 1f), 38f);
        use.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(-160f, 50f), new Vector2(300f, 110f));
        use.GetComponentInChildren<UIText>()!.Color = new Vector4(0.15f, 0.15f, 0.18f, 1f);
        var hand = UIFactory.Icon(use.GameObject, "Hand", UIIcons.Hand, new Vector4(0.93f, 0.62f, 0.22f, 1f));
        hand.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(64f, 64f));
        hand.PointerTarget = false;
        use.Shortcut = Key.E;
        use.Clicked += state.CountClick;
    }

    private static void BuildPopup(GameObject root, GalleryUIState state)
    {
        var popup = UIFactory.Panel(root, "Popup", new Vector4(0.98f, 0.96f, 0.9f, 0.96f), 22f);
        // At the reference width the popup spans 725 to 1225, ending 25 short of the side panel,
        // whose left edge is at 1250.
        popup.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(15f, -30f), new Vector2(500f, 100f), new Vector2(0.5f, 1f));
        var text = UIFactory.Text(popup.GameObject, "Text", "A popup: Escape closes it", 30f);
        // The right inset of 90 leaves room for the close button, which takes up 80 with its
        // margin.
        text.GetComponent<UIRect>()!.Stretch(20f, 0f, 90f, 0f);
        text.Color = new Vector4(0.15f, 0.15f, 0.18f, 1f);
        var close = UIFactory.Button(popup.GameObject, "Close", "", new Vector4(0.85f, 0.3f, 0.25f, 1f));
        close.GetComponent<UIRect>()!.Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(64f, 64f));
        var cross = UIFactory.Icon(close.GameObject, "Cross", UIIcons.Cross);
        cross.GetComponent<UIRect>()!.Stretch(10f, 10f, 10f, 10f);
        cross.PointerTarget = false;
        state.Popup = popup.GameObject;
        close.Clicked += state.ClosePopup;
    }

    /// <summary>
    /// Sets the height and returns the same graphic with its own type, so a call can be wrapped
    /// around a factory call and still be assigned. The width of 0 leaves the width to the parent's
    /// vertical layout, so use it only for children of one.
    /// </summary>
    private static T Sized<T>(T graphic, float height) where T : UIGraphic
    {
        graphic.GetComponent<UIRect>()!.Size = new Vector2(0f, height);
        return graphic;
    }
}
