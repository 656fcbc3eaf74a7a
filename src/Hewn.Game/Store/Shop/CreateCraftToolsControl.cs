// Stand-in until the store's own shop rebuild is built.
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Routines;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.Services;
using Hewn.Game.Core.Startup;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Units;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Store.Shelves;
using Hewn.Game.Production.Delivery;
using Hewn.Game.Core.Hud;

namespace Hewn.Game.Store.Shop;

/// <summary>
/// Rebuilds the saved shop at start: the starter shelf's record on the first start, the placed units and their
/// stock, the machines whose list has a record, and the loose items the player owns.
/// </summary>
public sealed class CreateCraftToolsControl : AutoRegisterService<CreateCraftToolsControl>, IStartupStep, IBoxOpening
{
    public static readonly Vector3 StarterShelfPosition = new(-2.55f, 0f, 0.75f);

    /// <summary>Where the starter shelf stands in this world (the record written on the first start).</summary>
    public Vector3 starterShelfPosition = StarterShelfPosition;
    public Vector3 starterShelfRotation;

    /// <summary>Item templates in the order Log, Plank, WoodenCube, CuttingBoard, WineRack, WoodenSculpt, JeweleryBox, SpoonSet, WoodenVase.</summary>
    public List<string> itemTemplates = new();

    public Vector3 itemSpawnPoint;

    /// <summary>The scene's one object of each machine, switched on when its save list has a record.</summary>
    public GameObject? sawmill;
    public GameObject? carpentryBench;
    public GameObject? advancedCarpentryBench;

    /// <summary>Units that stand in the scene already (the starter shelf), found by kind and id.</summary>
    public List<ShelfController> sceneUnits = new();

    public bool isCreateCraftTools;
    public int createCraftToolsIndex;
    public GameObject? box;

    /// <summary>The delivery box template and where saved boxes lie at start (in the yard by the street).</summary>
    public string boxTemplate = "";
    public List<Vector3> boxSpawnPoints = new();

    /// <summary>The player, whose position says whether a box is opened inside the shop.</summary>
    public Transform? player;

    public const float OpenLockSeconds = 3f;
    /// <summary>The shop's floor from back to front wall: boxes open only between them.</summary>
    public float shopMinZ = -3f;
    public float shopMaxZ = 4f;
    private double _openLockUntil = double.NegativeInfinity;

    private bool _initialised;


    public void Init()
    {
        if (_initialised) return;
        var save = SaveLoadManager.Instance;
        if (save?.GameData == null) return;
        _initialised = true;
        var d = save.GameData;
        if (!d.isFirstEnterGameShelf)
        {
            d.PlankAndLogShelfsCount++;
            d.PlankAndLogShelfs.Add(new ShelfAndMachinePositionData
            {
                id = 0, shelfPosition = starterShelfPosition, shelfRotation = starterShelfRotation,
            });
            d.isFirstEnterGameShelf = true;
            save.Save();
        }
        StartRoutine(Rebuild(d));
    }

    private IEnumerable<Wait> Rebuild(GameData d)
    {
        // Saved boxes come back where the truck leaves them; the save already holds their entries.
        for (int i = 0; i < d.boxs.Count && i < boxSpawnPoints.Count; i++)
        {
            if (string.IsNullOrEmpty(boxTemplate)) break;
            var made = Make(boxTemplate, boxSpawnPoints[i]);
            if (made?.GetComponent<Box>() is { } b)
            {
                b.boxIndex = d.boxs[i].boxIndex;
                b.control = this;
                made.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY,
                    World.Random.Value * MathF.Tau);
            }
            yield return Wait.Frame();
        }
        foreach (var unit in sceneUnits)
        {
            RestoreUnit(unit);
            yield return Wait.Frame();
        }
        if (d.Sawmill.Count > 0) sawmill?.SetActive(true);
        if (d.CarpentryBench.Count > 0) carpentryBench?.SetActive(true);
        if (d.AdvancedCarpentryBench.Count > 0) advancedCarpentryBench?.SetActive(true);

        int[] counts =
        [
            d.logItemCount, d.plankItemCount, d.woodenCubeItemCount, d.cuttingBoardItemCount, d.wineRackItemCount,
            d.woodenSculpItemCount, d.jeweleryBoxItemCount, d.spoonSetItemCount, d.woodenVaseItemCount,
        ];
        // Five piles a row a metre apart from the spawn point along x, four rows half a metre apart, laid at rest.
        var pile = new RestingPile(World.GetSystem<PhysicsWorld>(), itemSpawnPoint + new Vector3(2f, 0f, 0.25f),
            Quaternion.Identity, columns: 5, rows: 4, columnStep: 1f, rowStep: 0.5f);
        for (int kind = 0; kind < counts.Length && kind < itemTemplates.Count; kind++)
        {
            for (int i = 0; i < counts[kind]; i++)
            {
                var item = Make(itemTemplates[kind], itemSpawnPoint);
                if (item == null) continue;
                if (item.GetComponent<CarryableObject>() is { } c) c.isThrown = true;
                pile.Lay(item);
                yield return Wait.Frame();
            }
        }
    }

    public void BoxCarried(Box carried)
    {
        isCreateCraftTools = true;
        createCraftToolsIndex = carried.boxIndex;
        box = carried.GameObject;
    }

    /// <summary>
    /// The open-box action. Units from boxes are placed with the store's placement mode, which is not built yet:
    /// until then the box opens and shuts again in the hands, and stays saved.
    /// </summary>
    public void OpenCarriedBox()
    {
        var at = player?.Position ?? System.Numerics.Vector3.Zero;
        if (!(at.Z > shopMinZ && at.Z < shopMaxZ))
        {
            WarningManager.Instance?.ShowWarning(WarningType.OpenInStory);
            return;
        }
        if (World.Time.Time < _openLockUntil) return;
        _openLockUntil = World.Time.Time + OpenLockSeconds;
        if (!isCreateCraftTools || box == null || !World.IsAlive(box)) return;
        var carried = box.GetComponent<Box>();
        if (carried == null) return;
        carried.OpenBox();
        StartRoutine(CloseAgain(carried));
    }

    private IEnumerable<Wait> CloseAgain(Box carried)
    {
        yield return Wait.Seconds(2f);
        if (World.IsAlive(carried)) carried.CloseBox();
    }

    private void RestoreUnit(ShelfController unit)
    {
        var record = unit.Record();
        if (record == null)
        {
            unit.GameObject.SetActive(false);
            return;
        }
        unit.GameObject.SetActive(true);
        unit.Transform.Position = record.shelfPosition;
        unit.Transform.Rotation = EulerAngles.ToQuaternion(record.shelfRotation);
        foreach (var level in unit.GameObject.GetComponentsInChildren<Shelf>(includeInactive: true))
        {
            var item = level.isTopLevel ? record.topItem : record.bottomItem;
            int count = level.isTopLevel ? record.topItemCount : record.bottomItemCount;
            if (item == null) continue;
            for (int i = 0; i < count; i++)
            {
                var product = Make(item.prefab, level.Transform.Position)?.GetComponent<ProductCarryable>();
                if (product != null) level.Restore(product);
            }
        }
    }

    private GameObject? Make(string template, Vector3 position)
    {
        if (!World.Templates.Contains(template))
        {
            Log.Error($"[CreateCraftToolsControl] No item template named {template}");
            return null;
        }
        return Scene.Instantiate(template, position);
    }
}
