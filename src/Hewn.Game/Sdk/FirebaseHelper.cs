/*
 * Turns each game event into a name with a list of parameters and hands it to an analytics
 * service, or queues it while that service is not ready. Initialize starts a dependency check
 * whose answer comes to OnDependencyChecked: a pass leads to TakeOver, which opens the service and
 * replays the queue, and a failure schedules another check. The overload with a data folder skips
 * the check and opens a local service directly. The event methods all end in Send, which reads the
 * same per-flow State that the start-up path writes, and Shutdown puts that State back to its
 * beginnings.
 */
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Timing;
using Hewn.Game.Sdk.Analytics;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Sdk.RemoteConfig;
using Hewn.Game.Sdk.Settings;
using Hewn.Game.Sdk.Threading;

namespace Hewn.Game.Sdk;

/// <summary>
/// The analytics wrapper: every game event with its parameters. Integers and bools go out as 64-bit integers
/// (bools as 0 or 1), floats as doubles. Events sent before the service is ready wait in a bounded queue and go out
/// once it is; a failed dependency check is retried with a growing delay.
/// </summary>
public sealed partial class FirebaseHelper : HelperBase
{
    // Kept per flow of control, as for one run of the program: tests running side by side never share it, while
    // the worlds one test makes in turn (a relaunch) do, as the program's scenes do.
    private static readonly AsyncLocal<State?> perFlow = new();

    /// <summary>
    /// Made on first use. The flows started afterwards inherit the reference and so share one
    /// State, but a State first made inside a child async flow is not seen by its parent, because
    /// AsyncLocal values pass down and not up.
    /// </summary>
    private static State S => perFlow.Value ??= new State();

    /// <summary>
    /// Shutdown resets these fields one by one instead of replacing the object, so a field added
    /// here needs its reset there as well.
    /// </summary>
    private sealed class State
    {
        /// <summary>
        /// Events in the order they were sent, with parameters already converted, so a replay can
        /// pass them on as they are.
        /// </summary>
        public readonly List<(string Name, KeyValuePair<string, object>[] Parameters)> Queued = new();
        /// <summary>
        /// Null until the first use of Service or a local start, and null again after Shutdown.
        /// </summary>
        public IAnalyticsService? _service;
        /// <summary>
        /// True from Initialize until a check passes or Shutdown runs. It stays true through the
        /// delays between retries, which keeps a second Initialize from starting a parallel chain
        /// of checks.
        /// </summary>
        public bool _checking;
        /// <summary>
        /// Failures in a row; it sets the length of the next delay.
        /// </summary>
        public int _failedChecks;
        /// <summary>
        /// Limits the full-queue warning to one until Shutdown clears it, however many events are
        /// dropped.
        /// </summary>
        public bool _queueFullLogged;
        public bool IsFirebaseInitialized;
        public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
        public IAnalyticsService? app;
    }

    /// <summary>The desktop record of the events, in the data folder.</summary>
    public const string FileName = LocalAnalyticsService.FileName;

    /// <summary>
    /// Bounds the memory used when the service never becomes ready.
    /// </summary>
    public const int MaxQueuedEvents = 512;

    private FirebaseHelper() { }

    public static bool IsFirebaseInitialized
    {
        // Reads the current flow's State, so two flows with separate States can give different
        // answers.
        get => S.IsFirebaseInitialized;
        private set => S.IsFirebaseInitialized = value;
    }

    /// <summary>The same as <see cref="IsFirebaseInitialized"/>.</summary>
    public static bool IsInitialized => IsFirebaseInitialized;

    /// <summary>
    /// Status of the latest check. It is UnavailableOther before any answer has come and again
    /// after Shutdown.
    /// </summary>
    public static DependencyStatus dependencyStatus
    {
        get => S.dependencyStatus;
        private set => S.dependencyStatus = value;
    }

    /// <summary>The service's default app, once taken.</summary>
    public static IAnalyticsService? app { get => S.app; private set => S.app = value; }

    /// <summary>
    /// Takes the installed backend once and keeps it. A set installed later through
    /// SdkBackends.Install is not picked up until Shutdown has dropped the kept one.
    /// </summary>
    private static IAnalyticsService Service => S._service ??= SdkBackends.Analytics;

    /// <summary>Every event the local service recorded since it started, oldest first (empty for other services).</summary>
    public static IReadOnlyList<AnalyticsEvent> Recorded =>
        (S._service as LocalAnalyticsService)?.Events.Recorded ?? (IReadOnlyList<AnalyticsEvent>)Array.Empty<AnalyticsEvent>();

    /// <summary>Events waiting for the service.</summary>
    public static int QueuedCount => S.Queued.Count;

