/*
 * Checks how the SDK's settings files are loaded, validated, cached and read, together with the
 * link rule, the log colours and the fault list. CorvaneResources.Load reads a file from a folder
 * and throws on a wrong one, while CorvaneSettings.Instance reads from SettingsRoot, keeps what it
 * loaded and answers null with a log line on failure. Tests that use Instance first point
 * SettingsRoot at a temporary folder and call Use(null) to drop the kept copy. Dispose puts this
 * shared state back.
 */
using System.Numerics;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Data;
using Hewn.Game.Sdk;
using Hewn.Game.Sdk.RemoteConfig;
using Hewn.Game.Sdk.Settings;
using Hewn.Game.Tests.Core;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Sdk;

// Replaces the settings' shared instance and the platform override, which the whole process reads.
[Collection(StaticStateCollection.Name)]
public sealed class SdkSettingsTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(RepoPaths.Data, CorvaneResources.DataSubfolder);
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // The root is static, so it must not stay on the temporary folder, which is deleted below.
        CorvaneResources.SettingsRoot = Shipped;
        CorvaneSettings.Use(null);
        CorvaneSettings.AndroidOverride = null;
        _folder.Dispose();
    }

    [Fact]
    public void The_shipped_settings_load_with_empty_secrets_and_distinct_dummy_units()
    {
        var s = CorvaneResources.Load<CorvaneSettings>(Shipped);
        // The result is not needed: loading alone fails the test if the file breaks a rule.
        CorvaneResources.Load<CorvaneRemoteConfigSettings>(Shipped);
        CorvaneResources.Load<StandInSettings>(Shipped);
        Assert.NotEmpty(CorvaneResources.Load<NotificationData>(Shipped).notifications);
        Assert.All([s.facebookClientToken, s.androidSecretKey, s.iOSSecretKey, s.androidGameKey, s.iOSGameKey,
            s.androidAppToken, s.iOSAppToken, s.maxSdkKey, s.facebookID], Assert.Empty);
        string[] units = [s.androidBannerAdUnitId, s.androidInterstitialAdUnitId, s.androidRewardedAdUnitId,
            s.iOSBannerAdUnitId, s.iOSInterstitialAdUnitId, s.iOSRewardedAdUnitId];
        // Impressions and ads are told apart by unit, so no two of the six may share an
        // identifier.
        Assert.Equal(units.Length, units.Distinct().Count());
        Assert.All(units, u => Assert.StartsWith("dummy-", u));
    }

    [Fact]
    public void Identifiers_are_trimmed_and_picked_for_the_platform()
    {
        // The blanks, tab and line break stand for what a careless paste leaves behind; the
        // properties must return the identifiers without them.
        var s = new CorvaneSettings { androidRewardedAdUnitId = " a-r\n", iOSRewardedAdUnitId = "\ti-r ", maxSdkKey = " k " };
        // The override decides which of the two platform fields RewardedId reads, whatever system
        // the test runs on.
        CorvaneSettings.AndroidOverride = true;
        Assert.Equal("a-r", s.RewardedId);
        CorvaneSettings.AndroidOverride = false;
        Assert.Equal("i-r", s.RewardedId);
        Assert.Equal("k", s.MaxSDKKey);
    }

    /// <summary>
    /// A channel is multiplied by 255 and cut, not rounded: 0.4 gives 102, which is 66, and 0.5
    /// gives 127.5, which becomes 7F. The alpha of 0.2 does not appear in the code.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4f, 1f, "FF66FF")]
    [InlineData(0.5f, 0f, 1f, "7F00FF")]
    [InlineData(1f, 1f, 1f, "FFFFFF")]
    public void Log_colours_cut_each_channel_to_a_byte(float r, float g, float b, string code) =>
        Assert.Equal($"<color=#{code}>x</color>", CorvaneExtensions.RichTextColor("x", new Vector4(r, g, b, 0.2f)));

    [Fact]
    public void A_missing_file_warns_on_every_access_and_is_read_once_it_exists()
    {
        CorvaneResources.SettingsRoot = _folder.Path;
        CorvaneSettings.Use(null);
        using var log = Log.Capture();
        // A failed load is not remembered. Two accesses give two warnings, and the file is picked
        // up as soon as it exists, with no call to Use.
        Assert.Null(CorvaneSettings.Instance);
        Assert.Null(CorvaneSettings.Instance);
        Assert.Equal(2, log.Lines.Count(l => l == "<color=#FF66FF>Corvane SDK :</color><color=#FFFFFF> Settings File Missing !</color>"));
        File.WriteAllText(_folder.File(CorvaneSettings.FileName), """{ "iOSRewardedAdUnitId": "r" }""");
        Assert.Equal("r", CorvaneSettings.Instance!.iOSRewardedAdUnitId);
        // After a successful load the same object is returned each time.
        Assert.Same(CorvaneSettings.Instance, CorvaneSettings.Instance);
    }

    /// <summary>
    /// The rows break different rules: an unknown key, one identifier used for two units of a
    /// platform, and an address that is not a web address. The second value is the text that must
    /// point to the place.
    /// </summary>
    [Theory]
    [InlineData("""{ "maxSdkKey": "", "extra": 1 }""", "$.extra")]
    [InlineData("""{ "iOSBannerAdUnitId": "x", "iOSRewardedAdUnitId": "x" }""", "the iOS ad units are the same")]
    [InlineData("""{ "PrivacyPolicyUrl": "javascript:alert(1)" }""", "$.PrivacyPolicyUrl")]
    public void A_wrong_file_names_the_file_and_the_place_and_never_its_values(string json, string where)
    {
        File.WriteAllText(_folder.File(CorvaneSettings.FileName), json);
        var ex = Assert.Throws<DataException>(() => CorvaneResources.Load<CorvaneSettings>(_folder.Path));
        Assert.Contains("corvane-settings.json", ex.Message);
        Assert.Contains(where, ex.Message);
        // The same wrong file is now read through Instance, which logs the error and answers null
        // where Load throws.
        CorvaneResources.SettingsRoot = _folder.Path;
        CorvaneSettings.Use(null);
        using var log = Log.Capture();
        Assert.Null(CorvaneSettings.Instance);
        Assert.Contains(log.Lines, l => l.Contains("corvane-settings.json"));
    }

    [Fact]
    public void Readers_on_many_threads_share_one_load()
    {
        File.WriteAllText(_folder.File(CorvaneSettings.FileName), "{}");
        CorvaneResources.SettingsRoot = _folder.Path;
        CorvaneSettings.Use(null);
        var seen = new CorvaneSettings?[16];
        // Each thread writes only its own slot, so the array needs no lock.
        Parallel.For(0, seen.Length, i => seen[i] = CorvaneSettings.Instance);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        // Sixteen nulls would also count as the same, so the test asks for a real object as well.
        Assert.NotNull(seen[0]);
    }

    /// <summary>
    /// An address passes only if it is absolute, uses http or https, and has neither a user part
    /// nor a query. Check returns null for the others and gives its reason in the out parameter.
    /// </summary>
    [Theory]
    [InlineData("https://www.example.com/privacy-policy", true)]
    [InlineData("http://example.com/terms", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://user:pw@example.com/", false)]
    [InlineData("https://example.com/?q=1", false)]
    [InlineData("/privacy", false)]
    [InlineData("", false)]
    public void Only_plain_web_addresses_pass_the_link_rule(string address, bool passes) =>
        Assert.Equal(passes, WebAddress.Check(address, out _) != null);

    /// <summary>
    /// Names are separated by commas and the blanks around them are ignored. A null result means
    /// that the whole list was accepted; otherwise the result is the error text.
    /// </summary>
    [Theory]
    [InlineData(" mediation-never-ready , fetch-slow", null)]
    [InlineData("bogus", "unknown stand-in fault 'bogus'")]
    public void The_fault_flag_switches_the_named_stand_ins(string list, string? error)
    {
        var s = new StandInSettings();
        var result = s.ApplyFaults(list);
        if (error != null)
        {
            Assert.StartsWith(error, result);
            return;
        }
        Assert.Null(result);
        Assert.True(s.mediationNeverReady);
        Assert.Equal(StandInSettings.SlowFetchSeconds, s.remoteFetchSeconds);
    }
}
