/*
 * Draws one machine's upgrade state from the manager and passes clicks back to it. UpdateUI is the
 * single redraw; it runs when the popup is enabled or started, when SetMachineType switches
 * machine, and after an upgrade of the shown kind. A click changes nothing on screen by itself:
 * the manager performs the step and raises OnMachineUpgraded, and HandleUpgraded then redraws and
 * plays confetti and sound. The popup listens while it is enabled. Nothing here listens for money
 * changes, so the price colour is as fresh as the last redraw.
 */
using System.Globalization;
using System.Numerics;
using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Engine.UI;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Sdk;

namespace Hewn.Game.Production.Machines;

/// <summary>
/// The machine upgrade popup: the looked-at machine's name, icon and level, its three stats now and after the
/// next step, the price with a buy button, and on marked steps a rewarded-ad button. It reads and buys through
/// the upgrade manager; opening and closing belong to the view trigger.
/// </summary>
public sealed class MachineUpgradeUI : Component
{
    public const string AdPlacement = "RewardedMachinesUpgrade";
    public const string MaxText = "MAX";

    public static readonly Vector4 AffordableColor = Vector4.One;
    public static readonly Vector4 UnaffordableColor = new(1f, 0f, 0f, 1f);

    public MachineType currentMachineType = MachineType.Sawmill;
    public UIImage? machineIconImage;
    public UIText? machineNameText, machineLevelText;
    public UIText? craftingSpeedCurrentText, craftingSpeedNextText;
    public GameObject? craftingSpeedArrow;
    public UIText? yieldCurrentText, yieldNextText;
    public GameObject? yieldArrow;
    public UIText? stackCapacityCurrentText, stackCapacityNextText;
    public GameObject? stackCapacityArrow;
    public UIButton? upgradeButton;
    public UIText? upgradePriceText;
    public UIButton? adUpgradeButton;
    public GameObject? maxLevelPanel;
    /// <summary>
    /// UpdateUI writes these over whatever colours the stat texts were built with.
    /// </summary>
    public Vector4 currentValueColor = new(1f, 1f, 1f, 1f);
    public Vector4 nextValueColor = new(0f, 1f, 0f, 1f);
    public Vector4 maxLevelColor = new(255f / 255f, 235f / 255f, 4f / 255f, 1f);
    public ParticleEmitter? SawmillConfettiLeft, SawmillConfettiRight;
    public ParticleEmitter? CarpentryBenchConfettiLeft, CarpentryBenchConfettiRight;
    public ParticleEmitter? AdvancedCarpentryBenchConfettiLeft, AdvancedCarpentryBenchConfettiRight;
    public float confettiDelay = 0.1f;
    public bool playConfettiOnUpgrade = true;
    public AudioSource? upgradeAudioSource;
    public AudioClip? upgradeSound;

    /// <summary>
    /// Where the level text is shown: the level text keeps its colour mark as written, and the display draws the
    /// plain part and the coloured mark apart, since text is drawn without inline colours.
    /// </summary>
    public UIText? levelDisplayText, levelMaxMarkText;

    /// <summary>
    /// The manager actually subscribed to. Instance may be cleared or replaced before the popup
    /// closes, so the handler is removed from this one and not from whatever Instance gives then.
    /// </summary>
    private MachineUpgradeManager? _subscribed;
    /// <summary>
    /// Keeps the click handlers from being added twice, which would buy two steps with one click.
    /// </summary>
    private bool _wired;

    private static MachineUpgradeManager? Manager => MachineUpgradeManager.Instance;

