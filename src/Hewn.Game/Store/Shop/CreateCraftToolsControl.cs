using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Core.Startup;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Movement;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Player.Units;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Production.Delivery;

namespace Hewn.Game.Store.Shop;

/// <summary>
/// Rebuilds the saved shop at start, one object a frame (boxes, shelves, machines, decor, then the loose goods),
/// and opens the carried delivery box into a unit that the player places at once.
/// </summary>
public sealed partial class CreateCraftToolsControl : AutoRegisterService<CreateCraftToolsControl>, IStartupStep,
    IBoxOpening, IUnpacking
{
    public static readonly Vector3 StarterShelfPosition = new(-2.55f, 0f, 0.75f);

    /// <summary>Where the starter shelf stands in this world (the record written on the first start).</summary>
    public Vector3 starterShelfPosition = StarterShelfPosition;
    public Vector3 starterShelfRotation;

    /// <summary>Loose-goods templates in the pile's order (see <see cref="RebuildPlan.LooseOrder"/>).</summary>
    public List<string> itemTemplates = new();

    public Vector3 itemSpawnPoint;

    /// <summary>The scene's one object of each machine, switched on when its save list has a record.</summary>
    public GameObject? sawmill;
    public GameObject? carpentryBench;
    public GameObject? advancedCarpentryBench;

    /// <summary>Units that stand in the scene already (the starter shelf); each takes its record by kind and id.</summary>
    public List<ShelfController> sceneUnits = new();

    /// <summary>The shelf templates of the three shelf lists, in the order log-and-plank, basic, advanced.</summary>
    public string[] shelfTemplates = ["", "", ""];

    /// <summary>The unit inside a box, by box index; the machine indices use the scene's machines instead.</summary>
    public List<string> craftTools = new();

    public bool isCreateCraftTools;
    public int createCraftToolsIndex;
    public GameObject? box;
    public GameObject? shelf;

    /// <summary>The delivery box template and where saved boxes lie at start.</summary>
    public string boxTemplate = "";
    public List<Vector3> boxSpawnPoints = new();

    /// <summary>Where the box jumps and its unit comes out.</summary>
    public Transform? craftToolSpawnPosition;
    public ParticleEmitter? boxSpawnParticle;

    /// <summary>The player, whose position says whether a box is opened inside the shop.</summary>
    public Transform? player;
    public DualStickSimpleDriver? driver;
    public PlayerRaycastController? targeting;
    public CollectableControl? hands;

    public const float OpenLockSeconds = 3f;

    /// <summary>The shop's floor from back to front wall: boxes open only between them.</summary>
    public float shopMinZ = -3f;
    public float shopMaxZ = 4f;

    public bool checkSpawn;
    private bool _initialised;

    public bool IsRebuilt { get; private set; }

    bool IStartupStep.IsDone => IsRebuilt;

    GameObject? IUnpacking.shelf => shelf;
    GameObject? IUnpacking.box => box;

    bool IUnpacking.isCreateCraftTools
    {
        get => isCreateCraftTools;
        set => isCreateCraftTools = value;
    }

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
        StartRoutine(MasterSpawnRoutine(d));
    }

    private IEnumerable<Wait> MasterSpawnRoutine(GameData d)
    {
        var plan = RebuildPlan.Of(d, boxSpawnPoints.Count);
        foreach (var unit in sceneUnits)
            if (unit != null && World.IsAlive(unit) && unit.Record() == null) unit.GameObject.SetActive(false);
        RestingPile? pile = null;
        foreach (var step in plan)
        {
            bool made = step.Stage switch
            {
                RebuildStage.Box => MakeBox(step),
                RebuildStage.LooseItem => MakeLoose(step, pile ??= NewPile()),
                RebuildStage.Sawmill => PlaceMachine(sawmill, step),
                RebuildStage.CarpentryBench => PlaceMachine(carpentryBench, step),
                RebuildStage.AdvancedCarpentryBench => PlaceMachine(advancedCarpentryBench, step),
                RebuildStage.Decor => MakeDecor(step),
                _ => MakeShelf(step),
            };
            if (made) yield return Wait.Frame();
        }
        IsRebuilt = true;
    }

    private bool MakeBox(RebuildStep step)
    {
        if (string.IsNullOrEmpty(boxTemplate) || step.Index >= boxSpawnPoints.Count) return false;
        var made = Make(boxTemplate, boxSpawnPoints[step.Index]);
        if (made == null) return false;
        if (made.GetComponent<Box>() is { } b)
        {
            b.boxIndex = step.BoxIndex;
            b.control = this;
        }
        int yaw = Math.Min(359, (int)(World.Random.Value * 360f));
        made.Transform.Rotation = EulerAngles.ToQuaternion(0f, yaw, 0f);
        return true;
    }

    private bool MakeShelf(RebuildStep step)
    {
        var type = RebuildPlan.UnitType(step.Stage);
        if (type == null) return false;
        var standing = sceneUnits.Find(u => u != null && World.IsAlive(u) && u.type == type && u.shelfID == step.Id);
        if (standing != null)
        {
            standing.GameObject.SetActive(true);
            Pose(standing.GameObject, step.Position, step.Rotation);
            AddToCarryObjectsField(standing.spriteFieldRedCanvas);
            return true;
        }
        int list = step.Stage - RebuildStage.PlankAndLogShelf;
        var template = list < shelfTemplates.Length ? shelfTemplates[list] : "";
        if (string.IsNullOrEmpty(template)) return false;
        var go = Make(template, Transform.Position);
        if (go == null) return false;
        SetupShelfItem(go, step.Id, step.Position.X, step.Position.Y, step.Position.Z, step.Rotation.X, step.Rotation.Y,
            step.Rotation.Z, 2);
        return true;
    }

    private bool PlaceMachine(GameObject? machine, RebuildStep step)
    {
        if (machine == null) return false;
        machine.SetActive(true);
        if (machine.GetComponent<ShelfController>() is { } unit)
        {
            unit.shelfID = step.Index;
            AddToCarryObjectsField(unit.spriteFieldRedCanvas);
        }
        Pose(machine, step.Position, step.Rotation);
        return true;
    }

    private bool MakeDecor(RebuildStep step)
    {
        var item = step.Decor;
        if (item == null || string.IsNullOrEmpty(item.prefab) || !World.Templates.Contains(item.prefab)) return false;
        var go = Scene.Instantiate(item.prefab, Transform.Position);
        if (go.GetComponent<ShelfController>() is { } unit)
        {
            unit.shelfID = step.Id;
            unit.decorPrefab = item;
            AddToCarryObjectsField(unit.spriteFieldRedCanvas);
        }
        Pose(go, step.Position, step.Rotation);
        return true;
    }

    private RestingPile NewPile() =>
        // Five piles a row a metre apart from the spawn point along x, four rows half a metre apart, laid at rest.
        new(World.GetSystem<PhysicsWorld>(), itemSpawnPoint + new Vector3(2f, 0f, 0.25f), Quaternion.Identity,
            columns: 5, rows: 4, columnStep: 1f, rowStep: 0.5f);

    private bool MakeLoose(RebuildStep step, RestingPile pile) => CreateItemAtFrame(step.LooseKind, pile);

    /// <summary>One loose item of the kind at that index, laid on the pile and counted already.</summary>
    public bool CreateItemAtFrame(int index, RestingPile pile)
    {
        if (index < 0 || index >= itemTemplates.Count) return false;
        var item = Make(itemTemplates[index], itemSpawnPoint);
        if (item == null) return false;
        if (item.GetComponent<CarryableObject>() is { } c) c.isThrown = true;
        pile.Lay(item);
        return true;
    }

    /// <summary>Gives a made shelf unit its id and pose before its first frame, so its levels find their record.</summary>
    public void SetupShelfItem(GameObject newItem, int id, float x, float y, float z, float rx, float ry, float rz, int childCount)
    {
        if (newItem.GetComponent<ShelfController>() is { } unit)
        {
            unit.shelfID = id;
            AddToCarryObjectsField(unit.spriteFieldRedCanvas);
        }
        Pose(newItem, new Vector3(x, y, z), new Vector3(rx, ry, rz));
    }

    public void AddToCarryObjectsField(GameObject? spriteFieldRedCanvas)
    {
        var overlays = CarryControl.Instance?.carryObjectsField;
        if (overlays == null || spriteFieldRedCanvas == null || overlays.Contains(spriteFieldRedCanvas)) return;
        overlays.Add(spriteFieldRedCanvas);
    }

    public void SetShelfBoxOpen(GameObject? shelfObj, int childIndex)
    {
        if (shelfObj == null || childIndex < 0 || childIndex >= shelfObj.Transform.ChildCount) return;
        var level = shelfObj.Transform.GetChild(childIndex).GameObject.GetComponent<Shelves.Shelf>();
        if (level != null) level.isBoxOpen = true;
    }

    private static void Pose(GameObject go, Vector3 position, Vector3 euler)
    {
        go.Transform.Position = position;
        go.Transform.Rotation = EulerAngles.ToQuaternion(euler);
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
