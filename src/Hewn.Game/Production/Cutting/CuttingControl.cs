using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Quests;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Player.Hud;
using Hewn.Game.Player.Movement;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Production.Forest;
using Hewn.Game.Sdk;

namespace Hewn.Game.Production.Cutting;

/// <summary>
/// The cutting tool on the player: the equipped tool and its stats, its model in the hand while a tree is in view,
/// the cut button (one swing per press with an axe, repeated cuts while held with a chainsaw) and the hit itself,
/// which the swing's hit frame calls.
/// </summary>
public sealed class CuttingControl : Component, ICuttingHold, ISavedToolLoader, ITreeCutter
{
    public const float AxeLockSeconds = 0.6f;
    public const float CutPitch = 12f;
    public const float ChainsawRepeatSeconds = 0.1f;

    private static readonly WorldLocal<CuttingControl> perWorld = new();

    public static CuttingControl? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    private Tools _toolsValue;
    private Weapon _weaponsValue;

    public Tools _tools => _toolsValue;
    public Weapon _weapons => _weaponsValue;

    public HitFeedback? hitFeedbackPlayer;
    public EnergyControl? energyControl;
    public Weapons? currentWeaponData;
    public Animator? playerAnimator;
    public PlayerRaycastController? playerRaycastController;
    public Transform? playerCamera;
    public GameObject? lastTree;
    public bool isCutting;
    public Transform? cutTreesTransform;
    public List<Weapons> weaponsData = new();
    public UIText? cutEnergyText;
    public GameObject? rusticStoneAxe, stoneAxe, ironAxe, steelAxe, mysticAxe, diamonAxe, basicChainsaw, turboChainsaw;
    public bool isHoldingChainsaw;
    public bool isCuttingAction;

    private RoutineHandle? _holdRoutine;
    private RoutineHandle? _hideRoutine;

    public Tools State
    {
        get => _toolsValue;
        set { }
    }

    private static GameData? Data => SaveLoadManager.Instance?.GameData;

    private GameObject?[] Models =>
        [rusticStoneAxe, stoneAxe, ironAxe, steelAxe, mysticAxe, diamonAxe, basicChainsaw, turboChainsaw];

    protected override void OnCreate()
    {
        Instance = this;
        SaveLoadManager.ToolLoader = this;
        foreach (var m in Models) m?.SetActive(false);
        if (SaveLoadManager.Instance?.GameData != null) LoadSavedTool();
    }

    protected override void OnStart()
    {
        energyControl ??= Scene.FindObjectOfType<EnergyControl>();
        playerRaycastController ??= ServiceLocator.GetService<PlayerRaycastController>();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
        if (SaveLoadManager.ToolLoader == this) SaveLoadManager.ToolLoader = null;
    }

    public static Weapon FamilyOf(Tools tool) => tool >= Tools.BasicChainsaw ? Weapon.Chainsaw : Weapon.Axe;

    public void LoadSavedTool()
    {
        var d = Data;
        if (d == null) return;
        int t = d.currentPurchasedAxes;
        if (t >= 0 && t < weaponsData.Count) currentWeaponData = weaponsData[t];
        var tool = t is >= 1 and <= 7 ? (Tools)t : Tools.RusticStoneAxe;
        SetWeapons(FamilyOf(tool), nameof(LoadSavedTool));
        SetTools(tool, nameof(LoadSavedTool));
    }

    public void SetTools(Tools newTools, string caller) => _toolsValue = newTools;

    public void SetWeapons(Weapon newWeapon, string caller) => _weaponsValue = newWeapon;

    public Tools GetTools() => _toolsValue;

    public Weapon GetWeapons() => _weaponsValue;

    private EnergyControl? Energy => energyControl ??= Scene.FindObjectOfType<EnergyControl>();

    private int EnergyNow => Energy?.energyValue ?? 0;

    private bool EnergyCovers => currentWeaponData != null && EnergyNow >= currentWeaponData.useEnergy;

