/*
 * Checks the static DataManager against an in-memory preference store, and the switch that lets
 * DebugManager's messages through. The constructor hands the store to DataManager, so a test can
 * write through a property and read the raw key, or do the reverse. xUnit creates a new instance
 * for each test case, so each case begins with an empty store. The log switch is static and
 * outlives a case, which is why Dispose turns it off again.
 */
using Hewn.Game.Services;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Storage;
using Hewn.Game.Core.Common;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Tests.Core.Save;

public sealed class DataManagerTests : IDisposable
{
    private readonly Preferences _prefs = Preferences.InMemory();

    public DataManagerTests() => DataManager.Use(_prefs);

    public void Dispose() => DebugManager.ShowLogsInBuild = false;

    /// <summary>
    /// Key names are written out by hand, so renaming a stored key fails its row even when the
    /// property still reads back what it wrote.
    /// </summary>
    public static TheoryData<string, Func<bool>, Action<bool>> Flags => new()
    {
        { "RateMeViewedKey", () => DataManager.IsRateMeViewed, v => DataManager.IsRateMeViewed = v },
        { "IsLisenceTutorialActivatedKey", () => DataManager.IsLisenceTutorialActivatedKey, v => DataManager.IsLisenceTutorialActivatedKey = v },
        { "IsFirstLisenceBoughtKey", () => DataManager.IsFirstLisenceBoughtKey, v => DataManager.IsFirstLisenceBoughtKey = v },
        { "IsFirsSawmillBoughtKey", () => DataManager.IsFirsSawmillBoughtKey, v => DataManager.IsFirsSawmillBoughtKey = v },
        { "NotificationKey", () => DataManager.IsNotificationGranted, v => DataManager.IsNotificationGranted = v },
        { "TutorialCompleteKey", () => DataManager.IsTutorialCompleted, v => DataManager.IsTutorialCompleted = v },
        { "IsSleptBeforeKey", () => DataManager.IsSleptBefore, v => DataManager.IsSleptBefore = v },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Each_flag_lives_under_its_key_as_one_or_zero_and_only_one_reads_true(string key, Func<bool> get,
        Action<bool> set)
    {
        Assert.False(get());
        set(true);
        Assert.Equal(1, _prefs.GetInt(key));
        Assert.True(get());
        set(false);
        Assert.Equal(0, _prefs.GetInt(key));
        // Storing 2 behind the property's back shows that the getter accepts exactly 1, not just
        // any non-zero number.
        _prefs.SetInt(key, 2);
        Assert.False(get());
        _prefs.DeleteAll();
        Assert.False(get());
    }

    [Fact]
    public void The_tutorial_step_is_an_int_defaulting_to_zero()
    {
        Assert.Equal(0, DataManager.CurrentTutorialStep);
        DataManager.CurrentTutorialStep = 6;
        Assert.Equal(6, _prefs.GetInt(DataManager.PlayerPrefKeys.TutorialStepKey));
        Assert.Equal(6, DataManager.CurrentTutorialStep);
    }

    [Fact]
    public void Both_notices_are_raised_on_every_write()
    {
        int licence = 0, completed = 0;
        void OnLicence() => licence++;
        void OnCompleted() => completed++;
        // The events are static, so the finally block must detach both handlers or they would stay
        // attached after the test.
        DataManager.OnLisenceTutorialActivated += OnLicence;
        DataManager.OnTutorialCompleted += OnCompleted;
        try
        {
            DataManager.IsLisenceTutorialActivatedKey = false;
            DataManager.IsLisenceTutorialActivatedKey = true;
            DataManager.IsTutorialCompleted = false;
            // Licence was written false then true, giving 2, and completed was written false once,
            // giving 1; neither a false nor an unchanged value suppresses the event.
            Assert.Equal((2, 1), (licence, completed));
        }
        finally
        {
            DataManager.OnLisenceTutorialActivated -= OnLicence;
            DataManager.OnTutorialCompleted -= OnCompleted;
        }
    }

    /// <summary>
    /// Values below 1,000, negatives included, keep their digits with group separators. Larger ones
    /// are divided by their unit and rounded to at most two decimals, so 2,345,678,901 becomes
    /// 2.345678901 and then 2.35B.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-12345, "-12,345")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(2_345_678_901, "2.35B")]
    [InlineData(7_000_000_000_000, "7T")]
    [InlineData(1_250_000_000_000_000, "1.25Qa")]
    public void Currency_is_shortened_by_the_largest_unit_it_reaches(long value, string text) =>
        Assert.Equal(text, DataManager.FormatCurrency(value));

    [Fact]
    public void Development_messages_pass_only_while_the_gate_is_on()
    {
        using var log = Log.Capture();
        DebugManager.Log("hidden");
        DebugManager.LogError("hidden too", this);
        Assert.Empty(log.Entries);

        DebugManager.ShowLogsInBuild = true;
        DebugManager.Log("ağaç kesildi");
        DebugManager.LogError("kayıt yok");
        Assert.Equal(
            [(LogLevel.Info, "[EditorOnly] ağaç kesildi"), (LogLevel.Error, "[EditorOnly] kayıt yok")],
            log.Entries);
    }
}
