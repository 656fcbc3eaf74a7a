/*
 * Runs the working day: OnStart restores the saved time, and OnUpdate advances it and refreshes
 * the world only when a whole minute has passed. Each refresh calls CheckNight first, so that a
 * time at or past 24:00 is cut to 24:00 before it is saved, shown or turned into sky and sun
 * values. CheckNight stops the clock at closing time by setting timeStopped; Sleep clears it,
 * moves on to the next day and puts the sky and sun back to their morning values.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;

namespace Hewn.Game.Core.Days;

/// <summary>
/// The store's working day, 09:00 to 24:00 in whole game minutes, saved every minute. The sky dims, the sun turns
/// and in the last hour the light changes colour. At 24:00 the clock stops and the store closes until the player
/// sleeps; the clock runs only once the tutorial is finished.
/// </summary>
public sealed class DayNightCycle : Component
{
    public const int SunParticlesLastHour = 15;

    private static readonly WorldLocal<DayNightCycle> perWorld = new();

    public static DayNightCycle? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public DayNightData? dayNightData;
    public DaysLinks links = new();
    public UIText? clockText;
    public UIText? dayText;
    public UIText? AmPmText;

    /// <summary>The lit shader's settings; its exposure is the sky's.</summary>
    public SceneLighting? skyboxMaterial;

    public float startAtmosphere = 1f;
    public float nightAtmosphere = 0.2f;

    /// <summary>The light whose colour is driven; optional.</summary>
    public SceneLighting? skyboxLight;

    public Vector4 skyboxColorStart = new(1f, 0.96f, 0.88f, 1f);
    public Vector4 skyboxColorEnd = new(0.45f, 0.5f, 0.85f, 1f);
    public float realDurationSeconds = DayClock.DefaultRealDurationSeconds;
    public float totalGameMinutes = DayClock.DefaultTotalGameMinutes;
    public float minutesPerSecond;
    public float timer;
    public bool timeStopped;
    public int hour = DayClock.OpeningHour;
    public int minute;

    /// <summary>The sun object, turned about its local X axis; optional.</summary>
    public Transform? rotatingObject;

    public float dayRotationStart;
    public float dayRotationEnd = 40f;
    public BannerAnimator? noMoreCustomerText;
    /// <summary>
    /// Remembers whether the particles were last told to play, so that CheckNight stops them once
    /// and not every minute.
    /// </summary>
    public bool isSunParticleActive;
    public ParticleEmitter[] sunParticle = [];

    private static GameData? Data => SaveLoadManager.Instance?.GameData;

    protected override void OnCreate()
    {
        Instance = this;
        if (dayNightData == null) return;
        realDurationSeconds = dayNightData.realDurationSeconds;
        startAtmosphere = dayNightData.startAtmosphere;
        nightAtmosphere = dayNightData.nightAtmosphere;
    }

    protected override void OnDestroyed()
    {
        // A later instance may already have taken the slot, so it is cleared only while it still
        // points here.
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        // The rate is worked out once, after OnCreate has taken the duration from dayNightData;
        // changing either input later does not reach the running clock.
        minutesPerSecond = DayClock.MinutesPerSecond(totalGameMinutes, realDurationSeconds);
        var data = Data;
        if (data != null)
        {
            // A damaged save may hold any numbers; the clock only knows 09:00 to 24:00.
            hour = Math.Clamp(data.currentHour, 0, DayClock.ClosingHour);
            // The day ends at 24:00 exactly, so a saved 24:30 is read as 24:00, and CheckNight
            // below closes the store again at once.
            minute = hour >= DayClock.ClosingHour ? 0 : Math.Clamp(data.currentMinute, 0, 59);
        }
        // The limit takes in the whole hour: 15:59 still plays, 16:00 does not.
        if (hour <= SunParticlesLastHour)
        {
            foreach (var p in sunParticle) p?.Play();
            isSunParticleActive = true;
        }
        CheckNight();
        ShowTime();
        UpdateSky();
        UpdateSun();
    }

    protected override void OnUpdate()
    {
        // The pattern also fails on null, so without save data the clock stands still, just as it
        // does before the tutorial ends.
        if (timeStopped || Data is not { ftueCompleted: true }) return;
        // Advance works on timer, hour and minute in place, and timer is kept between frames; a
        // result below 1 leaves nothing to save or redraw.
        if (DayClock.Advance(ref timer, Time.DeltaTime, minutesPerSecond, ref hour, ref minute) < 1) return;
        CheckNight();
        SaveTime();
        ShowTime();
        UpdateSky();
        UpdateSun();
    }

    public int GetHour() => hour;

    public int GetMinute() => minute;

    public void SaveTime()
    {
        var data = Data;
        if (data == null) return;
        data.currentHour = hour;
        data.currentMinute = minute;
        SaveLoadManager.Instance!.Save();
    }

    /// <summary>The next morning: 09:00 of the following day, the store may open again.</summary>
    public void Sleep()
    {
        hour = DayClock.OpeningHour;
        minute = 0;
        // Drops what the old day left in the timer, so that the morning does not start part of the
        // way into a minute.
        timer = 0f;
        var data = Data;
        // Raised before ShowTime and SaveTime below, so the label and the save both carry the new
        // day.
        if (data != null) data.dayCount += 1;
        noMoreCustomerText?.SetTrigger(BannerAnimator.PopUpBackTrigger);
        // The late warning's cause ends with the night.
        WarningManager.Instance?.HideWarning(WarningType.NeedSleep);
        links.SetSpawning(true);
        isSunParticleActive = true;
        if (links.label != null) links.label.Switchable = true;
        foreach (var p in sunParticle) p?.Play();
        timeStopped = false;
        if (skyboxMaterial != null) skyboxMaterial.Exposure = startAtmosphere;
        if (skyboxLight != null) skyboxLight.SunColor = Rgb(skyboxColorStart);
        SetSunAngle(dayRotationStart);
        ShowTime();
        SaveTime();
        links.cashierDesk?.ForceReset();
    }

    private void CheckNight()
    {
        if (isSunParticleActive && hour > SunParticlesLastHour)
        {
            foreach (var p in sunParticle) p?.Stop();
            isSunParticleActive = false;
        }
        // The rest runs once per closing: timeStopped, set at the end, keeps OnUpdate from coming
        // back here until Sleep clears it.
        if (hour < DayClock.ClosingHour) return;
        hour = DayClock.ClosingHour;
        minute = 0;
        links.label?.CloseStore();
        if (links.label != null) links.label.Switchable = false;
        noMoreCustomerText?.SetTrigger(BannerAnimator.PopTrigger);
        WarningManager.Instance?.ShowWarning(WarningType.NeedSleep, "");
        links.SetSpawning(false);
        timeStopped = true;
    }

    private void ShowTime()
    {
        // Without save data the label falls back to day 1.
        if (dayText != null) dayText.Text = DayClock.DayText(Data?.dayCount ?? 1);
        if (clockText != null) clockText.Text = DayClock.ClockText(hour, minute);
        if (AmPmText != null) AmPmText.Text = DayClock.TwelveHour(hour).AmPm;
    }

    private void UpdateSky()
    {
        float t = DayClock.TimeOfDay(hour, minute);
        if (skyboxMaterial != null) skyboxMaterial.Exposure = DayClock.Exposure(t, startAtmosphere, nightAtmosphere);
        if (skyboxLight != null) skyboxLight.SunColor = Rgb(DayClock.LightColor(t, skyboxColorStart, skyboxColorEnd));
    }

    private void UpdateSun() =>
        SetSunAngle(DayClock.SunAngle(DayClock.TimeOfDay(hour, minute), dayRotationStart, dayRotationEnd));

    private void SetSunAngle(float degrees)
    {
        // Without a sun object the light keeps its direction, even when skyboxLight is set.
        if (rotatingObject == null) return;
        rotatingObject.LocalEulerAngles = new Vector3(degrees, 0f, 0f);
        // The sun object's forward axis is where its light travels.
        if (skyboxLight != null) skyboxLight.SunDirection = rotatingObject.Forward;
    }

    private static Vector3 Rgb(Vector4 c) => new(c.X, c.Y, c.Z);
}
