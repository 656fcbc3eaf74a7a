/*
 * Sets up selling on a scene whose desk, sign and starter shelf already stand. Install registers
 * the templates, builds the navigation and checks the data, then fits the desk with its queue,
 * money slots and screens, and gives the customer manager the desk, the taps and the spawn points.
 * Components that may already be there are reused before new ones are added, so references taken
 * earlier, such as the carry control's hold on the sign, stay good. The shop fittings must have
 * run before, as the seat camera they make is found by name and aimed anew here.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Models;
using Hewn.Game.Data.Layout;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Scenes.Models;
using Hewn.Game.Scenes;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Customers;
using Hewn.Game.Store.Fittings;
using Hewn.Game.Store.Shelves;
using Hewn.Game.Store;
using static Hewn.Game.Core.Models.ModelKit;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Puts the store's main road onto the game scene: the shoppers' walkable floor, the customer and money
/// templates, the spawner, the desk with its queue, counter spots and screens, the starter shelf's slots and the
/// open sign. Call it after the player's installer, whose stand-in objects it takes over.
/// </summary>
public static class StoreInstaller
{
    /// <summary>Where the tutorial's one customer appears: on the sidewalk before the entrance.</summary>
    public static readonly Vector3 TutorialSpawnOffset = new(0f, 0f, 1.6f);

    public sealed class Installed
    {
        public required CustomerManager Customers { get; init; }
        public required CashierDesk Desk { get; init; }
        public required Label Sign { get; init; }
        public required DeskScreens.Parts Screens { get; init; }
        public required MoneySpawnSystem Change { get; init; }
        public required CustomerMoneySpawner CustomerCash { get; init; }
        public required CashierDeskRaycast Taps { get; init; }
        public required ProductBubbleController PriceBubble { get; init; }
    }

    /// <summary>
    /// Each Fit helper returns the component it prepared, and Install passes it on: the screens go
    /// to the desk and the taps, and the desk and taps go to the customer manager.
    /// </summary>
    public static Installed Install(Scene scene, GameSceneBuilder.Built built, DesignerData data, WorldLayout layout)
    {
        var world = scene.World;
        // Templates are registered before anything that spawns from them is wired up, because the
        // customer manager refers to its tutorial customer by name only.
        CarryableTemplates.Register(world, data.Products);
        CustomerTemplate.Register(world);
        MoneyPieces.Register(world);
        StoreNavigation.Build(scene, built, layout);
        StoreDataCheck.Validate(world, layout, data.Spawning.customers, CustomerLooks.Builds, CustomerLooks.Palettes);

        // Takes over a desk component that is already there, so that code holding it and the
        // customer manager work with the same one.
        var desk = built.CashierDesk.GetComponent<CashierDesk>() ?? built.CashierDesk.AddComponent<CashierDesk>();
        var screens = DeskScreens.Build(scene);
        FitDesk(scene, desk, built.CashierDesk, layout, screens);
        var change = FitChange(scene, built.CashierDesk);
        var cash = FitCustomerCash(scene, built.CashierDesk);
        var taps = FitTaps(scene, built.CashierDesk, screens);

        // Found by component, not by its static instance: during a scene load the creation hooks that set the
        // instance have not run yet, and a second spawner would reserve goods nobody comes for.
        var customers = scene.FindObjectOfType<CustomerManager>(includeInactive: true)
                        ?? scene.CreateObject("StoreServices").AddComponent<CustomerManager>();
        customers.SpawnerData = data.Spawning.customers;
        customers.cashierDesk = desk;
        customers.cashierDeskRaycast = taps;
        var spawns = scene.CreateObject("CustomerSpawnPoints");
        // The point's index becomes part of its name, and the array keeps the layout's order.
        customers.spawnPositions = layout.CustomerSpawnPoints
            .Select((p, i) => scene.CreateObject($"SpawnPoint{i}", p, spawns.Transform))
            .ToArray();
        // The middle of the entrance on the shop's front wall. An entrance from x 1 to 3 gives x
        // 2, and the tutorial offset then moves the point 1.6 out through the door along +Z.
        var entrance = new Vector3((layout.Shop.EntranceMinX + layout.Shop.EntranceMaxX) / 2f, 0f, layout.Shop.Shell.MaxZ);
        customers.spawnCustomerTutorial = scene.CreateObject("TutorialSpawnPoint", entrance + TutorialSpawnOffset, spawns.Transform);
        customers.customerTemplateTutorial = CustomerTemplate.TutorialName;
        // ToList gives the manager its own lists, so changes it makes there leave the shared looks
        // untouched.
        customers.spawnMeshes = CustomerLooks.Builds.ToList();
        customers.spawnMaterials = CustomerLooks.Palettes.ToList();

        ShelfFitting.FitStarterLevels(built.StarterShelf);
        AimSeatCamera(built.CashierDesk);
        var sign = FitSign(scene, built.OpenSign, customers);
        var bubble = BuildBubble(screens.Root, data);

        return new Installed
        {
            Customers = customers, Desk = desk, Sign = sign, Screens = screens, Change = change, CustomerCash = cash,
            Taps = taps, PriceBubble = bubble,
        };
    }

    private static void FitDesk(Scene scene, CashierDesk desk, GameObject root, WorldLayout layout, DeskScreens.Parts screens)
    {
        var queue = scene.CreateObject("CustomerQueue");
        // Queue points keep the layout's order and are turned by 180 degrees to face -Z, against
        // the cashier's view along +Z.
        desk.queuePoints = layout.QueuePoints.Select((p, i) =>
        {
            var point = scene.CreateObject($"QueuePoint{i}", p, queue.Transform);
            point.Transform.LocalRotation = EulerAngles.ToQuaternion(0f, 180f, 0f);
            return point.Transform;
        }).ToArray();
        desk.productDropPoint = scene.CreateObject("ProductDropPoint", root.Transform).Transform;
        desk.productDropPoint.LocalPosition = new Vector3(0.15f, 1.06f, 0.2f);

        // Counter spots to the side of the seat's view, each with one child per product kind; logs lie along the
        // counter's depth, a little smaller so they fit it.
        desk.cashierDesksDropPositions = new List<GameObject>();
        // Three spots, 0.3 apart, at x 0.42, 0.72 and 1.02 on the desk.
        for (int i = 0; i < 3; i++)
        {
            var spot = scene.CreateObject($"CounterSpot{i}", root.Transform);
            spot.Transform.LocalPosition = new Vector3(0.42f + i * 0.3f, 1.05f, 0.12f);
            // The children are made in order of kind, so kind n is child n - 1. The range of 1 to
            // 9 is the same as in BuildBubble; a new product kind needs both widened.
            for (int type = 1; type <= 9; type++)
            {
                var child = scene.CreateObject($"Kind{type}", spot.Transform);
                child.Transform.LocalPosition = new Vector3(0f, type == 1 ? 0.1f : 0.03f, 0f);
                // Only kind 1, the logs, goes on to be turned and shrunk to three quarters; it
                // also lies higher than the rest, at 0.1 instead of 0.03.
                if (type != 1) continue;
                child.Transform.LocalRotation = EulerAngles.ToQuaternion(0f, 90f, 0f);
                child.Transform.LocalScale = new Vector3(0.75f);
            }
            desk.cashierDesksDropPositions.Add(spot);
        }

        desk.priceText = screens.Price;
        desk.cashText = screens.Paid;
        desk.changeText = screens.Change;
        desk.givingText = screens.Giving;
        desk.cardText = screens.CardAmount;
        desk.cashScreenObject = screens.CashScreen;
        desk.PosScreenObject = screens.PosScreen;
    }

    /// <summary>Ten slots in a row across the till's drawer, smallest coin first, on the cashier's side.</summary>
    private static GameObject[] DrawerRow(Scene scene, GameObject desk, string name, float z)
    {
        // The number and order of the slots follow MoneyDenominations, so a slot's index is also
        // the index of its key. Slots are 0.045 apart from x -0.75, which puts the tenth at
        // -0.345.
        var row = new GameObject[MoneyDenominations.Count];
        for (int i = 0; i < row.Length; i++)
        {
            var slot = scene.CreateObject($"{name}{MoneyDenominations.Keys[i]}", desk.Transform);
            slot.Transform.LocalPosition = new Vector3(-0.75f + i * 0.045f, 1.07f, z);
            row[i] = slot;
        }
        return row;
    }

    /// <summary>
    /// The change slots lie at z -0.28, nearer to the cashier than the customer's money at -0.2, so
    /// that the two rows do not overlap.
    /// </summary>
    private static MoneySpawnSystem FitChange(Scene scene, GameObject desk)
    {
        var change = desk.GetComponent<MoneySpawnSystem>() ?? desk.AddComponent<MoneySpawnSystem>();
        change.denominations = MoneyPieces.ChangeKeys();
        change.moneySpawnPositions = DrawerRow(scene, desk, "Drawer", -0.28f);
        // The pile's parent stays at the desk's origin; the place on the counter comes from the
        // separate table point below.
        change.moneyParents = scene.CreateObject("ChangePile", desk.Transform);
        var table = scene.CreateObject("ChangeTable", desk.Transform);
        table.Transform.LocalPosition = new Vector3(-0.05f, 1.05f, -0.12f);
        change.tablePoint = table.Transform;
        return change;
    }

    private static CustomerMoneySpawner FitCustomerCash(Scene scene, GameObject desk)
    {
        var cash = desk.GetComponent<CustomerMoneySpawner>() ?? desk.AddComponent<CustomerMoneySpawner>();
        cash.denominations = MoneyPieces.CustomerDenominations();
        cash.targetPoint = DrawerRow(scene, desk, "Till", -0.2f).Select(g => (Transform?)g.Transform).ToArray();
        // Sorting comes after the denominations are assigned, as it has nothing to work on before.
        cash.SortDenominations();
        return cash;
    }

    private static CashierDeskRaycast FitTaps(Scene scene, GameObject desk, DeskScreens.Parts screens)
    {
        var taps = desk.GetComponent<CashierDeskRaycast>() ?? desk.AddComponent<CashierDeskRaycast>();
        taps.cashUI = screens.CashUI;
        taps.creditCardUI = screens.CardUI;
        // These two objects only mark where the cash and the card lie on the counter, and as
        // children of the desk they keep their place if it is moved.
        taps.fakeCash = scene.CreateObject("CashOnCounter", desk.Transform);
        taps.fakeCash.Transform.LocalPosition = new Vector3(-0.3f, 1.07f, 0.05f);
        taps.fakeCreditCard = scene.CreateObject("CardInTerminal", desk.Transform);
        taps.fakeCreditCard.Transform.LocalPosition = new Vector3(0.45f, 1.17f, 0.12f);
        taps.fakeCreditCard.Transform.LocalRotation = EulerAngles.ToQuaternion(-70f, 0f, 0f);
        // Off from the start, so taps on the desk are not read until other code enables the
        // component.
        taps.Enabled = false;
        return taps;
    }

    /// <summary>From the seat the customer at the counter and its goods are both in view.</summary>
    private static void AimSeatCamera(GameObject desk)
    {
        // Relies on the name that ShopFittings.SeatCamera gives. If there is no such child, the
        // method leaves everything as it is.
        var seat = desk.Transform.Find(desk.Name + "SeatCamera");
        if (seat == null) return;
        // Replaces the first pose of 1.55 up, 0.95 back and 22 degrees down: a little lower and
        // further back, with half the tilt, so the view reaches up to the customer and not just
        // the counter.
        seat.LocalPosition = new Vector3(0f, 1.5f, -1.05f);
        seat.LocalRotation = EulerAngles.ToQuaternion(11f, 0f, 0f);
    }

    private static Label FitSign(Scene scene, GameObject sign, CustomerManager customers)
    {
        // The fittings already put a Label on the sign and gave it to the carry control; a second
        // one would keep its own open state apart from the one the player switches.
        var label = sign.GetComponent<Label>() ?? sign.AddComponent<Label>();
        var opened = scene.CreateObject("OpenFace", sign.Transform);
        Box(opened, "Face", new Vector3(0f, 0f, 0.032f), new Vector3(0.8f, 0.35f, 0.01f), Palette.Green);
        Word(opened, "OPEN", Palette.Green);
        var closed = scene.CreateObject("ClosedFace", sign.Transform);
        var oldFace = sign.Transform.Find("Face");
        // The sign's existing face becomes part of the closed side and keeps its place in the
        // world, so it disappears when the shop opens. Only a sign without one gets a new red
        // face.
        oldFace?.SetParent(closed.Transform, keepWorldPose: true);
        if (oldFace == null) Box(closed, "Face", new Vector3(0f, 0f, 0.03f), new Vector3(0.8f, 0.35f, 0.01f), Palette.Red);
        Word(closed, "CLOSED", Palette.Red);
        label.openedObject = opened;
        label.closeObject = closed;
        // Both faces follow the label's own state, so exactly one shows at the start.
        opened.SetActive(label.isOpen);
        closed.SetActive(!label.isOpen);
        label.customerManager = customers;
        // Inactive objects are searched too, since either manager may be switched off at this
        // point.
        label.fakeCustomerManager = scene.FindObjectOfType<FakeCustomerManager>(includeInactive: true);
        label.customerComplainingManager = scene.FindObjectOfType<ComplainingCustomerManager>(includeInactive: true);
        return label;
    }

    private static void Word(GameObject face, string text, Vector4 colour)
    {
        var go = face.Scene.CreateObject("Word", face.Transform);
        // Set in front of the faces, which lie at about 0.03, so the word is not hidden inside
        // them.
        go.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
        var label = go.AddComponent<WorldLabel>();
        label.Text = text;
        label.Offset = Vector3.Zero;
        label.FontSize = 26f;
        label.Color = Vector4.One;
        label.Background = colour;
        label.MaxDistance = 9f;
    }

    private static ProductBubbleController BuildBubble(GameObject screens, DesignerData data)
    {
        // Stretched over the whole screen and almost clear, so it can take a click anywhere
        // outside the bubble without being seen.
        var catcher = UIFactory.Panel(screens, "BubbleCatcher", new Vector4(0f, 0f, 0f, 0.01f), 0f);
        catcher.GetComponent<UIRect>()!.Stretch();
        var controller = catcher.AddComponent<ProductBubbleController>();
        var bubble = UIFactory.Panel(screens, "PriceBubble", HudStyle.Cream, 20f);
        var rect = bubble.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 120f));
        var text = UIFactory.Text(bubble.GameObject, "Text", "", 32f);
        text.Color = HudStyle.Rgb(0x2B2118);
        text.GetComponent<UIRect>()!.Stretch(12f, 8f, 12f, 8f);
        controller.bubble = rect;
        controller.bubbleText = text;
        controller.clickCatcher = catcher.GameObject;
        // Index t - 1 holds the product whose name has the value t, so value 4 is at index 3. A
        // kind missing from the data leaves an empty place, which keeps the later ones from moving
        // up, and of two entries with the same kind the first is used.
        controller.ProductType = Enumerable.Range(1, 9)
            .Select(t => data.Products.FirstOrDefault(p => (int)p.productName == t))
            .ToArray();
        return controller;
    }
}