    /// <summary>A tree to cut is in reach: armed by the targeting and still standing.</summary>
    private bool HasTree
    {
        get
        {
            if (!isCutting) return false;
            var target = playerRaycastController?.lastHitObject;
            return target != null && World.IsAlive(target) && target.GetComponent<TreesControl>() is { IsFelled: false };
        }
    }

    /// <summary>One press of the cut button with an axe. Only a tree in reach with too little energy warns.</summary>
    public void CuttingButton()
    {
        if (isCuttingAction) return;
        if (!HasTree) return;
        if (!EnergyCovers)
        {
            WarnEnergy(milestone: true);
            return;
        }
        if (_weaponsValue != Weapon.Axe) return;
        StartRoutine(CutTimer());
        BeginCut();
        playerAnimator?.SetTrigger("CutAxe");
    }

    /// <summary>One step of the chainsaw's hold.</summary>
    public void CuttingButtonChainsaw()
    {
        if (isCuttingAction) return;
        if (!HasTree) return;
        if (!EnergyCovers)
        {
            WarnEnergy(milestone: true);
            return;
        }
        if (_weaponsValue != Weapon.Chainsaw) return;
        BeginCut();
        playerAnimator?.SetBool("cutChainsaw", true);
    }

    private static void WarnEnergy(bool milestone)
    {
        ForestFeedback.Warn(WarningType.EnergyLow);
        if (milestone) FirebaseHelper.OnCustomMilestoneReached("energy_drained", 1, 1);
    }

