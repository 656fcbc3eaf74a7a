/*
 * Checks the way of a remote configuration value from the defaults and the server file through the
 * fetch into preferences and the typed getters. Tests set the defaults and write the server file
 * first, then call Fetch, which installs the local services, starts analytics and steps the world
 * until the data is there. What was applied is read from in-memory preferences and from the
 * captured log. The defaults live in a shared static instance, which Dispose drops again.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Storage;
using Hewn.Game.Sdk;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Sdk.RemoteConfig;
using Hewn.Game.Sdk.Settings;
using Hewn.Game.Tests.Core;
using Hewn.Game.Tests.Support;

namespace Hewn.Game.Tests.Sdk;

// Replaces the remote configuration settings' shared instance, which the whole process reads.
[Collection(StaticStateCollection.Name)]
public sealed class RemoteConfigTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Preferences _prefs = Preferences.InMemory();
    private readonly World _world;
    /// <summary>
    /// Fetch hands this object to the local services, so a test sets its fault switches before
    /// calling Fetch.
    /// </summary>
    private readonly StandInSettings _standIns = new() { analyticsReadySeconds = 0f, remoteFetchSeconds = 0.1f };

    public RemoteConfigTests()
    {
        SdkRuntime.Reset();
        _world = new World(new WorldOptions { Preferences = _prefs });
        _world.Persistent.CreateObject("CorvaneSDK").AddComponent<CorvaneAppManager>();
    }

    public void Dispose()
    {
        SdkRuntime.Reset();
        CorvaneRemoteConfigSettings.Use(null);
        _folder.Dispose();
    }

    /// <summary>
    /// Replaces the shared defaults with these entries, keeping their order and any repeated key.
    /// </summary>
    private void Defaults(params (string Id, string Value, RemoteConfigValueTypes Type)[] entries) =>
        CorvaneRemoteConfigSettings.Use(new CorvaneRemoteConfigSettings
        {
            DataList = entries.Select(e => new RemoteConfigData { ID = e.Id, Value = e.Value, ValueType = e.Type }).ToList(),
        });

    /// <summary>
    /// Writes the file that the local store reads as the server's answer. A test that skips this
    /// call fetches with the defaults alone.
    /// </summary>
    private void Server(string json) => File.WriteAllText(_folder.File(LocalRemoteConfigStore.FileName), json);

    /// <summary>Starts analytics, which starts remote configuration, and waits for the first fetch to end.</summary>
    private bool Fetch()
    {
        // The services must be installed before Initialize, which starts working with them.
        SdkBackends.Install(SdkBackends.Local(_folder.Path, null, null, null, _standIns));
        FirebaseHelper.Initialize();
        // The time is simulated. A failed fetch leaves the flag unset, so the wait runs out after
        // 1 s and the answer is false.
        return _world.StepUntil(() => RemoteConfigHelper.IsRemoteConfigDataFetched, 1f);
    }

    /// <summary>
    /// A text that does not parse as its type comes back as the same string, not as zero or an
    /// exception. The twenty nines lie beyond the range of a long, and the value 9 is no named
    /// type, so both stay text.
    /// </summary>
    [Theory]
    [InlineData("120", RemoteConfigValueTypes.Long, 120L)]
    [InlineData("abc", RemoteConfigValueTypes.Long, "abc")]
    [InlineData("99999999999999999999", RemoteConfigValueTypes.Long, "99999999999999999999")]
    [InlineData("TRUE", RemoteConfigValueTypes.Boolean, true)]
    [InlineData("yes", RemoteConfigValueTypes.Boolean, "yes")]
    [InlineData("1.5", RemoteConfigValueTypes.Double, 1.5)]
    [InlineData("x", RemoteConfigValueTypes.String, "x")]
    [InlineData("7", (RemoteConfigValueTypes)9, "7")]
    public void Defaults_are_read_as_their_type_or_kept_as_text(string raw, RemoteConfigValueTypes type, object expected) =>
        Assert.Equal(expected, RemoteConfigHelper.ParseValue(raw, type, "key"));

    /// <summary>
    /// Each row gives the text, then success and result for long, then the same for int. Blanks
    /// around a number are accepted, and a refused conversion leaves 0 in the out variable.
    /// </summary>
    [Theory]
    [InlineData("42", true, 42L, true, 42)]
    [InlineData(" -7 ", true, -7L, true, -7)]
    [InlineData("4294967296", true, 4294967296L, false, 0)] // beyond 32 bits: refused, never wrapped
    [InlineData("1.9", false, 0L, false, 0)] // a fraction is not an integer
    [InlineData("abc", false, 0L, false, 0)]
    public void Remote_values_convert_only_when_they_fit(string text, bool isLong, long asLong, bool isInt, int asInt)
    {
        var v = new RemoteValue(text, true);
        // Tuple elements are evaluated from left to right, so the out variable is filled before it
        // is read.
        Assert.Equal((isLong, asLong), (v.TryAsLong(out long l), l));
        // Cutting 4294967296 down to 32 bits would also give 0, so only the flag tells a refusal
        // from a wrapped value.
        Assert.Equal((isInt, asInt), (v.TryAsInt(out int i), i));
    }

    [Fact]
    public void A_fetch_without_server_values_copies_the_defaults_into_preferences()
    {
        Defaults(("interstitial_interval", "120", RemoteConfigValueTypes.Long), ("is_banner_active", "false", RemoteConfigValueTypes.Boolean),
            ("test_variable", "hi", RemoteConfigValueTypes.String));
        using var log = Log.Capture();
        Assert.True(Fetch());
        Assert.Equal(120, _prefs.GetInt(GameSettings.InterstitialIntervalKey));
        // A boolean setting is kept as an integer, with false as 0.
        Assert.Equal(0, _prefs.GetInt(GameSettings.IsBannerActiveKey));
        Assert.Contains("[RemoteConfig] Set interstitial_interval to: 120", log.Lines);
        Assert.Contains("[RemoteConfig] Set is_banner_active to: False", log.Lines);
        // A key that no setting uses is logged as unknown, yet its value can still be read through
        // the getter.
        Assert.Contains("[RemoteConfig] Unknown parameter key: test_variable", log.Lines);
        Assert.Equal("hi", CorvaneSDK.GetRemoteConfigDataAsString("test_variable"));
    }

    [Fact]
    public void Server_values_win_and_one_that_does_not_fit_keeps_the_setting()
    {
        Defaults(("interstitial_interval", "120", RemoteConfigValueTypes.Long), ("is_interstitial_active", "true", RemoteConfigValueTypes.Boolean));
        // 99999999999 fits a long but is beyond the int limit of 2147483647, so this one value
        // goes different ways below.
        Server("""{ "interstitial_interval": 99999999999, "is_interstitial_active": false }""");
        GameSettings.Use(_prefs);
        using var log = Log.Capture();
        Assert.True(Fetch());
        Assert.Equal(0, _prefs.GetInt(GameSettings.IsInterActiveKey));
        Assert.Contains("[RemoteConfig] Set is_interstitial_active to: False", log.Lines);
        // The refused number writes no preference, and the setting still reports 180. The long
        // getter returns the server's number in full, while the integer getter falls back to the
        // configured default of 120.
        Assert.False(_prefs.HasKey(GameSettings.InterstitialIntervalKey));
        Assert.Contains("[RemoteConfig] Set interstitial_interval to: 180", log.Lines);
        Assert.Equal(99999999999L, CorvaneSDK.GetRemoteConfigDataAsLong("interstitial_interval"));
        Assert.Equal(120L, CorvaneSDK.GetRemoteConfigDataAsInteger("interstitial_interval"));
        Assert.Contains(log.Lines, l => l.Contains("interstitial_interval is not an integer; the default is kept"));
    }

    /// <summary>
    /// The rows fail for different reasons: an array at the root, a nested object as a value, and
    /// text that does not parse.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]", "is not one JSON object")]
    [InlineData("{ \"a\": { \"b\": 1 } }", "not a string, number or bool")]
    [InlineData("{ nope", "is not valid JSON")]
    public void A_bad_server_file_is_a_failed_fetch_that_is_retried(string json, string why)
    {
        Defaults(("interstitial_interval", "120", RemoteConfigValueTypes.Long));
        Server(json);
        using var log = Log.Capture();
        Assert.False(Fetch());
        Assert.Contains(log.Lines, l => l.StartsWith("[RemoteConfig] Failed to fetch remote config data: ") && l.Contains(why));
        // The default of 120 is not written either: a failed fetch leaves the preferences
        // untouched.
        Assert.False(_prefs.HasKey(GameSettings.InterstitialIntervalKey));
        // The file is mended while the world keeps running. Nothing calls Fetch again, so the
        // value of 60 can arrive only through the retry.
        Server("""{ "interstitial_interval": 60 }""");
        Assert.True(_world.StepUntil(() => RemoteConfigHelper.IsRemoteConfigDataFetched, 3f));
        Assert.Equal(60, _prefs.GetInt(GameSettings.InterstitialIntervalKey));
    }

    [Fact]
    public void A_server_file_past_the_size_cap_is_not_read()
    {
        // The text alone fills the cap and the JSON around it adds nine characters, so the file is
        // just over the limit.
        Server("{\"k\": \"" + new string('x', LocalRemoteConfigStore.MaxFileBytes) + "\"}");
        using var log = Log.Capture();
        Assert.False(Fetch());
        Assert.Contains(log.Lines, l => l.Contains("is larger than"));
    }

    [Fact]
    public void Getters_answer_neutral_values_with_a_warning_until_the_data_is_fetched()
    {
        Defaults(("test_variable", "5", RemoteConfigValueTypes.Long));
        using var log = Log.Capture();
        // Before initialization the getters give one warning, and after a failed fetch another. In
        // both states the default of 5 is held back and the caller gets an empty string, 0 or
        // null.
        Assert.Equal("", RemoteConfigHelper.GetDataAsString("test_variable"));
        Assert.Contains("[RemoteConfig] Remote config system is not ready yet.", log.Lines);
        _standIns.remoteFetchFails = true;
        Assert.False(Fetch());
        Assert.Equal(0L, RemoteConfigHelper.GetDataAsLong("test_variable"));
        Assert.Contains("[RemoteConfig] Remote config data has not been fetched yet.", log.Lines);
        Assert.Null(RemoteConfigHelper.GetDataAsObject("test_variable"));
    }

    [Fact]
    public void The_first_of_two_entries_of_a_key_is_the_default()
    {
        Defaults(("interstitial_first_show", "30", RemoteConfigValueTypes.Long), ("interstitial_first_show", "90", RemoteConfigValueTypes.Long));
        using var log = Log.Capture();
        Assert.True(Fetch());
        // The line is expected twice and both times with 30, so the 90 of the second entry never
        // reaches the setting.
        Assert.Equal(2, log.Lines.Count(l => l == "[RemoteConfig] Set interstitial_first_show to: 30"));
    }
}
