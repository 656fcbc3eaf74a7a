using System.Globalization;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Popups;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Core.Startup;
using Hewn.Game.Sdk;

namespace Hewn.Game.Core.Energy;

/// <summary>
/// The player's energy: the HUD bar and label, spending on tool hits, and the night. Sleeping closes two
/// curtains, moves the clock to the next morning, clears the visitors, opens the curtains and the store again and
/// offers the night's energy through the wake-up popup.
/// </summary>
public sealed class EnergyControl : Component, IStartupStep, ISleepInfo
{
    public const int FirstEnergy = 100;
    public const int FirstMaxEnergy = 100;
    public const int FirstRecovery = 12;
    public const float CurtainSeconds = 1f;
    public const float CurtainHiddenHeight = 2000f;

    /// <summary>
    /// Set when a night begins and cleared when its energy is granted, so a night whose wake-up popup was never
    /// answered (the program ended first) is offered again at the next start.
    /// </summary>
    public const string PendingWakeUpEnergyKey = "PendingWakeUpEnergyKey";

    private static readonly WorldLocal<EnergyControl> perWorld = new();

    public static EnergyControl? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    private static readonly WorldLocal<Action> wakedUp = new();

    /// <summary>Raised at the end of every sleep.</summary>
    public static event Action? ActionOnWakedUp
    {
        add => wakedUp.Value += value;
        remove => wakedUp.Value -= value;
    }

    public int energyValue;
    public UIText? energyText;
    public UISlider? energySlider;
    public UIRect? sleepingImageUp;
    public UIRect? sleepingImageDown;
    public DaysLinks links = new();

    /// <summary>The after-wake-up timer has run out; not saved.</summary>
    public bool IsSleepAvaible;

    private RoutineHandle? _afterWakeUpTimer;
    private bool _sleeping;

    /// <summary>True from the press on the bed to the wake-up popup.</summary>
    public bool IsSleeping => _sleeping;

    public bool HasPendingWakeUpEnergy => World.Preferences.GetInt(PendingWakeUpEnergyKey, 0) == 1;

    private static GameData? Data => SaveLoadManager.Instance?.GameData;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnDisable()
    {
        // A night cut short must not leave the player frozen or the bed refusing for ever.
        if (!_sleeping) return;
        _sleeping = false;
        if (links.movement != null) links.movement.IsMoving = true;
    }

    public void Init()
    {
        instance = this;
        var data = Data;
        if (data == null) return;
        if (!data.isFirstEnterGameEnergy)
        {
            data.energyValue = FirstEnergy;
            data.maxEnergyValue = FirstMaxEnergy;
            data.energyRecovery = FirstRecovery;
            data.isFirstEnterGameEnergy = true;
        }
        SaveLoadManager.Instance!.Save();
        energyValue = data.energyValue;
        if (energySlider != null)
        {
            energySlider.MaxValue = data.maxEnergyValue;
            energySlider.SetValueWithoutNotify(energyValue);
        }
        SetEnergy(0);
        if (HasPendingWakeUpEnergy) OpenWakeUpPopup();
    }

    /// <summary>Spends <paramref name="energy"/>; 0 only refreshes and saves.</summary>
    public void SetEnergy(int energy)
    {
        energyValue -= energy;
        Refresh();
    }

    /// <summary>Adds one night's worth, never above the maximum.</summary>
    public void GiveEnergy()
    {
        var data = Data;
        if (data == null) return;
        energyValue = SleepRules.Grant(energyValue, GetEnergyRewardValue(), data.maxEnergyValue);
        Refresh();
    }

    /// <summary>The most energy the player can hold.</summary>
    public int MaxEnergy => Data?.maxEnergyValue ?? 0;

    /// <summary>What <paramref name="grants"/> nights' worth would add now, after the cap.</summary>
    public int GainOf(int grants)
    {
        int e = energyValue, max = MaxEnergy, r = GetEnergyRewardValue();
        for (int i = 0; i < grants; i++) e = SleepRules.Grant(e, r, max);
        return Math.Max(0, e - energyValue);
    }

    public int GetEnergyRewardValue()
    {
        var data = Data;
        return data == null ? 0 : SleepRules.RewardValue(data.energyRecovery, data.energyRecoveryBonusDecor);
    }

    /// <summary>Reloads energy and maximum from the save (after a stat upgrade).</summary>
    public void UpdateEnergy()
    {
        var data = Data;
        if (data == null) return;
        energyValue = data.energyValue;
        if (energySlider != null) energySlider.MaxValue = data.maxEnergyValue;
        energySlider?.SetValueWithoutNotify(energyValue);
        SetEnergy(0);
    }

