using Hewn.Engine.Core;
using Hewn.Engine.Routines;

namespace Hewn.Game.Sdk.Analytics;

/// <summary>
/// Counts play time in the game scene and reports the minutes played so far every five minutes, across launches:
/// the seconds left and the total are kept in preferences. It counts game time, so a paused game does not count.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public const int GameplayTimeEventDurationInMinutes = 5;
    public const string SavedGameplayEventTimerKey = "SavedGameplayEventTimer";
    public const string SavedGameplayTimeKey = "SavedGameplayTime";

    /// <summary>How often the seconds left are kept, since the desktop has no pause or quit hook to keep them in.</summary>
    public const float KeepEverySeconds = 10f;

    private static readonly WorldLocal<AnalyticsManager> perWorld = new();

    public static AnalyticsManager? Instance { get => perWorld.Value; private set => perWorld.Value = value; }

    private float _eventTimer;
    private float _sinceKept;
    private bool _owner;

    public float EventTimer => _eventTimer;

    public float SavedGameplayEventTimer
    {
        get => World.Preferences.GetFloat(SavedGameplayEventTimerKey, 0f);
        set => World.Preferences.SetFloat(SavedGameplayEventTimerKey, value);
    }

    public int SavedGameplayTime
    {
        get => World.Preferences.GetInt(SavedGameplayTimeKey, 0);
        set => World.Preferences.SetInt(SavedGameplayTimeKey, value);
    }

    protected override void OnCreate()
    {
        if (Instance != null && World.IsAlive(Instance) && Instance.World == World)
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
        _owner = true;
        _eventTimer = SavedGameplayEventTimer;
        // The first step runs at once, inside the creation hook.
        Tick(0f);
        StartRoutine(Timer());
    }

    protected override void OnDisable() => Keep();

    protected override void OnDestroyed()
    {
        if (!_owner) return;
        Keep();
        if (Instance == this) Instance = null;
    }

    public void GameplayTime(int duration) => CorvaneSDK.SendGameplayTimeEvent(duration);

    public void Log(string log) => Hewn.Engine.Diagnostics.Log.Info(log);

    private IEnumerable<Wait> Timer()
    {
        while (true)
        {
            yield return Wait.Frame();
            if (!IsActiveAndEnabled) yield break;
            Tick(Time.DeltaTime);
        }
    }

    /// <summary>One frame of the timer.</summary>
    internal void Tick(float deltaTime)
    {
        if (_eventTimer > 0f)
        {
            _eventTimer -= deltaTime;
            _sinceKept += deltaTime;
            if (_sinceKept >= KeepEverySeconds) Keep();
            return;
        }
        int total = SavedGameplayTime;
        CorvaneSDK.SendGameplayTimeEvent(total);
        SavedGameplayTime = total + GameplayTimeEventDurationInMinutes;
        _eventTimer = GameplayTimeEventDurationInMinutes * 60f;
        Keep();
    }

    private void Keep()
    {
        _sinceKept = 0f;
        if (_owner && !IsDestroyed) SavedGameplayEventTimer = Math.Max(0f, _eventTimer);
    }
}
