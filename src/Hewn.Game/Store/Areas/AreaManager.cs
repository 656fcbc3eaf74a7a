using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Input;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Player.Units;
using Hewn.Game.Production.Shop;
using Hewn.Game.Sdk;

namespace Hewn.Game.Store.Areas;

/// <summary>
/// Keeps the shop building in step with its saved area level (walls gone, the placement grid on the floor of the
/// level, the bought glass clear, the prices on the walls) and plays an expansion: the wall's camera, the units
/// at the wall sliding out with it, the wall sliding away in smoke and confetti.
/// </summary>
public sealed partial class AreaManager : Component, IAreaExpansion
{
    public const int Levels = 5;

    public GridManager? gridManager;
    public int wallLevel;
    public List<GameObject?> wallCamera = new();
    public List<GameObject?> wallAndDoors = new();
    public GameObject? particleParent;
    public List<ParticleEmitter> smokeParticles = new();
    public List<GameObject?> particlePositions = new();
    public List<float> wallMoveX = new();

    /// <summary>The placement area of area level 0 to 4.</summary>
    public Vector3[] levelAreaCenter = new Vector3[Levels];
    public Vector3[] levelAreaSize = new Vector3[Levels];

    public List<GameObject> shelfs = new();
    public ShelfManager? shelfManager;
    public List<GameObject?> wallPositions = new();
    public List<GameObject?> glass = new();
    public Material? glassMaterial;
    public List<CraftToolsBuyUI?> expansionData = new();
    public List<WorldLabel?> expansionText = new();

    public bool IsExpanding { get; private set; }

    private static SaveLoadManager? Save => SaveLoadManager.Instance;

    protected override void OnStart()
    {
        if (Save == null)
        {
            Log.Error("SaveLoadManager.Instance is null!");
            return;
        }
        if (Save.GameData == null)
        {
            Log.Error("SaveLoadManager.GameData is null!");
            return;
        }
        wallLevel = Save.GameData.currentAreaLevel;
        StartUnlockArea();
        UpdateGlassMaterials();
        UpdateExpansionTexts();
    }

    protected override void OnUpdate()
    {
        var keys = World.GetSystem<Keyboard>();
        if (keys.DevKeyWentDown(Key.Digit8)) NewUnlock();
        if (keys.DevKeyWentDown(Key.Digit5) && Save?.GameData != null)
        {
            Save.GameData.currentAreaLevel = 0;
            Save.Save();
        }
    }

    public void StartUnlockArea()
    {
        for (int i = 0; i < wallLevel && i < wallAndDoors.Count; i++) wallAndDoors[i]?.SetActive(false);
        UpdateSizeAndCenter();
    }

    public void UpdateSizeAndCenter()
    {
        var grid = gridManager ?? GridManager.Instance;
        if (grid == null)
        {
            Log.Error("gridManager is null!");
            return;
        }
        if (wallLevel < 0 || wallLevel >= Levels) return;
        grid.areaCenter = levelAreaCenter[wallLevel];
        grid.areaSize = levelAreaSize[wallLevel];
    }

    public void UpdateGlassMaterials()
    {
        var d = Save?.GameData;
        if (d == null || glassMaterial == null) return;
        for (int i = 0; i < d.currentAreaLevel && i < glass.Count; i++)
        {
            var mesh = glass[i]?.GetComponent<MeshRenderer>();
            if (mesh != null) mesh.Material = glassMaterial;
        }
    }

    public void UpdateExpansionTexts()
    {
        for (int i = 0; i < expansionData.Count && i < expansionText.Count; i++)
        {
            var item = expansionData[i];
            var label = expansionText[i];
            if (item == null || label == null) continue;
            label.Text = NumberFormatter.FormatShort(item.price);
            // Only a wall that faces an open room shows its price: the one behind it would show through.
            label.Enabled = i >= wallLevel && (i < 2 || i - 2 < wallLevel);
        }
    }

    /// <summary>
    /// Opens the next area. The new level is saved at once, with the purchase, so a quit during the sequence
    /// still finds the area open; while a sequence runs another call is refused.
    /// </summary>
    public void NewUnlock()
    {
        Log.Info($"NewUnlock called. wallLevel: {wallLevel}");
        if (IsExpanding)
        {
            Log.Warning($"[AreaManager] NewUnlock refused: the expansion from level {wallLevel} is still running");
            return;
        }
        if (wallCamera.Count <= wallLevel)
        {
            Log.Error($"wallCamera is null or wallLevel ({wallLevel}) exceeds array bounds!");
            return;
        }
        if (wallAndDoors.Count <= wallLevel)
        {
            Log.Error($"wallAndDoors is null or wallLevel ({wallLevel}) exceeds array bounds!");
            return;
        }
        if (wallPositions.Count <= wallLevel)
        {
            Log.Error($"wallPositions is null or wallLevel ({wallLevel}) exceeds array bounds!");
            return;
        }
        IsExpanding = true;
        var d = Save?.GameData;
        if (d != null && d.currentAreaLevel < wallLevel + 1)
        {
            d.currentAreaLevel = wallLevel + 1;
            Save!.Save();
        }
        StartRoutine(WallSequence(wallLevel));
        FirebaseHelper.OnCustomMilestoneReached("area_completed", wallLevel, 1);
    }

    public float CalculateDifferenceX(int areaLevel) =>
        ExpansionShift.DifferenceX(areaLevel, wallPositions.Select(p => p == null ? (float?)null : p.Transform.Position.X).ToList());
}
