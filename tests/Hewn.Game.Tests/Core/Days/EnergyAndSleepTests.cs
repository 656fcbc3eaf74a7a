/*
 * Plays whole nights through EnergyControl, DayNightCycle and the wake-up popup, in a DaysWorld
 * with a fake store and player. Start builds the world, and most tests then call Sleeping and step
 * time until the popup opens, since the night's energy is granted only once the popup is answered.
 * A restart is played by calling Start again with the same folder, so the next world loads what
 * the previous one saved. The fields always refer to the latest world.
 */
using Hewn.Game.Tests.Support;
using Hewn.Engine.Core;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Popups;
using Hewn.Game.Core.Save;
using Hewn.Game.Sdk;

namespace Hewn.Game.Tests.Core.Days;

public sealed class EnergyAndSleepTests : IDisposable
{
    private readonly List<DaysWorld> _worlds = new();
    private DaysWorld _w = null!;
    private EnergyControl _energy = null!;
    private DayNightCycle _clock = null!;

    public void Dispose()
    {
        // Latest first: the first world owns the folder, which the later ones still write to as they end.
        for (int i = _worlds.Count - 1; i >= 0; i--) _worlds[i].Dispose();
    }

    /// <summary>
    /// Replaces the world, energy and clock fields, so after a restart a test has to use the
    /// fields; a local kept from an earlier call belongs to the run that ended.
    /// </summary>
    private EnergyControl Start(Action<GameData>? prepare = null, string? folder = null)
    {
        // A start on an earlier world's folder is a restart: that run ends first.
        if (folder != null) _w.Quit();
        _w = new DaysWorld(folder);
        _worlds.Add(_w);
        _w.Start(prepare, scene =>
        {
            _energy = scene.CreateObject("Energy").AddComponent<EnergyControl>();
            _energy.links = _w.Links;
            _clock = scene.CreateObject("DayNight").AddComponent<DayNightCycle>();
            _clock.links = _w.Links;
        });
        // Called before the first frame; on a new save this is where the starting energy values
        // come from.
        _energy.Init();
        _w.World.StepFrames(1);
        return _energy;
    }

    /// <summary>
    /// Makes a save of a game already under way. With isFirstEnterGameEnergy true the energy counts
    /// as set up, so Init keeps these values and does not reset them to 100.
    /// </summary>
    private static Action<GameData> Save(int hour, int energy, int day = 1) => d =>
    {
        d.isFirstEnterGameEnergy = true;
        d.maxEnergyValue = 100;
        d.energyRecovery = 12;
        d.energyValue = energy;
        d.currentHour = hour;
        d.dayCount = day;
        d.ftueCompleted = true;
    };

    /// <summary>
    /// A popup that exists but is closed counts as none, so null means that no offer is on screen.
    /// </summary>
    private DoubleEnergyRecoveryPopup? WakeUpPopup() =>
        _w.World.FindObjectOfType<DoubleEnergyRecoveryPopup>() is { IsOpened: true } p ? p : null;

    [Fact]
    public void The_first_start_sets_100_of_100_with_recovery_12_and_a_later_start_keeps_the_save()
    {
        var energy = Start();
        Assert.Equal((100, 100, 12, true), (_w.Data.energyValue, _w.Data.maxEnergyValue, _w.Data.energyRecovery,
            _w.Data.isFirstEnterGameEnergy));
        // SetEnergy takes an amount to spend, not a new value: 100 - 30 = 70.
        energy.SetEnergy(30);
        Assert.Equal(70, _w.Data.energyValue);
        Start(folder: _w.Folder);
        Assert.Equal(70, _energy.energyValue);
        // Twice the recovery of 12, with nothing added for decor.
        Assert.Equal(24, _energy.GetEnergyRewardValue());
    }