    private void BeginCut()
    {
        lastTree = playerRaycastController?.lastHitObject;
        var tree = lastTree?.GetComponent<TreesControl>();
        tree?.PlayerPositionUpdate();
        var cam = playerCamera;
        if (tree != null && cutTreesTransform != null && (cam == null || !IsCutPitch(cam))) tree.SortByDistance(cutTreesTransform);
        var driver = DualStickSimpleDriver.instance;
        if (driver != null) driver.pitchDeg = CutPitch;
        if (lastTree != null)
        {
            var to = lastTree.Transform.Position - Transform.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-6f)
            {
                float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
                Transform.TweenRotate(EulerAngles.ToQuaternion(0f, yaw, 0f), 0.1f);
                // The stick driver turns from its own yaw, so it learns the new one too.
                if (driver != null) driver.yawDeg = yaw;
            }
        }
        cam?.TweenLocalRotate(new Vector3(CutPitch, 0f, 0f), 0.1f);
    }

    private static bool IsCutPitch(Transform cam)
    {
        float x = EulerAngles.FromQuaternion(cam.LocalRotation).X;
        if (x > 180f) x -= 360f;
        return MathF.Abs(x - CutPitch) < 0.01f;
    }

    private IEnumerable<Wait> CutTimer()
    {
        isCuttingAction = true;
        yield return Wait.Seconds(AxeLockSeconds);
        isCuttingAction = false;
    }

    public void StartCuttingHold()
    {
        if (_weaponsValue != Weapon.Chainsaw)
        {
            CuttingButton();
            return;
        }
        isHoldingChainsaw = true;
        CuttingButtonChainsaw();
        _holdRoutine ??= StartRoutine(ChainsawHoldRoutine());
    }

    private IEnumerable<Wait> ChainsawHoldRoutine()
    {
        while (isHoldingChainsaw)
        {
            if (!EnergyCovers)
            {
                ForestFeedback.Warn(WarningType.EnergyLow);
                _holdRoutine = null;
                StopCuttingHold();
                yield break;
            }
            if (isCutting && !isCuttingAction) CuttingButtonChainsaw();
            yield return Wait.Seconds(ChainsawRepeatSeconds);
        }
        _holdRoutine = null;
    }

    public void StopCuttingHold()
    {
        if (_weaponsValue != Weapon.Chainsaw) return;
        isHoldingChainsaw = false;
        if (_holdRoutine != null) StopRoutine(_holdRoutine);
        _holdRoutine = null;
        Hewn.Engine.Diagnostics.Log.Info("Stop");
        playerAnimator?.SetBool("cutChainsaw", false);
        playerAnimator?.SetTrigger("FinishCutChainsaw");
    }

    /// <summary>
    /// The hit, at the swing's hit frame. A tree that fell meanwhile (or was never there) takes no hit, and then no
    /// energy is spent either.
    /// </summary>
    public void CuttingAnimationEvent()
    {
        var tree = lastTree != null && World.IsAlive(lastTree) ? lastTree.GetComponent<TreesControl>() : null;
        if (tree == null || tree.IsFelled) return;
        int index = (int)_toolsValue is >= 0 and <= 7 ? (int)_toolsValue : 0;
        if (index <= 5) ForestFeedback.Play("HitTrees");
        float damage = (index < weaponsData.Count ? weaponsData[index].weaponsDamage : 0f) + (Data?.powerBoost ?? 0);
        tree.CutTree(damage);
        int cost = currentWeaponData?.useEnergy ?? 0;
        QuestManager.Instance?.ReportAction(QuestActionType.EnergySpend, cost);
        Energy?.SetEnergy(cost);
        hitFeedbackPlayer?.PlayFeedbacks();
    }

    public void UpdateCutEnergyText()
    {
        if (cutEnergyText != null && currentWeaponData != null) cutEnergyText.Text = "-" + currentWeaponData.useEnergy;
    }

    public void CutToolsActive()
    {
        UpdateCutEnergyText();
        if (_hideRoutine != null) StopRoutine(_hideRoutine);
        _hideRoutine = null;
        var models = Models;
        int shown = (int)_toolsValue;
        for (int i = 0; i < models.Length; i++) models[i]?.SetActive(i == shown);
    }

    /// <summary>The targeting lets go every frame the tree is out of reach; the first pending hide keeps its time.</summary>
    public void CutToolsDisactive()
    {
        if (_hideRoutine != null || !IsToolShown) return;
        _hideRoutine = StartRoutine(SetCutToolsDisactiveTimer());
    }

    private IEnumerable<Wait> SetCutToolsDisactiveTimer()
    {
        yield return Wait.Seconds(0.5f);
        if (_weaponsValue == Weapon.Chainsaw) yield return Wait.Seconds(0.5f);
        var models = Models;
        int shown = (int)_toolsValue;
        if (shown >= 0 && shown < models.Length) models[shown]?.SetActive(false);
        _hideRoutine = null;
    }

    /// <summary>
    /// The targeting starts looking at a tree within reach: the tool comes into the hand, the family's cutting pose
    /// is set, the tree shows its outline and bar, and the cut button acts on it.
    /// </summary>
    public void OnTreeTargeted(GameObject? treeRoot)
    {
        CutToolsActive();
        playerAnimator?.SetBool(_weaponsValue == Weapon.Axe ? "isCuttingAxe" : "isCuttingChainsaw", true);
        treeRoot?.GetComponent<TreesControl>()?.GetEnableOutlineTrees();
        isCutting = true;
    }

    /// <summary>The targeting lets go of the tree: the tool is put away after its delay and the tree's bar fades.</summary>
    public void OnTreeReleased(GameObject? treeRoot)
    {
        CutToolsDisactive();
        playerAnimator?.SetBool(_weaponsValue == Weapon.Axe ? "isCuttingAxe" : "isCuttingChainsaw", false);
        if (treeRoot != null && World.IsAlive(treeRoot)) treeRoot.GetComponent<TreesControl>()?.GetDisableOutlineTrees();
        isCutting = false;
    }

    /// <summary>Whether the equipped tool's model is in the hand now.</summary>
    public bool IsToolShown
    {
        get
        {
            var models = Models;
            int i = (int)_toolsValue;
            return i >= 0 && i < models.Length && models[i] is { ActiveSelf: true };
        }
    }
}
