using Hewn.Game.Data;

namespace Hewn.Game.Sdk.Settings;

/// <summary>
/// How the desktop's local stand-ins for the publisher services behave: how long each answer takes and which
/// ones fail, so that the start-up caps, the retries and the failure answers can be seen. Times in real seconds.
/// </summary>
public sealed class StandInSettings : SingletonSettings<StandInSettings>, ISettingsFile
{
    public static string FileName => "stand-ins.json";

    public float mediationReadySeconds = 0.4f;
    public bool mediationNeverReady;
    public float adLoadSeconds = 0.5f;
    public bool adLoadFails;
    public bool adDisplayFails;
    public float adSeconds = 5f;
    public double adRevenue = 0.01;
    public float analyticsReadySeconds = 0.2f;
    public bool analyticsDependencyFails;
    public float remoteFetchSeconds = 0.5f;
    public bool remoteFetchFails;

    /// <summary>How long a fetch takes when made slow: past the start-up's wait for it.</summary>
    public const float SlowFetchSeconds = 5f;

    /// <summary>The names the fault flag takes, each with what it switches.</summary>
    public static IReadOnlyDictionary<string, Action<StandInSettings>> Faults { get; } =
        new Dictionary<string, Action<StandInSettings>>(StringComparer.Ordinal)
        {
            ["mediation-never-ready"] = s => s.mediationNeverReady = true,
            ["ad-load-fails"] = s => s.adLoadFails = true,
            ["ad-display-fails"] = s => s.adDisplayFails = true,
            ["analytics-fails"] = s => s.analyticsDependencyFails = true,
            ["fetch-slow"] = s => s.remoteFetchSeconds = SlowFetchSeconds,
            ["fetch-fails"] = s => s.remoteFetchFails = true,
        };

    /// <summary>A copy to change for one run, leaving the shared settings as read.</summary>
    public StandInSettings Copy() => (StandInSettings)MemberwiseClone();

    /// <summary>Switches on the faults of a comma-separated list; an unknown name gives an error text.</summary>
    public string? ApplyFaults(string? list)
    {
        if (string.IsNullOrWhiteSpace(list)) return null;
        foreach (var raw in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!Faults.TryGetValue(raw, out var apply))
                return $"unknown stand-in fault '{WebAddress.Shown(raw)}' (known: {string.Join(", ", Faults.Keys)})";
            apply(this);
        }
        return null;
    }

    public void Validate(string file)
    {
        DataChecks.AtLeast(file, "$.mediationReadySeconds", mediationReadySeconds, 0f);
        DataChecks.AtLeast(file, "$.adLoadSeconds", adLoadSeconds, 0f);
        DataChecks.Above(file, "$.adSeconds", adSeconds, 0f);
        DataChecks.AtLeast(file, "$.analyticsReadySeconds", analyticsReadySeconds, 0f);
        DataChecks.AtLeast(file, "$.remoteFetchSeconds", remoteFetchSeconds, 0f);
        if (!double.IsFinite(adRevenue) || adRevenue < 0) DataChecks.Fail(file, "$.adRevenue", "must be 0 or more");
    }
}