    [Fact]
    public void A_night_opens_day_two_at_nine_with_the_wake_up_popup_and_only_then_gives_energy()
    {
        var energy = Start(Save(24, 50));
        var visitor = _w.Scene.CreateObject("Visitor");
        // Stands for a customer still in the store when the night begins; it has to be gone by
        // morning.
        _w.Fakes.List.Add(visitor);
        Assert.True(energy.IsSleepAvailable());

        energy.Sleeping();
        // Movement is locked and spawning stopped in the call itself, while the day changes only
        // after about a second.
        Assert.Equal([false], _w.Movement.Changes);
        Assert.False(_w.Customers.SpawnOnStart);
        _w.World.StepSeconds(1.1f);
        Assert.Equal((9, 2), (_w.Data.currentHour, _w.Data.dayCount));
        _w.World.StepFrames(1);
        Assert.False(World.IsAlive(visitor));
        Assert.Equal(1, _w.Cashier.Cleared);
        Assert.True(_w.World.StepUntil(() => WakeUpPopup() != null, 4f));

        Assert.Equal([false, true], _w.Movement.Changes);
        Assert.True(_w.Customers.SpawnOnStart && _w.Fakes.SpawnOnStart && _w.Complainers.SpawnOnStart);
        Assert.Equal("open", _w.Sign.Calls[^1]);
        // The popup is open but not answered, so the energy is still what it was before the night.
        Assert.Equal(50, _w.Data.energyValue);
        Assert.Equal(["1,,0"], _w.Events("day_start"));
        Assert.Equal(["2,,0"], _w.Events("day_finish"));
        Assert.True(DataManager.IsSleptBefore);
        Assert.False(energy.IsSleepAvailable()); // 10:00-ish, energy 50, timer just started

        // The offer returns 90 s after waking. By then it is late morning with 50 energy, so
        // neither midnight nor low energy can be the cause.
        _w.World.StepSeconds(91f);
        Assert.True(energy.IsSleepAvailable());
    }

    /// <summary>
    /// The text states what the maximum leaves room for: 24 from 50, 10 from 90, nothing from 100.
    /// With 90 the plain night already fills up, so doubling would add nothing and no ad is
    /// offered.
    /// </summary>
    [Theory]
    [InlineData(50, true, "You have gained 24 energy. Get 48?")]
    [InlineData(90, false, "You have gained 10 energy.")]
    [InlineData(100, false, "Your energy is full.")]
    public void The_wake_up_popup_offers_the_doubled_night_only_when_it_adds_energy(int energyBefore, bool offersAd, string text)
    {
        var energy = Start(Save(24, energyBefore));
        energy.Sleeping();
        Assert.True(_w.World.StepUntil(() => WakeUpPopup() != null, 6f));
        var popup = WakeUpPopup()!;
        Assert.Equal(offersAd, popup.OffersAd);
        Assert.Equal(text, popup.energyText!.Text);
        popup.NoThankYouButton();
        Assert.Equal(Math.Min(100, energyBefore + 24), _w.Data.energyValue);
    }

    [Fact]
    public void A_second_press_during_a_night_does_not_start_a_second_night()
    {
        var energy = Start(Save(24, 50, day: 3));
        energy.Sleeping();
        _w.World.StepSeconds(2f);
        // Pressed two seconds in, while the first night is still running; a second night would
        // make it day 5 and repeat both events.
        energy.Sleeping();
        Assert.False(energy.IsSleepAvailable());
        _w.World.StepSeconds(8f);
        Assert.Equal(4, _w.Data.dayCount);
        Assert.Equal(["3,,0"], _w.Events("day_start"));
        Assert.Equal(["4,,0"], _w.Events("day_finish"));
    }