    protected override void OnEnable()
    {
        // Without a manager nothing is subscribed or drawn; the next time the popup is enabled it
        // tries again.
        var manager = Manager;
        if (manager == null) return;
        // Dropping an earlier subscription first keeps it to one, so an upgrade does not play its
        // effects twice.
        Unsubscribe();
        manager.OnMachineUpgraded += HandleUpgraded;
        _subscribed = manager;
        // Upgrades made while the popup was off were not heard, so the texts are read afresh.
        UpdateUI();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnStart()
    {
        if (!_wired)
        {
            if (upgradeButton != null) upgradeButton.Clicked += OnUpgradeClicked;
            if (adUpgradeButton != null) adUpgradeButton.Clicked += OnAdUpgradeClicked;
            _wired = true;
        }
        UpdateUI();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        // Removing a handler that was never added does nothing, so this also holds if OnStart did
        // not run.
        if (upgradeButton != null) upgradeButton.Clicked -= OnUpgradeClicked;
        if (adUpgradeButton != null) adUpgradeButton.Clicked -= OnAdUpgradeClicked;
    }

    private void Unsubscribe()
    {
        if (_subscribed != null) _subscribed.OnMachineUpgraded -= HandleUpgraded;
        _subscribed = null;
    }

    public void SetMachineType(MachineType type)
    {
        currentMachineType = type;
        UpdateUI();
    }

    /// <summary>
    /// The result is not needed: a success comes back through OnMachineUpgraded, and a refusal
    /// leaves the popup as it is.
    /// </summary>
    public void OnUpgradeClicked() => Manager?.UpgradeWithMoney(currentMachineType);

    public void OnAdUpgradeClicked()
    {
        var ads = AdManager.Instance;
        if (ads == null) return;
        // Kept from the moment of the click: the popup may show another machine by the time the ad
        // ends, and the reward belongs to the one it was watched for. The manager checks the step
        // again before granting it.
        var type = currentMachineType;
        ads.ShowRewarded(AdPlacement, rewarded =>
        {
            if (rewarded) Manager?.UpgradeWithAd(type);
        });
    }

    /// <summary>
    /// Without a manager or a table for this machine it returns early, and the previous texts stay
    /// on screen.
    /// </summary>
    public void UpdateUI()
    {
        var m = Manager;
        var table = m?.GetMachineUpgradeData(currentMachineType);
        if (m == null || table == null) return;
        var type = currentMachineType;
        int level = m.GetMachineLevel(type);
        bool max = m.IsMaxLevel(type);

        if (machineIconImage != null) machineIconImage.Sprite = ProductIcons.For(table.machineIcon);
        if (machineNameText != null) machineNameText.Text = table.machineName;
        var levelText = LevelText(level, max, maxLevelColor);
        if (machineLevelText != null) machineLevelText.Text = levelText;
        ShowLevel(level, max);

        // At the maximum the manager's "next" getters repeat the current level's value; SetRow
        // discards it and shows MAX instead.
        SetRow(craftingSpeedCurrentText, craftingSpeedNextText, craftingSpeedArrow,
            SpeedText(m.GetCurrentCraftingSpeed(type)), SpeedText(m.GetNextCraftingSpeed(type)), max);
        SetRow(yieldCurrentText, yieldNextText, yieldArrow,
            Plain(m.GetCurrentYield(type)), Plain(m.GetNextYield(type)), max);
        SetRow(stackCapacityCurrentText, stackCapacityNextText, stackCapacityArrow,
            Plain(m.GetCurrentStackCapacity(type)), Plain(m.GetNextStackCapacity(type)), max);

        // False at the maximum as well as when money is short. The price then reads "$0" in red,
        // but the button that carries it is hidden.
        bool can = m.CanUpgrade(type);
        maxLevelPanel?.SetActive(max);
        if (upgradeButton != null)
        {
            upgradeButton.GameObject.SetActive(!max);
            upgradeButton.Interactable = can;
        }
        if (upgradePriceText != null)
        {
            upgradePriceText.Text = "$" + m.GetUpgradePrice(type).ToString(CultureInfo.InvariantCulture);
            upgradePriceText.Color = can ? AffordableColor : UnaffordableColor;
        }
        // Independent of money: a marked step offers the ad even when the player can afford the
        // price.
        adUpgradeButton?.GameObject.SetActive(m.ShouldShowAdButton(type) && !max);
    }

    private void SetRow(UIText? current, UIText? next, GameObject? arrow, string now, string after, bool max)
    {
        if (current != null)
        {
            current.Text = now;
            current.Color = currentValueColor;
        }
        if (next != null)
        {
            next.Text = max ? MaxText : after;
            next.Color = max ? maxLevelColor : nextValueColor;
        }
        // The arrow stays on at the maximum too, pointing at the MAX text.
        arrow?.SetActive(true);
    }

    private void ShowLevel(int level, bool max)
    {
        // Saved levels count upgrades bought, so a new machine at level 0 reads "Level 1".
        if (levelDisplayText != null) levelDisplayText.Text = "Level " + Plain(level + 1);
        if (levelMaxMarkText != null)
        {
            levelMaxMarkText.GameObject.SetActive(max);
            levelMaxMarkText.Text = "(MAX)";
            levelMaxMarkText.Color = maxLevelColor;
        }
    }

    /// <summary>"Level {0}" with the shown level (one more than the upgrades bought), with the maximum mark.</summary>
    public static string LevelText(int level, bool max, Vector4 maxColor)
    {
        // With level 4 at the maximum and the default yellow this gives "Level 5
        // <color=#FFEB04>(MAX)</color>".
        string shown = Plain(level + 1);
        return max
            ? string.Format(CultureInfo.InvariantCulture, "Level {0} <color=#{1}>(MAX)</color>", shown, Hex(maxColor))
            : string.Format(CultureInfo.InvariantCulture, "Level {0}", shown);
    }

    /// <summary>Six upper-case hexadecimal digits RRGGBB, each channel times 255 rounded.</summary>
    public static string Hex(Vector4 color)
    {
        // The clamp keeps a channel to two digits: 1.2 would otherwise become 306, which is 132 in
        // hexadecimal. MathF.Round takes halves to the even number, so 0.5 gives 127.5, then 128,
        // written 80. Alpha is left out.
        static int Channel(float c) => (int)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f);
        return $"{Channel(color.X):X2}{Channel(color.Y):X2}{Channel(color.Z):X2}";
    }

