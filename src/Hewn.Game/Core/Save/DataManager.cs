/*
 * Gives typed access to a handful of flags and the tutorial step, all passing through one
 * Preferences store bound to the current world. Use should run before the first write, since until
 * then an in-memory store takes its place. Two of the setters also raise an event after storing.
 * FormatCurrency stands apart and only turns amounts into short text.
 */
using System.Globalization;
using Hewn.Engine.Core;
using Hewn.Engine.Storage;

namespace Hewn.Game.Core.Save;

/// <summary>
/// The few flags kept in the key-value preferences rather than the save document. Every property reads or
/// writes the store at once; a bool is stored as 1 or 0 and reads true only for exactly 1.
/// </summary>
public static class DataManager
{
    /// <summary>
    /// These strings are the stored keys, odd spellings included; changing one makes flags already
    /// saved under it read as unset.
    /// </summary>
    public static class PlayerPrefKeys
    {
        public const string RateMeKey = "RateMeViewedKey";
        public const string NotificationKey = "NotificationKey";
        public const string TutorialCompleteKey = "TutorialCompleteKey";
        public const string TutorialStepKey = "TutorialStepKey";
        public const string IsLisenceTutorialActivatedKey = "IsLisenceTutorialActivatedKey";
        public const string IsFirstLisenceBoughtKey = "IsFirstLisenceBoughtKey";
        public const string IsFirsSawmillBoughtKey = "IsFirsSawmillBoughtKey";
        public const string IsSleptBeforeKey = "IsSleptBeforeKey";
    }

    private static readonly WorldLocal<Preferences> boundStore = new();

    /// <summary>
    /// Created on first access when nothing is bound, so reads work early. Values written to it are
    /// not copied when Use later binds another store.
    /// </summary>
    private static Preferences store => boundStore.Value ??= Preferences.InMemory();

    /// <summary>
    /// The handlers are held in a per-world slot instead of an ordinary static event field, so the
    /// accessors below add to and remove from that slot.
    /// </summary>
    private static readonly WorldLocal<Action> licenceTutorialActivated = new();

    public static event Action? OnLisenceTutorialActivated
    {
        add => licenceTutorialActivated.Value += value;
        remove => licenceTutorialActivated.Value -= value;
    }

    private static readonly WorldLocal<Action> tutorialCompleted = new();

    public static event Action? OnTutorialCompleted
    {
        add => tutorialCompleted.Value += value;
        remove => tutorialCompleted.Value -= value;
    }

    /// <summary>The preferences the flags live in; the save manager binds its world's at creation.</summary>
    public static Preferences Store => store;

    /// <summary>
    /// Null is rejected before the assignment, so a failed call leaves the earlier binding in
    /// place.
    /// </summary>
    public static void Use(Preferences preferences) =>
        boundStore.Value = preferences ?? throw new ArgumentNullException(nameof(preferences));

    public static bool IsRateMeViewed
    {
        get => GetBool(PlayerPrefKeys.RateMeKey);
        set => SetBool(PlayerPrefKeys.RateMeKey, value);
    }

    public static bool IsLisenceTutorialActivatedKey
    {
        get => GetBool(PlayerPrefKeys.IsLisenceTutorialActivatedKey);
        set
        {
            // Stored before the event, so a handler that reads the flag sees the new value. The
            // event follows every assignment, including false or an unchanged value; the quest
            // manager sets this when quest 2 comes next.
            SetBool(PlayerPrefKeys.IsLisenceTutorialActivatedKey, value);
            licenceTutorialActivated.Value?.Invoke();
        }
    }

    public static bool IsFirstLisenceBoughtKey
    {
        get => GetBool(PlayerPrefKeys.IsFirstLisenceBoughtKey);
        set => SetBool(PlayerPrefKeys.IsFirstLisenceBoughtKey, value);
    }

    public static bool IsFirsSawmillBoughtKey
    {
        get => GetBool(PlayerPrefKeys.IsFirsSawmillBoughtKey);
        set => SetBool(PlayerPrefKeys.IsFirsSawmillBoughtKey, value);
    }

    public static bool IsNotificationGranted
    {
        get => GetBool(PlayerPrefKeys.NotificationKey);
        set => SetBool(PlayerPrefKeys.NotificationKey, value);
    }

    public static bool IsTutorialCompleted
    {
        get => GetBool(PlayerPrefKeys.TutorialCompleteKey);
        set
        {
            SetBool(PlayerPrefKeys.TutorialCompleteKey, value);
            // Raised on each assignment, whatever the value, so handlers should check the flag
            // instead of assuming completion.
            tutorialCompleted.Value?.Invoke();
        }
    }

    public static int CurrentTutorialStep
    {
        // A step never stored reads as 0.
        get => store.GetInt(PlayerPrefKeys.TutorialStepKey, 0);
        set => store.SetInt(PlayerPrefKeys.TutorialStepKey, value);
    }

    public static bool IsSleptBefore
    {
        get => GetBool(PlayerPrefKeys.IsSleptBeforeKey);
        set => SetBool(PlayerPrefKeys.IsSleptBeforeKey, value);
    }

    /// <summary>Below 1,000 as "N0"; above, scaled to K, M, B, T or Qa with up to two decimals.</summary>
    public static string FormatCurrency(long value)
    {
        // Negative amounts also leave here, so they are written in full and never scaled.
        if (value < 1000) return value.ToString("N0", CultureInfo.CurrentCulture);
        (double Unit, string Suffix)[] units = [(1e15, "Qa"), (1e12, "T"), (1e9, "B"), (1e6, "M"), (1e3, "K")];
        foreach (var (unit, suffix) in units)
        {
            if (value < unit) continue;
            // For 1,234,567 the first unit reached is 1e6, giving 1.234567 and the text "1.23M";
            // 1,500 gives "1.5K" and 2,000 gives "2K", as unneeded decimals are dropped. The
            // decimal separator follows the current culture.
            float scaled = (float)value / (float)unit;
            return scaled.ToString("0.##", CultureInfo.CurrentCulture) + suffix;
        }
        return value.ToString("N0", CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// A missing key falls back to 0, so each flag is false until it is first set.
    /// </summary>
    private static bool GetBool(string key) => store.GetInt(key, 0) == 1;

    private static void SetBool(string key, bool value) => store.SetInt(key, value ? 1 : 0);
}
