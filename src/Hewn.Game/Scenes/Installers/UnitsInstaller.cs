/*
 * Makes the shop's shelves, decor and machines placeable, and connects the player's controls to
 * them. Shelves and decor are registered in the world's template table as named build functions,
 * while the sawmill and the two benches already stand in the scene and are fitted directly. The
 * same template names then go into the player's shop rebuild lists, so the names in both places
 * must match. Install runs it all and needs the player's targeting, carry, hands, HUD and rebuild
 * parts to exist already.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Popups;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Player.Hud;
using Hewn.Game.Player.Units;
using Hewn.Game.Scenes.Models;
using Hewn.Game.Store.Shelves;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Puts the placed units onto the game scene: the placement grid and its green areas, the shelf and decor units
/// the boxes hold, the machines as units, the move panels and the sale popup, and the box opening's wiring.
/// Call it after the shop's installer.
/// </summary>
public static class UnitsInstaller
{
    public const string PlankAndLogShelfTemplate = "PlankAndLogShelfUnit";
    public const string CreatedShelfTemplate = "CreatedShelfUnit";
    public const string AdvancedShelfTemplate = "AdvancedShelfUnit";

    /// <summary>Where a carried box opens: on the floor a little ahead of the player.</summary>
    public static readonly Vector3 UnpackingOffset = new(0f, 0f, 2.2f);

    private static readonly Vector4 GreenArea = new(0.3f, 0.95f, 0.4f, 0.22f);

    public sealed class Installed
    {
        public required GridManager Grid { get; init; }
        public required MovePanels.Panel MovePanel { get; init; }
        public required MovePanels.Panel BoxMovePanel { get; init; }
    }

    public static Installed Install(Scene scene, GameSceneBuilder.Built built, DesignerData data, WorldLayout layout,
        PlayerInstaller.Installed player)
    {
        var world = scene.World;
        var grid = scene.CreateObject("PlacementGrid").AddComponent<GridManager>();
        // The layout must hold at least one placement area, because indexing an empty array
        // throws. The grid gets only this first area, while the loop below makes an overlay for
        // each one.
        var first = layout.Shop.PlacementAreas[0];
        grid.areaCenter = first.Center;
        grid.areaSize = first.Size;

        var areas = scene.CreateObject("PlaceableAreas");
        for (int level = 0; level < layout.Shop.PlacementAreas.Length; level++)
        {
            var r = layout.Shop.PlacementAreas[level];
            var overlay = UnitFitting.Overlay(areas, $"GreenArea{level}", new Vector2(r.MaxX - r.MinX, r.MaxZ - r.MinZ), GreenArea, 0.005f);
            // Overlay leaves the patch at its parent's origin, so it is moved to the area's centre
            // here. This assignment replaces the height Overlay set, which is why the 0.005 lift
            // is added again.
            overlay.Transform.Position = r.Center + new Vector3(0f, 0.005f, 0f);
            player.Carry.greenArea.Add(overlay);
        }

        RegisterShelfTemplates(world);
        var decorItems = RegisterDecorTemplates(world, data);
        FitMachines(built);

        var targeting = player.Targeting;
        var hudRoot = player.Hud.Canvas.GameObject;
        var move = MovePanels.Build(hudRoot, "CarryButtonParent");
        var boxMove = MovePanels.Build(hudRoot, "CarryButtonParentBox");
        // Both panels call the same targeting methods, and a click carries no word of which panel
        // it came from.
        foreach (var panel in new[] { move, boxMove })
        {
            panel.Rotate.Clicked += targeting.CarryObjectRotate;
            panel.Drop.Clicked += targeting.CarryDropButton;
            panel.Sell.Clicked += targeting.SellButton;
        }
        player.Hud.CarryButton.Clicked += targeting.CarryButton;
        targeting.inGameButtons = player.Hud.InGameUI;
        targeting.carryButtonParent = move.Root;
        targeting.carryButtonParentBox = boxMove.Root;
        targeting.boxInHand = player.Hands.Puts.boxPosition;

        // Without a popup manager in the scene, the sale popup is skipped silently.
        scene.FindObjectOfType<PopupManager>(includeInactive: true)?.AddEntry(new PopupManager.PopupEntry
        {
            popupTemplate = PopupTemplate.Of(StoreItemSellPopup.Build), keepAliveAfterClose = true,
        });

        var rebuild = player.ShopRebuild;
        targeting.createCraftToolsControl = rebuild;
        rebuild.targeting = targeting;
        rebuild.hands = player.Hands;
        rebuild.driver = player.Driver;
        rebuild.shelfTemplates = [PlankAndLogShelfTemplate, CreatedShelfTemplate, AdvancedShelfTemplate];
        rebuild.craftTools.Clear();
        // Positions matter in this list: shelves take 0 to 2, blank entries 3 to 5, and decor
        // starts at 6, so the second decor item sits at 7. Clearing first keeps a filled list from
        // shifting them.
        rebuild.craftTools.AddRange([PlankAndLogShelfTemplate, CreatedShelfTemplate, AdvancedShelfTemplate, "", "", ""]);
        rebuild.craftTools.AddRange(decorItems.Select(d => d.prefab));
        // As a child of the player, the spot moves and turns with them, so the offset stays ahead.
        var spot = scene.CreateObject("UnpackingSpot", built.Player.Transform);
        spot.Transform.LocalPosition = UnpackingOffset;
        rebuild.craftToolSpawnPosition = spot.Transform;
        var puff = scene.CreateObject("BoxSpawnParticle");
        rebuild.boxSpawnParticle = puff.AddComponent<ParticleEmitter>();
        rebuild.boxSpawnParticle.Settings = ParticlePresets.Confetti();

        return new Installed { Grid = grid, MovePanel = move, BoxMovePanel = boxMove };
    }

    private static void RegisterShelfTemplates(World world)
    {
        Register(world, PlankAndLogShelfTemplate, scene =>
            FitShelf(FurnitureModels.Shelf(scene, PlankAndLogShelfTemplate, new Pose { Position = Vector3.Zero, Yaw = 0f }),
                ShelfType.PlankAndLogShelf));
        Register(world, CreatedShelfTemplate, scene =>
            FitShelf(UnitModels.Shelf(scene, CreatedShelfTemplate, Core.Models.Palette.Rgb(0x6F8FA8), Core.Models.Palette.White,
                Core.Models.Palette.Rgb(0xDDE6EC)), ShelfType.CreatedShelf));
        Register(world, AdvancedShelfTemplate, scene =>
            FitShelf(UnitModels.Shelf(scene, AdvancedShelfTemplate, Core.Models.Palette.Rgb(0x3B2A22), Core.Models.Palette.Rgb(0x8E5A3A),
                Core.Models.Palette.Rgb(0x5C2E3A)), ShelfType.AdvancedShelf));
    }

    /// <summary>
    /// UnitFitting.FitShelf must run first, since it creates the two Shelf levels the loop looks
    /// for. The root is returned because a template's build function has to yield it.
    /// </summary>
    private static GameObject FitShelf(GameObject root, ShelfType type)
    {
        UnitFitting.FitShelf(root, type);
        foreach (var level in root.GetComponentsInChildren<Shelf>(includeInactive: true))
        {
            float room = level.isTopShelf ? 0.6f : 0.74f;
            if (type == ShelfType.PlankAndLogShelf) ShelfFitting.FitLevel(level, room);
            else ShelfFitting.FitGoodsLevel(level, room);
        }
        return root;
    }

    /// <summary>The four decor units by their definitions' template names, each with its shop item.</summary>
    private static List<ProductData> RegisterDecorTemplates(World world, DesignerData data)
    {
        // Decor is recognised by having no product type but a prefab name; the data decides how
        // many there are. The list order also sets the fallback below and the order in the rebuild
        // list.
        var decor = data.Products.Where(p => p.productName == ProductType.None && !string.IsNullOrEmpty(p.prefab)).ToList();
        for (int i = 0; i < decor.Count; i++)
        {
            var item = decor[i];
            // A name match wins, then the entry at the same position, then null. With two decor
            // entries, an unmatched third product (i = 2) gets null.
            var info = data.Shop.decor.FirstOrDefault(d => d.craftToolsName == item.carpentryBenchName)
                       ?? (i < data.Shop.decor.Count ? data.Shop.decor[i] : null);
            var (model, footprint, height) = DecorModel(item.prefab);
            // The function captures locals declared inside the loop body, so each template keeps
            // its own item. The counter is shared by all passes and should not be captured.
            Register(world, item.prefab, scene =>
            {
                var root = model(scene, item.prefab);
                var unit = UnitFitting.Fit(root, ShelfType.Decor, footprint, height, isShelf: false);
                unit.decorPrefab = item;
                unit.decorInformation = info;
                return root;
            });
        }
        return decor;
    }

    /// <summary>
    /// An unlisted prefab name gets the plant's model and size instead of failing. Fit raises low
    /// heights: the rug's 0.05 becomes a 0.3 body and a 0.5 obstacle.
    /// </summary>
    private static (Func<Scene, string, GameObject> Model, Vector2 Footprint, float Height) DecorModel(string prefab) => prefab switch
    {
        "DecorClock" => (UnitModels.Clock, new Vector2(0.6f, 0.4f), 1.95f),
        "DecorRug" => (UnitModels.Rug, new Vector2(2f, 1.4f), 0.05f),
        "DecorFireplace" => (UnitModels.Fireplace, new Vector2(1.8f, 0.75f), 1.4f),
        _ => (UnitModels.Plant, new Vector2(0.6f, 0.6f), 1.35f),
    };

    private static void FitMachines(GameSceneBuilder.Built built)
    {
        // The Sawmill type makes Fit mark the unit as a machine; the benches' types do not.
        var sawmill = UnitFitting.Fit(built.Sawmill, ShelfType.Sawmill, new Vector2(3.2f, 1.3f), 1.3f, isShelf: false);
        sawmill.machine = built.Sawmill.GetComponent<Production.Machines.Machine>();
        UnitFitting.Fit(built.CarpentryBench, ShelfType.CarpentryBench, new Vector2(2.0f, 0.9f), 1.0f, isShelf: false);
        UnitFitting.Fit(built.AdvancedCarpentryBench, ShelfType.AdvancedCarpentryBench, new Vector2(2.4f, 0.9f), 1.0f, isShelf: false);
    }

    private static void Register(World world, string name, Func<Scene, GameObject> build)
    {
        // The first registration of a name wins, so a second decor product with the same prefab
        // keeps the first one's item and shop entry.
        if (!world.Templates.Contains(name)) world.Templates.Register(name, build);
    }
}