    /// <summary>A crafting speed shown as a percentage of the base pace: 5 reads 105%.</summary>
    public static string SpeedText(float speed) => (speed + 100f).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Needed beside the int version because GetNextYield returns a float; 2 still prints as "2".
    /// The invariant culture keeps the decimal mark a point on any system.
    /// </summary>
    private static string Plain(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The manager raises the level before it raises the event, so UpdateUI already reads the new
    /// one and newLevel is not needed. Upgrades of other kinds are ignored.
    /// </summary>
    private void HandleUpgraded(MachineType type, int newLevel)
    {
        if (type != currentMachineType) return;
        UpdateUI();
        if (playConfettiOnUpgrade) PlayConfetti(type);
        if (upgradeAudioSource != null && upgradeSound != null) upgradeAudioSource.PlayOneShot(upgradeSound);
    }

    private void PlayConfetti(MachineType type)
    {
        // A kind without a case gets a pair of nulls and plays nothing. The left burst starts at
        // once, the right one confettiDelay seconds later.
        var (left, right) = type switch
        {
            MachineType.Sawmill => (SawmillConfettiLeft, SawmillConfettiRight),
            MachineType.CarpentryBench => (CarpentryBenchConfettiLeft, CarpentryBenchConfettiRight),
            MachineType.AdvancedCarpentryBench => (AdvancedCarpentryBenchConfettiLeft, AdvancedCarpentryBenchConfettiRight),
            _ => (null, null),
        };
        Restart(left);
        if (right != null) StartRoutine(PlayLater(right, confettiDelay));
    }

    private static void Restart(ParticleEmitter? effect)
    {
        if (effect == null) return;
        // Cleared before playing, so a second upgrade in quick succession starts a fresh burst
        // instead of adding to the old one.
        effect.Stop(clear: true);
        effect.Play();
    }

    private static IEnumerable<Wait> PlayLater(ParticleEmitter effect, float delay)
    {
        yield return Wait.Seconds(delay);
        Restart(effect);
    }

    /// <summary>
    /// The names of these three do not match the machines: Mixer plays the sawmill's pair, Oven the
    /// carpentry bench's and Cutter the advanced bench's.
    /// </summary>
    public void TestMixerConfetti() => PlayConfetti(MachineType.Sawmill);

    public void TestOvenConfetti() => PlayConfetti(MachineType.CarpentryBench);

    public void TestCutterConfetti() => PlayConfetti(MachineType.AdvancedCarpentryBench);

    public void StopAllConfetti()
    {
        // Unassigned emitters are skipped; particles already in the air are removed as well.
        foreach (var e in new[]
                 {
                     SawmillConfettiLeft, SawmillConfettiRight, CarpentryBenchConfettiLeft, CarpentryBenchConfettiRight,
                     AdvancedCarpentryBenchConfettiLeft, AdvancedCarpentryBenchConfettiRight,
                 })
            e?.Stop(clear: true);
    }

    public void ShowRewardedAd(Action? onComplete) => onComplete?.Invoke();
}
