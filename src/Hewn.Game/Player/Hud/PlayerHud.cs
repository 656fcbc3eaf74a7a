/*
 * Creates the player's HUD canvas in code and returns its pieces in a Parts object for the caller
 * to wire and switch on. Build works from the stick and look areas through the action buttons to
 * the count panel, the warning and the stand-up button. Button and RingAround hang their elements
 * from the bottom-right corner and leave them inactive. Several buttons share one spot and one
 * key, so the code that shows them has to keep just one of those active at a time.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;

namespace Hewn.Game.Player.Hud;

/// <summary>
/// Builds the player's part of the HUD: the movement stick on the left half, the look area on the right half,
/// the centre dot, the context button with its label (E presses it), the other action buttons and their rings,
/// the carried-count panel and the wrong-shelf warning.
/// </summary>
public static class PlayerHud
{
    public const string CanvasName = "PlayerHud";

    private static readonly Vector4 Clear = new(0f, 0f, 0f, 0f);
    private static readonly Vector4 Ring = new(0.35f, 0.95f, 0.45f, 0.9f);
    private static readonly Vector4 StickBase = new(1f, 1f, 1f, 0.18f);
    private static readonly Vector4 StickKnob = new(1f, 1f, 1f, 0.55f);
    private static readonly Vector4 ContextColor = new(0.96f, 0.72f, 0.25f, 1f);
    private static readonly Vector4 DropColor = new(0.85f, 0.35f, 0.3f, 1f);

    /// <summary>
    /// Each member is required, so an element added here must also be filled in at the end of Build
    /// or the code will not compile.
    /// </summary>
    public sealed class Parts
    {
        public required UICanvas Canvas { get; init; }
        public required UIJoystick Stick { get; init; }
        public required GameObject MoveUI { get; init; }
        public required GameObject RotationUI { get; init; }
        public required GameObject Dot { get; init; }
        public required GameObject InGameUI { get; init; }
        public required UIButton CollectButton { get; init; }
        public required UIText CollectButtonText { get; init; }
        public required GameObject CollectButtonDot { get; init; }
        public required UIButton CuttingButton { get; init; }
        public required HoldCutButton HoldCut { get; init; }
        public required UIButton BoxOpenButton { get; init; }
        public required UIButton CarryButton { get; init; }
        public required UIButton DropButtonBig { get; init; }
        public required UIButton DropButtonSmall { get; init; }
        public required UIButton TakeLogFromStorage { get; init; }
        public required GameObject CollectButtonGreenCircle { get; init; }
        public required GameObject CuttingButtonGreenCircle { get; init; }
        public required GameObject CarryButtonGreenCircle { get; init; }
        public required GameObject OpenBoxGreenCircle { get; init; }
        public required UIGroup CountPanel { get; init; }
        public required UIText CountText { get; init; }
        public required List<GameObject> CountPictures { get; init; }
        public required UIGroup WrongShelf { get; init; }
        public required UIButton CashierDeskExitButton { get; init; }
        public required InGameButtonsController InGameButtons { get; init; }
    }

    public static Parts Build(Scene scene)
    {
        var canvas = UIFactory.Canvas(scene, CanvasName, sortOrder: 10);
        var root = canvas.GameObject;

        // An invisible panel, so that the stick has something to receive touches across the whole
        // left half.
        var move = UIFactory.Panel(root, "MoveUI", Clear, 0f);
        var moveRect = move.GetComponent<UIRect>()!;
        moveRect.AnchorMin = Vector2.Zero;
        // The split at 0.5 matches the default leftScreenRatio of DualStickSimpleDriver, which
        // sorts touches into walking and looking; change the two together.
        moveRect.AnchorMax = new Vector2(0.5f, 1f);
        moveRect.Size = Vector2.Zero;
        var stickBase = UIFactory.Panel(move.GameObject, "StickBase", StickBase, 130f);
        // Base and knob are only drawn; presses go to the panel behind them, which carries the
        // UIJoystick.
        stickBase.PointerTarget = false;
        stickBase.GetComponent<UIRect>()!.Place(Vector2.Zero, new Vector2(300f, 280f), new Vector2(260f, 260f), new Vector2(0.5f, 0.5f));
        var knob = UIFactory.Panel(stickBase.GameObject, "Knob", StickKnob, 55f);
        knob.PointerTarget = false;
        knob.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        var stick = move.AddComponent<UIJoystick>();
        stick.Radius = 110f;
        stick.Knob = knob.GetComponent<UIRect>();

        // The right half carries no graphic: a drag there is a look, not a UI press.
        var rotation = UIFactory.Element(root, "RotationUI");
        rotation.AnchorMin = new Vector2(0.5f, 0f);
        rotation.AnchorMax = Vector2.One;
        rotation.Size = Vector2.Zero;

        var dot = UIFactory.Panel(root, "Dot", new Vector4(1f, 1f, 1f, 0.85f), 6f);
        // The dot reaches into the look half, where a touch that begins over UI is barred from
        // turning the view.
        dot.PointerTarget = false;
        dot.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12f, 12f));

        var buttons = UIFactory.Element(root, "InGameButtons");
        buttons.Stretch();
        // Sits on the common parent, so Hide and Show of the controller act on all the action
        // buttons and rings at once. The stick, the count panel and the stand-up button lie
        // outside it.
        var group = buttons.AddComponent<UIGroup>();
        var inGame = buttons.AddComponent<InGameButtonsController>();
        inGame.canvasGroup = group;

        // Centre of the main spot, measured from the bottom-right corner. A 270 wide button there
        // spans x -435 to -165. The small drop button, centred at -560 and 190 wide, ends at -465
        // and leaves a gap of 30; the take button ends at -480 and leaves 45.
        var main = new Vector2(-300f, 240f);
        // The ring is 30 wider and 28 higher than its button, so a rim of 15 at the sides and 14
        // above and below stands out.
        var collectRing = RingAround(buttons.GameObject, "CollectButtonGreenCircle", main, new Vector2(300f, 140f));
        var collect = Button(buttons.GameObject, "CollectButton", "Carry", main, new Vector2(270f, 112f), ContextColor);
        collect.WithKey(Key.E);
        // Relies on the label being the button's first child; anything put ahead of it would break
        // this lookup.
        var collectText = collect.GameObject.Transform.Children[0].GameObject.GetComponent<UIText>()!;
        var collectDot = UIFactory.Panel(buttons.GameObject, "CollectButtonDot", Ring, 10f);
        collectDot.PointerTarget = false;
        // The dot's centre is 92 above the button's and its lower edge 82, which clears the ring's
        // top at 70 by 12.
        collectDot.GetComponent<UIRect>()!.Place(new Vector2(1f, 0f), main + new Vector2(0f, 92f), new Vector2(20f, 20f), new Vector2(0.5f, 0.5f));

        var cuttingRing = RingAround(buttons.GameObject, "CuttingButtonGreenCircle", main, new Vector2(300f, 140f));
        var cutting = Button(buttons.GameObject, "CuttingButton", "Cut", main, new Vector2(270f, 112f), ContextColor);
        // The buttons on the main spot share E: only the one shown there can be reached.
        cutting.WithKey(Key.E);
        var holdCut = cutting.AddComponent<HoldCutButton>();
        // Set at once, because HoldCutButton subscribes to it in OnStart. Its cuttingControl is
        // still null here, and until that is set a press does nothing.
        holdCut.button = cutting;
        var boxRing = RingAround(buttons.GameObject, "OpenBoxGreenCircle", main, new Vector2(300f, 140f));
        var boxOpen = Button(buttons.GameObject, "BoxOpenButton", "Open", main, new Vector2(270f, 112f), ContextColor);
        boxOpen.WithKey(Key.E);
        var carryRing = RingAround(buttons.GameObject, "CarryButtonGreenCircle", main, new Vector2(300f, 140f));
        var carry = Button(buttons.GameObject, "CarryButton", "Move", main, new Vector2(270f, 112f), ContextColor);
        var dropBig = Button(buttons.GameObject, "DropButtonBig", "Drop", main, new Vector2(270f, 112f), DropColor);
        var dropSmall = Button(buttons.GameObject, "DropButtonSmall", "Drop", main + new Vector2(-260f, 0f), new Vector2(190f, 90f), DropColor);
        var takeLog = Button(buttons.GameObject, "TakeLogFromStorage", "Take", main + new Vector2(-280f, 0f), new Vector2(200f, 100f), ContextColor);
        carry.WithKey(Key.E);
        dropBig.WithKey(Key.E);
        // Own keys for the two side buttons, so they can be shown next to a main-spot button
        // without one key press reaching both.
        dropSmall.WithKey(Key.Q);
        takeLog.WithKey(Key.T);

        var count = UIFactory.Panel(root, "UILog", UIFactory.PanelColor, 20f);
        count.PointerTarget = false;
        count.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(260f, 90f), new Vector2(0.5f, 0f));
        var countGroup = count.AddComponent<UIGroup>();
        // Hidden by alpha while the object stays active, so a tween such as GroupFade.FadeTo can
        // bring it in.
        countGroup.Alpha = 0f;
        countGroup.BlocksPointer = false;
        var pictures = new List<GameObject>();
        // All nine pictures lie on the same place: index 0 is the log, 1 to 8 are planks. Only the
        // log starts active, so changing the picture means switching one off and another on.
        for (int i = 0; i < 9; i++)
        {
            var picture = UIFactory.Icon(count.GameObject, $"Picture{i}", i == 0 ? UIIcons.Log : UIIcons.Plank,
                PictureColor(i));
            picture.PointerTarget = false;
            picture.GetComponent<UIRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(64f, 64f), new Vector2(0f, 0.5f));
            picture.GameObject.SetActive(i == 0);
            pictures.Add(picture.GameObject);
        }
        var countText = UIFactory.Text(count.GameObject, "LogText", "0/0", 44f);
        // The picture covers x 20 to 84, and the inset of 90 keeps the text clear of it.
        countText.GetComponent<UIRect>()!.Stretch(90f, 0f, 10f, 0f);

        var wrong = UIFactory.Panel(root, "WrongShelf", new Vector4(0.7f, 0.2f, 0.15f, 0.9f), 18f);
        wrong.PointerTarget = false;
        // Anchor and pivot are both at the top, so the banner covers 160 to 250 units below the
        // screen's upper edge.
        wrong.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(680f, 90f), new Vector2(0.5f, 1f));
        var wrongGroup = wrong.AddComponent<UIGroup>();
        wrongGroup.Alpha = 0f;
        wrongGroup.BlocksPointer = false;
        var wrongText = UIFactory.Text(wrong.GameObject, "Text", "This shelf takes other goods", 38f);
        wrongText.GetComponent<UIRect>()!.Stretch(10f, 0f, 10f, 0f);

        var standUp = Button(root, "CashierDeskExitButton", "Stand up", new Vector2(0f, 0f), new Vector2(260f, 100f), ContextColor);
        // Replaces the corner placement Button has just made with one at the bottom centre.
        standUp.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(260f, 100f), new Vector2(0.5f, 0f));
        standUp.GameObject.SetActive(false);

        return new Parts
        {
            Canvas = canvas, Stick = stick, MoveUI = move.GameObject, RotationUI = rotation.GameObject, Dot = dot.GameObject,
            InGameUI = buttons.GameObject, CollectButton = collect, CollectButtonText = collectText,
            CollectButtonDot = collectDot.GameObject, CuttingButton = cutting, HoldCut = holdCut, BoxOpenButton = boxOpen, CarryButton = carry,
            DropButtonBig = dropBig, DropButtonSmall = dropSmall, TakeLogFromStorage = takeLog,
            CollectButtonGreenCircle = collectRing, CuttingButtonGreenCircle = cuttingRing, CarryButtonGreenCircle = carryRing,
            OpenBoxGreenCircle = boxRing, CountPanel = countGroup, CountText = countText, CountPictures = pictures,
            WrongShelf = wrongGroup, CashierDeskExitButton = standUp, InGameButtons = inGame,
        };
    }

    private static UIButton Button(GameObject parent, string name, string label, Vector2 position, Vector2 size, Vector4 color)
    {
        var button = UIFactory.Button(parent, name, label, color, 44f);
        // The pivot is the middle, so position gives the button's centre, and a negative x moves
        // it in from the right edge.
        button.GetComponent<UIRect>()!.Place(new Vector2(1f, 0f), position, size, new Vector2(0.5f, 0.5f));
        button.GameObject.SetActive(false);
        return button;
    }

    private static GameObject RingAround(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var ring = UIFactory.Panel(parent, name, Ring, 30f);
        // The ring covers its button's whole area and must not take the press meant for it.
        ring.PointerTarget = false;
        ring.GetComponent<UIRect>()!.Place(new Vector2(1f, 0f), position, size, new Vector2(0.5f, 0.5f));
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    /// <summary>
    /// Indexes 3 to 8 share the last tone.
    /// </summary>
    private static Vector4 PictureColor(int kind) => kind switch
    {
        0 => Vector4.One,
        1 => new Vector4(0.95f, 0.85f, 0.6f, 1f),
        2 => new Vector4(0.85f, 0.65f, 0.4f, 1f),
        _ => new Vector4(0.75f, 0.55f, 0.35f, 1f),
    };
}