    [Fact]
    public void No_thanks_grants_once_capped_and_closes()
    {
        var energy = Start(Save(24, 70));
        energy.Sleeping();
        _w.World.StepSeconds(5f);
        var popup = WakeUpPopup()!;
        Assert.Equal("You have gained 24 energy. Get 48?", popup.energyText!.Text);
        Assert.Equal("+48 Energy", popup.buttonTextEnergyText!.Text);

        // The grant is added to the energy at the time of the answer: 70 - 20 + 24 = 74. If the
        // second press counted too, the result would be 98.
        energy.SetEnergy(20); // 50 left before answering
        popup.NoThankYouButton();
        popup.NoThankYouButton();
        Assert.Equal(74, _w.Data.energyValue);
        // Closing takes a moment, so time is stepped before looking for the popup.
        _w.World.StepSeconds(0.5f);
        Assert.Null(WakeUpPopup());
        Assert.False(energy.HasPendingWakeUpEnergy);
    }

    /// <summary>
    /// A watched ad gives 48 rather than 24: 30 becomes 78, and 90 stops at 100. Any other outcome
    /// gives nothing and leaves the popup open, though the request is still recorded.
    /// </summary>
    [Theory]
    [InlineData(RewardedAdOutcome.Watched, 30, 78, false)]
    [InlineData(RewardedAdOutcome.Watched, 90, 100, false)]
    [InlineData(RewardedAdOutcome.Closed, 30, 30, true)]
    [InlineData(RewardedAdOutcome.NotReady, 30, 30, true)]
    public void The_ad_doubles_the_night_or_leaves_the_offer_open(RewardedAdOutcome outcome, int energy, int after, bool stillOpen)
    {
        var control = Start(Save(24, energy));
        control.Sleeping();
        _w.World.StepSeconds(5f);
        // Set after Start, which serves watched ads by default and would overwrite an earlier
        // choice.
        SdkTestKit.ServeAds(outcome);
        WakeUpPopup()!.OnClickIAdsButton();
        _w.World.StepSeconds(1f);
        Assert.Equal(after, _w.Data.energyValue);
        Assert.Equal(stillOpen, WakeUpPopup() != null);
        Assert.Equal(["RewardedDoubleEnergy_rewarded"], _w.Ads.Requests);
    }

    [Fact]
    public void A_late_ad_reward_after_no_thanks_gives_nothing_more()
    {
        var control = Start(Save(24, 30));
        control.Sleeping();
        _w.World.StepSeconds(5f);
        var popup = WakeUpPopup()!;
        popup.OnClickIAdsButton();
        // Comes before the ad's reward does. The night is then settled at 30 + 24 = 54, and the
        // reward must not add to it.
        popup.NoThankYouButton();
        _w.World.StepSeconds(1f);
        Assert.Equal(54, _w.Data.energyValue);
    }

    [Fact]
    public void A_night_whose_popup_was_not_answered_is_offered_again_at_the_next_start()
    {
        var control = Start(Save(24, 30));
        control.Sleeping();
        _w.World.StepSeconds(5f);
        Assert.NotNull(WakeUpPopup());
        // The unanswered grant is stored with the save, which is how the next run knows to offer
        // it again.
        Assert.True(control.HasPendingWakeUpEnergy);

        Start(folder: _w.Folder); // the program ended with the popup open
        _w.World.StepFrames(2);
        var popup = WakeUpPopup();
        Assert.NotNull(popup);
        // The night itself was already saved, so offering the energy again must not advance the
        // day.
        Assert.Equal(2, _w.Data.dayCount);
        popup!.NoThankYouButton();
        Assert.Equal(54, _w.Data.energyValue);

        // Once answered, the grant is no longer pending, so this third run opens without the
        // popup.
        Start(folder: _w.Folder);
        _w.World.StepFrames(2);
        Assert.Null(WakeUpPopup());
    }

    [Fact]
    public void Energy_spent_past_zero_is_kept_and_the_label_shows_value_and_maximum()
    {
        var control = Start(Save(12, 5));
        // At noon, an energy of 5, below the limit of 10, is what makes sleep available.
        Assert.True(control.IsSleepAvailable());
        control.SetEnergy(8);
        // Spending 8 of 5 is not stopped at zero; the debt is kept and reduces what the next night
        // brings.
        Assert.Equal(-3, _w.Data.energyValue);
        Assert.Equal("-3/100", control.GetEnergyText());
    }
}
