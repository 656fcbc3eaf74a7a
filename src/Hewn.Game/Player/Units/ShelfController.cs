using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Navigation;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Player.Units;

/// <summary>
/// A unit placed in the shop (a shelf, a machine, a bench or a decor): its kind and record id, the colliders it
/// offers empty or full hands, its outline and info, and, while the player moves it, its place on the grid.
/// </summary>
public sealed partial class ShelfController : Component
{
    public const string BodyTag = "ShelfParent";

    public ShelfType type;
    public int shelfID;

    /// <summary>While it moves, a shelf sets the placement area's depth by its turn.</summary>
    public bool isShelf;

    /// <summary>The unit's targetable body, on while the hands are empty.</summary>
    public BoxCollider? bodyCollider;
    public BoxCollider? bottomLevelCollider;
    public BoxCollider? topLevelCollider;
    public List<OutlineHighlighter> outlines = new();

    /// <summary>A machine whose full input tray keeps its upper collider as it is with empty hands.</summary>
    public bool isMachine;
    public IUnitMachine? machine;

    public Vector3 defaultSize = Vector3.One;
    public Vector3 defaultCenter;
    public Vector3 carryColliderSize = Vector3.One;
    public Vector3 carryColliderCenter;

    /// <summary>A decor unit's definition (written into its record) and its shop item (its bonuses and info).</summary>
    public ProductData? decorPrefab;
    public CraftToolsBuyUI? decorInformation;

    protected override void OnStart()
    {
        Register();
        ShelfColliderControl(true);
        rot = EulerAngles.FromQuaternion(Transform.LocalRotation).Y;
        rot = UnitTurns.Normalise(rot);
    }

    // A machine sold is switched off, not destroyed, and comes back when bought again.
    protected override void OnEnable() => Register();

    protected override void OnDisable() => Unregister();

    protected override void OnDestroyed() => Unregister();

    private void Register()
    {
        var manager = ShelfManager.instance ?? ServiceLocator.GetService<ShelfManager>();
        if (manager != null && !manager.shelfs.Contains(GameObject)) manager.shelfs.Add(GameObject);
    }

    private void Unregister() => ShelfManager.instance?.shelfs.Remove(GameObject);

    public void ShelfColliderControl(bool ShelfState)
    {
        if (ShelfState)
        {
            if (bodyCollider != null) bodyCollider.Enabled = true;
            bool keepUp = isMachine && machine != null && machine.IsInputFull;
            if (topLevelCollider != null && !keepUp) topLevelCollider.Enabled = false;
            if (bottomLevelCollider != null) bottomLevelCollider.Enabled = false;
            return;
        }
        if (bodyCollider != null) bodyCollider.Enabled = false;
        if (topLevelCollider != null) topLevelCollider.Enabled = true;
        if (bottomLevelCollider != null) bottomLevelCollider.Enabled = true;
    }

    public void CarryEnterControlCollider() => SetBody(carryColliderSize, carryColliderCenter);

    public void CarryExitControlCollider() => SetBody(defaultSize, defaultCenter);

    private void SetBody(Vector3 size, Vector3 center)
    {
        if (bodyCollider == null) return;
        bodyCollider.Enabled = true;
        bodyCollider.Size = size;
        bodyCollider.Center = center;
    }

    public void SetActiveOutline()
    {
        foreach (var o in outlines) o?.SetActive(true);
    }

    public void SetDisactiveOutline()
    {
        foreach (var o in outlines) o?.SetActive(false);
    }

    public void ShowInfo()
    {
        InfoTextType? text = type switch
        {
            ShelfType.PlankAndLogShelf => InfoTextType.StarterShelf,
            ShelfType.CreatedShelf => InfoTextType.BasicShelf,
            ShelfType.Sawmill => InfoTextType.Sawmill,
            ShelfType.CarpentryBench => InfoTextType.CarpentryBench,
            ShelfType.AdvancedCarpentryBench => InfoTextType.AdvancedCarpentryBench,
            ShelfType.AdvancedShelf => InfoTextType.AdvancedShelf,
            _ => null,
        };
        if (text.HasValue) InfoTextManager.instance?.ShowInfoText(text.Value);
        else if (type == ShelfType.Decor) InfoTextManager.instance?.ShowInfoTextBig(InfoTextType.DecorInfo, decorInformation);
    }

    /// <summary>This unit's record in the save document, or null.</summary>
    public ShelfAndMachinePositionData? Record()
    {
        var d = SaveLoadManager.Instance?.GameData;
        return d == null ? null : UnitRecords.Find(d, type, shelfID);
    }

    /// <summary>Writes the unit's pose into its record, the first placement's record and bonuses included, and saves.</summary>
    public void SavePositionAndRotation()
    {
        var save = SaveLoadManager.Instance;
        if (save?.GameData == null) return;
        try
        {
            // The pose the unit settles to: a drop right after a turn saves the turn, not the frame of it.
            var euler = EulerAngles.FromQuaternion(Transform.Rotation) with { Y = rot };
            if (!UnitRecords.SavePose(save.GameData, type, shelfID, Transform.Position, euler, decorPrefab, decorInformation))
                return;
            save.Save();
        }
        catch (Exception)
        {
            // A failed pose write leaves the document as the last save had it.
        }
    }
}