    /// <summary>Starts the service's dependency check; once it passes, the events flow and remote configuration starts.</summary>
    public static void Initialize()
    {
        // Makes repeated calls harmless, both while a check or retry is pending and after the
        // service has started.
        if (IsFirebaseInitialized || S._checking) return;
        // Set before the call because the answer may arrive before CheckDependencies returns;
        // setting it afterwards would overwrite the false that a passed check leaves behind.
        S._checking = true;
        Service.CheckDependencies(OnDependencyChecked);
    }

    /// <summary>
    /// Starts at once on a local service recording into <paramref name="dataFolder"/> (memory only when null), with
    /// nothing queued: for a game scene opened without the start-up scene, and for tests.
    /// </summary>
    public static void Initialize(string? dataFolder, ICalendarClock? calendar = null)
    {
        // Clears the earlier service, flags and queue first, so TakeOver finds nothing to replay
        // into the new record.
        Shutdown();
        var standIns = StandInSettings.Instance ?? new StandInSettings();
        // A null folder gives null paths, which is how the log and the remote-config store are
        // told to stay in memory.
        string? File(string name) => dataFolder == null ? null : Path.Combine(dataFolder, name);
        var service = new LocalAnalyticsService(new JsonLinesLog(File(FileName), calendar, nameof(FirebaseHelper)), standIns,
            new LocalRemoteConfigStore(File(LocalRemoteConfigStore.FileName), standIns, calendar));
        // Has to be stored before any event is sent: Send goes through Service, which would
        // otherwise fetch the backend from SdkBackends and bypass this local one.
        S._service = service;
        dependencyStatus = DependencyStatus.Available;
        // This path does not call RemoteConfigHelper.Initialize; only a passed dependency check
        // does.
        TakeOver(service);
    }

    /// <summary>Stops: nothing is recorded or queued until the next start (a scene that owned it went away, a test ended).</summary>
    public static void Shutdown()
    {
        IsFirebaseInitialized = false;
        // Also disarms a retry already posted to the main-thread queue, since that retry checks
        // this flag before it does anything.
        S._checking = false;
        S._failedChecks = 0;
        S._queueFullLogged = false;
        S.Queued.Clear();
        // Makes the next use of Service ask SdkBackends again.
        S._service = null;
        app = null;
        dependencyStatus = DependencyStatus.UnavailableOther;
    }

