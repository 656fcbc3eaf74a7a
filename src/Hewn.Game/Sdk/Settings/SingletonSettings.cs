namespace Hewn.Game.Sdk.Settings;

/// <summary>
/// One shared instance per settings type, read from the settings folder on first use. The lock exists before the
/// first reader arrives, so two threads asking at once read the file once and get the same instance.
/// </summary>
public abstract class SingletonSettings<T> where T : SingletonSettings<T>, ISettingsFile, new()
{
    private static readonly object LockObj = new();
    private static volatile T? _instance;

    /// <summary>The loaded settings, or null while the file is missing or unreadable (every access tries again).</summary>
    public static T? Instance
    {
        get
        {
            var loaded = _instance;
            if (loaded != null) return loaded;
            lock (LockObj)
            {
                _instance ??= CorvaneResources.LoadFromResources<T>();
                return _instance;
            }
        }
    }

    /// <summary>Replaces the shared instance (start-up overrides, tests); null makes the next access read the file.</summary>
    public static void Use(T? settings)
    {
        lock (LockObj) _instance = settings;
    }
}
