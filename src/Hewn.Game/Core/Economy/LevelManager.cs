using System.Globalization;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Input;
using Hewn.Engine.Rendering;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.Audio;
using Hewn.Game.Data;
using Hewn.Game.Sdk;

namespace Hewn.Game.Core.Economy;

/// <summary>
/// The player's level and experience. Awards fly in as stars and count only when each star lands; reaching the
/// requirement raises the level, grows the requirement by half, opens the level-up popup and sends a milestone.
/// Level and experience live only in the save document.
/// </summary>
public sealed class LevelManager : Component
{
    public const string LevelUpSound = "LevelUp";
    public const string MilestoneId = "new_store_level";
    public const float BarAnimationSeconds = 0.2f;

    private static readonly WorldLocal<LevelManager> perWorld = new();

    public static LevelManager? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    private static readonly WorldLocal<Action> levelUpdate = new();

    /// <summary>Raised once per level gained.</summary>
    public static event Action? OnLevelUpdate
    {
        add => levelUpdate.Value += value;
        remove => levelUpdate.Value -= value;
    }

    public LevelManagerData? levelManagerData;
    public UICanvas? mainCanvas;
    public UISlider? xpSlider;
    public UIText? levelText;
    public UIText? requiredLevelText;
    public UIRect? xpTargetUI;
    public string xpStarUI_Prefab = "";

    /// <summary>Opens the level-up popup; set by whoever owns the popups. Called once per level gained.</summary>
    public Action? popupManager;

    public CraftToolsBuyUI[] craftToolsBuyUI = [];
    public List<int> moneyRewardsValue = new();
    public ExperienceAmountData? experienceAmountData;
    public float starScale = 1f;
    public float spawnScaleDuration = 0.25f;
    public float spreadRadius = 80f;
    public float idleDuration = 0.3f;
    public float flyDuration = 0.6f;

    private static GameData? Document => SaveLoadManager.Instance?.GameData;

    protected override void OnCreate()
    {
        Instance = this;
        if (levelManagerData == null) return;
        starScale = levelManagerData.starScale;
        spawnScaleDuration = levelManagerData.spawnScaleDuration;
        spreadRadius = levelManagerData.spreadRadius;
        idleDuration = levelManagerData.idleDuration;
        flyDuration = levelManagerData.flyDuration;
        xpStarUI_Prefab = levelManagerData.starPrefab;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        var data = Document;
        if (data != null && data.requiredXP == 0)
        {
            FirebaseHelper.OnCustomMilestoneReached(MilestoneId, 1, 1);
            data.requiredXP = LevelCurve.FirstRequirement;
            SaveLoadManager.Instance!.Save();
        }
        else if (data != null) RepairRequirement(data);
        RefreshUI();
    }

    protected override void OnUpdate()
    {
        var data = Document;
        if (data != null && World.GetSystem<Keyboard>().DevKeyWentDown(Key.N))
            AddXPFromWorld(Transform.Position, (int)data.requiredXP);
    }

    /// <summary>Awards experience with stars starting where a world point shows on the screen.</summary>
    public void AddXPFromWorld(Vector3 worldPos, int xpAmount)
    {
        var camera = Camera.Current(World);
        if (camera == null || mainCanvas == null)
        {
            AddXP(xpAmount);
            return;
        }
        var screen = camera.WorldToScreenPoint(worldPos);
        LaunchStars(new Vector2(screen.X, screen.Y), xpAmount);
    }

    /// <summary>Awards experience with stars starting at a screen pixel (z ignored).</summary>
    public void AddXPFromUI(Vector3 screenPoint, int xpAmount)
    {
        LaunchStars(new Vector2(screenPoint.X, screenPoint.Y), xpAmount);
    }

    /// <summary>Stars that cannot fly (no canvas, no template) grant their share at once rather than lose it.</summary>
    private void LaunchStars(Vector2 screenPoint, int xpAmount)
    {
        if (mainCanvas == null || !IsActiveAndEnabled)
        {
            AddXP(xpAmount);
            return;
        }
        var (count, each) = RewardSplit.ExperienceStars(xpAmount);
        var start = RewardFlight.ScreenToCanvas(mainCanvas, screenPoint);
        var settings = new RewardFlightSettings(starScale * 1.4f, spawnScaleDuration, spreadRadius, idleDuration,
            flyDuration);
        for (int i = 0; i < count; i++)
        {
            var flight = RewardFlight.Launch(mainCanvas, xpStarUI_Prefab, start, TargetPoint, settings,
                () => AddXP(each));
            if (flight != null) StartRoutine(flight);
            else AddXP(each);
        }
    }

    private Vector2 TargetPoint() => xpTargetUI != null ? RewardFlight.CentreOf(xpTargetUI) : Vector2.Zero;

    /// <summary>Adds experience at once (what each landing star calls), levels up as far as it reaches and saves.</summary>
    public void AddXP(int amount)
    {
        var data = Document;
        if (data == null) return;
        data.currentXP += amount;
        CheckLevelUp();
        RefreshUI();
        SaveLoadManager.Instance!.Save();
    }

    public void CheckLevelUp()
    {
        var data = Document;
        if (data == null) return;
        RepairRequirement(data);
        while (data.currentXP >= data.requiredXP)
        {
            data.currentXP -= data.requiredXP;
            data.playerLevel += 1;
            levelUpdate.Value?.Invoke();
            data.requiredXP = LevelCurve.NextRequirement(data.requiredXP);
            popupManager?.Invoke();
            SoundManager.Instance?.PlaySFX(LevelUpSound);
            FirebaseHelper.OnCustomMilestoneReached(MilestoneId, data.playerLevel, data.playerLevel);
        }
    }

    /// <summary>A requirement of 0 or less (a damaged save) would loop for ever; it is put back to the first level's.</summary>
    private static void RepairRequirement(GameData data)
    {
        if (!LevelCurve.NeedsRepair(data.requiredXP)) return;
        Log.Warning($"[LevelManager] requiredXP was {data.requiredXP}; set to {LevelCurve.FirstRequirement}.");
        data.requiredXP = LevelCurve.FirstRequirement;
        SaveLoadManager.Instance?.Save();
    }

    public void RefreshUI()
    {
        var data = Document;
        if (data == null) return;
        if (xpSlider != null)
        {
            var slider = xpSlider;
            slider.MaxValue = data.requiredXP;
            Tween.KillAll(slider);
            World.GetSystem<TweenRunner>().To(() => slider.Value, v => slider.SetValueWithoutNotify(v), data.currentXP,
                BarAnimationSeconds, slider);
        }
        if (levelText != null) levelText.Text = data.playerLevel.ToString(CultureInfo.InvariantCulture);
        if (requiredLevelText != null)
            requiredLevelText.Text = NumberFormatter.FormatShort(data.currentXP) + "/" +
                                     NumberFormatter.FormatShort(data.requiredXP);
    }
}