    /// <summary>
    /// Answer to every check, first or repeated. Success ends the chain, while any other status
    /// counts as a failure and posts one more check, with no limit on the number of attempts.
    /// </summary>
    private static void OnDependencyChecked(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status == DependencyStatus.Available)
        {
            S._checking = false;
            S._failedChecks = 0;
            // Analytics is opened before remote configuration starts, so the service is already
            // taken over when RemoteConfigHelper begins.
            TakeOver(Service);
            RemoteConfigHelper.Initialize();
            return;
        }
        S._failedChecks++;
        // Doubles from 2 s up to a ceiling: the first failure gives 1 << 1 = 2 s, the third 1 << 3
        // = 8 s, and the sixth and later ones 1 << 6 = 64 s. The clamp also keeps the shift from
        // growing with the failure count.
        int delay = 1 << Math.Clamp(S._failedChecks, 1, 6);
        Log.Error($"[FirebaseHelper] Could not resolve all dependencies: {status}. Retrying in {delay}s...");
        MainThreadQueue.PostAfter(delay, () =>
        {
            // The state is read again when the delay is over, because Shutdown or a local start
            // may have happened in the meantime; either one leaves _checking false and the retry
            // then does nothing.
            if (!IsFirebaseInitialized && S._checking) Service.CheckDependencies(OnDependencyChecked);
        });
    }

    /// <summary>
    /// Common end of both start paths. The service is prepared and collection switched on before
    /// the flag is raised, so no event reaches it earlier.
    /// </summary>
    private static void TakeOver(IAnalyticsService service)
    {
        service.TakeDefaultApp();
        app = service;
        service.SetCollectionEnabled(true);
        IsFirebaseInitialized = true;
        service.ReportUncaughtExceptionsAsFatal();
        // Copied and cleared before the replay, so an event sent while it runs cannot change the
        // list being walked. The flag is already true by then, so such an event goes straight to
        // the service. Waiting events go out oldest first.
        var waiting = S.Queued.ToArray();
        S.Queued.Clear();
        foreach (var (name, parameters) in waiting) service.LogEvent(name, parameters);
    }

    /// <summary>"Banner", "Rewarded" or "Interstitial" for the unit it names on this platform, else "Unknown".</summary>
    public static string GetAdType(string sended)
    {
        // Without loaded settings the ids are compared with the defaults of a new CorvaneSettings.
        var s = CorvaneSettings.Instance ?? new CorvaneSettings();
        // Exact, case-sensitive comparison; the first match wins, in the order banner, rewarded,
        // interstitial.
        if (sended == s.BannerId) return "Banner";
        if (sended == s.RewardedId) return "Rewarded";
        if (sended == s.InterstitialId) return "Interstitial";
        return "Unknown";
    }

    /// <summary>
    /// Start and end of a step carry the same two parameters, so the pair can be matched by index
    /// and id.
    /// </summary>
    public static void TutorialStart(int tutorial_step_index, string tutorial_step_id) =>
        Send(FirebaseKeys.tutorial_step_start, (FirebaseKeys.tutorial_step_index, tutorial_step_index),
            (FirebaseKeys.tutorial_step_id, tutorial_step_id));

    public static void TutorialEnd(int tutorial_step_index, string tutorial_step_id) =>
        Send(FirebaseKeys.tutorial_step_finish, (FirebaseKeys.tutorial_step_index, tutorial_step_index),
            (FirebaseKeys.tutorial_step_id, tutorial_step_id));

    public static void OnLevelStart(string level_unique_id, int level_index, int attempt_id, float current_currency,
        int current_energy) =>
        Level(FirebaseKeys.level_started, level_unique_id, level_index, attempt_id, current_currency, current_energy);

    public static void OnLevelSuccess(string level_unique_id, int level_index, int attempt_id, float current_currency,
        int current_energy) =>
        Level(FirebaseKeys.level_success, level_unique_id, level_index, attempt_id, current_currency, current_energy);

    public static void OnLevelFailed(string level_unique_id, int level_index, int attempt_id, float current_currency,
        int current_energy) =>
        Level(FirebaseKeys.level_fail, level_unique_id, level_index, attempt_id, current_currency, current_energy);

    /// <summary>
    /// Shared by the three level events, which differ only in name; a parameter added here appears
    /// in all of them. Currency is a float and goes out as a double, the index, attempt and energy
    /// as 64-bit integers.
    /// </summary>
    private static void Level(string name, string level_unique_id, int level_index, int attempt_id,
        float current_currency, int current_energy) =>
        Send(name, (FirebaseKeys.level_unique_id, level_unique_id), (FirebaseKeys.level_index, level_index),
            (FirebaseKeys.attempt_id, attempt_id), (FirebaseKeys.current_energy, current_energy),
            (FirebaseKeys.current_currency, current_currency));

    /// <summary>
    /// The two flags tell how the advantage was obtained and are independent parameters: both, one
    /// or neither may be set.
    /// </summary>
    public static void OnAdvantageGranted(string advantage_type, int advantage_amount, bool is_rv_used, bool is_iap_used,
        string level_unique_id, int level_index, int task_index, int day_number) =>
        Send(FirebaseKeys.advantage_used, (FirebaseKeys.advantage_type, advantage_type),
            (FirebaseKeys.advantage_amount, advantage_amount), (FirebaseKeys.is_rv_used, is_rv_used),
            (FirebaseKeys.is_iap_used, is_iap_used), (FirebaseKeys.level_unique_id, level_unique_id),
            (FirebaseKeys.level_index, level_index), (FirebaseKeys.task_index, task_index),
            (FirebaseKeys.day_number, day_number));

    /// <summary>
    /// Same context as an advantage, but with an id in place of the type and amount.
    /// </summary>
    public static void Unlock(string unlock_id, bool is_rv_used, bool is_iap_used, string level_unique_id,
        int level_index, int task_index, int day_number) =>
        Send(FirebaseKeys.unlock, (FirebaseKeys.unlock_id, unlock_id), (FirebaseKeys.is_rv_used, is_rv_used),
            (FirebaseKeys.is_iap_used, is_iap_used), (FirebaseKeys.level_unique_id, level_unique_id),
            (FirebaseKeys.level_index, level_index), (FirebaseKeys.task_index, task_index),
            (FirebaseKeys.day_number, day_number));

    public static void Upgrade(string upgrade_id, bool is_rv_used, bool is_iap_used, string level_unique_id,
        int level_index, int task_index, int day_number) =>
        Send(FirebaseKeys.upgrade, (FirebaseKeys.upgrade_id, upgrade_id), (FirebaseKeys.is_rv_used, is_rv_used),
            (FirebaseKeys.is_iap_used, is_iap_used), (FirebaseKeys.level_unique_id, level_unique_id),
            (FirebaseKeys.level_index, level_index), (FirebaseKeys.task_index, task_index),
            (FirebaseKeys.day_number, day_number));

    /// <summary>
    /// Carries the attempt where the advantage, unlock and upgrade events carry the task and day.
    /// </summary>
    public static void HintUsed(string hint_type, string level_unique_id, int level_index, int attempt_id,
        bool is_rv_used, bool is_iap_used) =>
        Send(FirebaseKeys.hint_used, (FirebaseKeys.hint_type, hint_type), (FirebaseKeys.level_unique_id, level_unique_id),
            (FirebaseKeys.level_index, level_index), (FirebaseKeys.attempt_id, attempt_id),
            (FirebaseKeys.is_rv_used, is_rv_used), (FirebaseKeys.is_iap_used, is_iap_used));

    public static void OnTaskStarted(int task_index, string task_type_id, float task_target, string level_unique_id,
        int level_index) =>
        Task(FirebaseKeys.task_start, task_index, task_type_id, task_target, level_unique_id, level_index);

    public static void OnTaskFinished(int task_index, string task_type_id, float task_target, string level_unique_id,
        int level_index) =>
        Task(FirebaseKeys.task_finish, task_index, task_type_id, task_target, level_unique_id, level_index);

    /// <summary>
    /// One body for task start and finish, so both always have the same parameters.
    /// </summary>
    private static void Task(string name, int task_index, string task_type_id, float task_target, string level_unique_id,
        int level_index) =>
        Send(name, (FirebaseKeys.task_index, task_index), (FirebaseKeys.task_type_id, task_type_id),
            (FirebaseKeys.task_target, task_target), (FirebaseKeys.level_unique_id, level_unique_id),
            (FirebaseKeys.level_index, level_index));

    public static void OnDayStarted(int day_number, string level_unique_id, int level_index) =>
        Send(FirebaseKeys.day_start, (FirebaseKeys.day_number, day_number), (FirebaseKeys.level_unique_id, level_unique_id),
            (FirebaseKeys.level_index, level_index));

    public static void OnDayFinish(int day_number, string level_unique_id, int level_index) =>
        Send(FirebaseKeys.day_finish, (FirebaseKeys.day_number, day_number), (FirebaseKeys.level_unique_id, level_unique_id),
            (FirebaseKeys.level_index, level_index));

    /// <summary>Sends the milestone's id and level; the rating is not sent.</summary>
    public static void OnCustomMilestoneReached(string id, int level, int rating) =>
        Send(FirebaseKeys.custom_milestone_reached, (FirebaseKeys.milestone_id, id), (FirebaseKeys.milestone_index, level));

    /// <summary>
    /// The score stays an integer here, unlike the float currency of the level events.
    /// </summary>
    public static void UserLevelScore(string level_unique_id, int levelindex, int attempt_id, int score) =>
        Send(FirebaseKeys.user_score, (FirebaseKeys.level_unique_id, level_unique_id), (FirebaseKeys.level_index, levelindex),
            (FirebaseKeys.attempt_id, attempt_id), (FirebaseKeys.score, score));

    public static void GameplayTime(int duration) => Send(FirebaseKeys.gameplay_time, (FirebaseKeys.duration, duration));

    /// <summary>
    /// The unit identifier itself is not sent; it only serves to derive ad_format, which becomes
    /// "Unknown" for a unit that is not in the settings. The platform is a fixed text, and the
    /// revenue is already a double.
    /// </summary>
    public static void OnAdImpressed(double revenue, string AdUnitIdentifier, string NetworkName, string Placement,
        string currency) =>
        Send(FirebaseKeys.ad_impression, (FirebaseKeys.ad_platform, "LocalMediation"), (FirebaseKeys.ad_source, NetworkName),
            (FirebaseKeys.ad_format, GetAdType(AdUnitIdentifier)), (FirebaseKeys.ad_unit_name, Placement),
            (FirebaseKeys.currency, currency), (FirebaseKeys.value, revenue));

    /// <summary>Sends any event; parameter values become long, double or string.</summary>
    public static void Send(string name, params (string Key, object? Value)[] parameters)
    {
        // Converted before the readiness check, so a queued event holds the values from the moment
        // of the call and looks the same as one sent directly.
        var list = new KeyValuePair<string, object>[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
            list[i] = new(parameters[i].Key, JsonLinesLog.Normalise(parameters[i].Value));
        if (IsFirebaseInitialized)
        {
            Service.LogEvent(name, list);
            return;
        }
        // With 512 events waiting the next one is dropped; with 511 it still fits and fills the
        // queue.
        if (S.Queued.Count >= MaxQueuedEvents)
        {
            // Older events are kept: they tell how the session began.
            if (!S._queueFullLogged) Log.Warning($"[FirebaseHelper] {MaxQueuedEvents} events wait for analytics; later ones are dropped.");
            S._queueFullLogged = true;
            return;
        }
        // Waits here until TakeOver replays it or Shutdown discards it.
        S.Queued.Add((name, list));
    }
}