    public bool IsSleepAvailable()
    {
        var data = Data;
        if (data == null || _sleeping) return false;
        return SleepRules.IsSleepAvailable(data.currentHour, data.energyValue, IsSleepAvaible);
    }

    /// <summary>Starts the night; the dispatcher has checked that no customer is inside. A press during a night is ignored.</summary>
    public void Sleeping()
    {
        if (_sleeping) return;
        _sleeping = true;
        StartRoutine(SleepRoutine());
    }

    /// <summary>Starts the after-wake-up timer: the bed offers sleep again 90 s of game time from now.</summary>
    public void SetSleep()
    {
        IsSleepAvaible = false;
        StopRoutine(_afterWakeUpTimer);
        _afterWakeUpTimer = StartRoutine(AfterWakeUpTimer());
    }

    private IEnumerable<Wait> AfterWakeUpTimer()
    {
        yield return Wait.Seconds(SleepRules.AfterWakeUpSeconds);
        IsSleepAvaible = true;
    }

    /// <summary>Records that the night's energy has been given, so the next start does not offer it again.</summary>
    public void ClearPendingWakeUpEnergy() => World.Preferences.DeleteKey(PendingWakeUpEnergyKey);

    public string GetEnergyText() => energyText?.Text ?? LabelText();

    private IEnumerable<Wait> SleepRoutine()
    {
        var data = Data;
        FirebaseHelper.OnDayStarted(data?.dayCount ?? 0, "", 0);
        if (links.movement != null) links.movement.IsMoving = false;
        links.SetSpawning(false);
        MoveCurtains(0f, 0f, show: true);
        yield return Wait.Seconds(CurtainSeconds);

        World.Preferences.SetInt(PendingWakeUpEnergyKey, 1);
        DayNightCycle.Instance?.Sleep();
        foreach (var spawner in links.Spawners())
            foreach (var visitor in spawner.Visitors.ToArray())
                World.Destroy(visitor);
        links.cashierDesk?.ClearQueue();
        yield return Wait.Seconds(2f);

        MoveCurtains(CurtainHiddenHeight, -CurtainHiddenHeight, show: true);
        yield return Wait.Seconds(1.5f);

        WarningManager.Instance?.HideWarning();
        sleepingImageUp?.GameObject.SetActive(false);
        sleepingImageDown?.GameObject.SetActive(false);
        links.SetSpawning(true);
        links.label?.OpenStoreSleep();
        SetSleep();
        OpenWakeUpPopup();
        if (links.movement != null) links.movement.IsMoving = true;
        FirebaseHelper.OnDayFinish(Data?.dayCount ?? 0, "", 0);
        _sleeping = false;
        OnWakeUp();
        wakedUp.Value?.Invoke();
    }

    /// <summary>Marks that the player has slept and keeps the reminders scheduled.</summary>
    public void OnWakeUp()
    {
        DataManager.IsSleptBefore = true;
        var notifications = ServiceLocator.GetService<NotificationController>();
        if (notifications == null) return;
        if (DataManager.IsNotificationGranted) notifications.SaveNotifications();
        else notifications.RequestNotification();
    }

    private void OpenWakeUpPopup() => ServiceLocator.GetService<PopupManager>()?.GetPopup<DoubleEnergyRecoveryPopup>()?.Open();

    private void MoveCurtains(float upY, float downY, bool show)
    {
        MoveCurtain(sleepingImageUp, upY, show);
        MoveCurtain(sleepingImageDown, downY, show);
    }

    private void MoveCurtain(UIRect? curtain, float y, bool show)
    {
        if (curtain == null) return;
        if (show) curtain.GameObject.SetActive(true);
        Tween.KillAll(curtain);
        World.GetSystem<TweenRunner>()
            .To(() => curtain.Position.Y, v => curtain.Position = new Vector2(curtain.Position.X, v), y, CurtainSeconds, curtain)
            .SetEase(Ease.Linear);
    }

    private string LabelText() =>
        energyValue.ToString(CultureInfo.InvariantCulture) + "/" +
        (Data?.maxEnergyValue ?? 0).ToString(CultureInfo.InvariantCulture);

    private void Refresh()
    {
        if (energyText != null) energyText.Text = LabelText();
        var data = Data;
        if (data != null) data.energyValue = energyValue;
        energySlider?.SetValueWithoutNotify(energyValue);
        SaveLoadManager.Instance?.Save();
    }
}
