using Hewn.Game.Data;

namespace Hewn.Game.Sdk.Settings;

/// <summary>
/// The publisher's identifiers, keys and ad switches. The shipped file holds empty placeholders for every key and
/// token and dummy ad units; no value of it is ever written to the log.
/// </summary>
public sealed class CorvaneSettings : SingletonSettings<CorvaneSettings>, ISettingsFile
{
    public static string FileName => "corvane-settings.json";

    public string facebookID = "";
    public string facebookClientToken = "";
    public string androidGameKey = "";
    public string androidSecretKey = "";
    public string iOSGameKey = "";
    public string iOSSecretKey = "";
    public string androidAppToken = "";
    public string iOSAppToken = "";
    public string maxSdkKey = "";
    public string androidAdmobAppID = "";
    public string iOSAdmobAppID = "";
    public bool ActiveBannerAtStart = true;
    public string androidBannerAdUnitId = "";
    public string androidInterstitialAdUnitId = "";
    public string androidRewardedAdUnitId = "";
    public string iOSBannerAdUnitId = "";
    public string iOSInterstitialAdUnitId = "";
    public string iOSRewardedAdUnitId = "";
    public string PrivacyPolicyUrl = "";

    /// <summary>Stands in for the platform check in tests; null asks the running system.</summary>
    internal static bool? AndroidOverride { get; set; }

    public static bool IsAndroid => AndroidOverride ?? OperatingSystem.IsAndroid();

    public string FacebookID => Trim(facebookID);
    public string FacebookClientToken => Trim(facebookClientToken);
    public string AndroidGameKey => Trim(androidGameKey);
    public string AndroidSecretKey => Trim(androidSecretKey);
    public string IOSGameKey => Trim(iOSGameKey);
    public string IOSSecretKey => Trim(iOSSecretKey);
    public string MaxSDKKey => Trim(maxSdkKey);
    public string AndroidAdmobAppID => Trim(androidAdmobAppID);
    public string IOSAdmobAppID => Trim(iOSAdmobAppID);
    public string AppToken => Trim(IsAndroid ? androidAppToken : iOSAppToken);
    public string InterstitialId => Trim(IsAndroid ? androidInterstitialAdUnitId : iOSInterstitialAdUnitId);
    public string RewardedId => Trim(IsAndroid ? androidRewardedAdUnitId : iOSRewardedAdUnitId);
    public string BannerId => Trim(IsAndroid ? androidBannerAdUnitId : iOSBannerAdUnitId);

    private static string Trim(string? value) => (value ?? "").Trim();

    public void Validate(string file)
    {
        // The three units of a platform must differ, or an impression could not be told apart by its unit.
        CheckDistinct(file, "android", androidBannerAdUnitId, androidInterstitialAdUnitId, androidRewardedAdUnitId);
        CheckDistinct(file, "iOS", iOSBannerAdUnitId, iOSInterstitialAdUnitId, iOSRewardedAdUnitId);
        if (PrivacyPolicyUrl.Length > 0 && WebAddress.Check(PrivacyPolicyUrl, out var why) == null)
            DataChecks.Fail(file, "$.PrivacyPolicyUrl", why);
    }

    private static void CheckDistinct(string file, string platform, string banner, string inter, string rewarded)
    {
        string[] units = [Trim(banner), Trim(inter), Trim(rewarded)];
        for (int i = 0; i < units.Length; i++)
            for (int j = i + 1; j < units.Length; j++)
                if (units[i].Length > 0 && units[i] == units[j])
                    DataChecks.Fail(file, "$", $"two of the {platform} ad units are the same");
    }
}
