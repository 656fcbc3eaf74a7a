using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Popups;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Scenes.Hud;
using Hewn.Game.Scenes.Installers;
using Hewn.Game.Sdk;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Core.Days;

/// <summary>The installed pieces on the real HUD, driven through the game manager's start-up.</summary>
public sealed class InstalledDayTests : IDisposable
{
    private static readonly Lazy<DesignerData> Data = new(() => DesignerDataLoader.Load(RepoPaths.Data));

    private readonly TempFolder _folder = new();
    private readonly FakeSign _sign = new();
    private readonly FakeMovement _movement = new();
    private World _world = null!;
    private Scene _scene = null!;
    private GameHud _hud = null!;
    private DaysInstaller.Installed _days = null!;

    public void Dispose()
    {
        foreach (var root in _scene.RootObjects.ToArray()) _world.DestroyImmediate(root);
        FirebaseHelper.Shutdown();
        ServiceLocator.ClearAllServices();
        _folder.Dispose();
    }

    private void Start(Action<GameData> prepare)
    {
        _world = new World(new WorldOptions { DataFolder = _folder.Path, Seed = 3 });
        _scene = _world.CreateScene("Game_Scene");
        var save = _scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
        prepare(save.GameData);
        save.Save();
        using (_scene.BeginBatch())
        {
            _scene.CreateObject("Camera", new Vector3(0f, 1.7f, 0f)).AddComponent<Camera>();
            _hud = HudBuilder.Build(_scene, Data.Value, RepoPaths.Data);
            _days = DaysInstaller.Install(_scene, _hud, Data.Value, new DaysLinks { label = _sign, movement = _movement },
                "https://maker.example");
        }
        _world.StepFrames(8); // the start-up steps, one a frame
    }

    private static void FinishedTutorialAt(GameData d, int hour, int minute)
    {
        d.ftueCompleted = true;
        d.currentHour = hour;
        d.currentMinute = minute;
    }

    [Fact]
    public void A_save_at_23_50_closes_at_midnight_and_a_sleep_opens_day_two_with_the_wake_up_popup()
    {
        Start(d => FinishedTutorialAt(d, 23, 50));
        Assert.Equal(("11:50", "PM", "Day 1"), (_hud.ClockText.Text, _days.Clock.AmPmText!.Text, _hud.DayText.Text));
        Assert.Equal("100/100", _hud.EnergyText.Text);
        Assert.True(_days.QuestPanel.GameObject.ActiveSelf);

        Assert.True(_world.StepUntil(() => _days.Clock.timeStopped, 7.1f));
        SaveLoadManager.Instance!.Flush();
        Assert.Contains("\"currentHour\": 24", File.ReadAllText(Path.Combine(_folder.Path, SaveLoadManager.FileName)));
        Assert.Equal(WarningTexts.For(WarningType.NeedSleep), _hud.Warnings.warningText!.Text);
        Assert.Equal(["close"], _sign.Calls);
        Assert.Equal("12:00", _hud.ClockText.Text);
        Assert.Equal("Bed +24 Energy", InfoTexts.BedText(_days.Energy));

        _days.Energy.Sleeping();
        _world.StepSeconds(1.05f);
        Assert.True(_days.Energy.sleepingImageUp!.GameObject.ActiveSelf);
        Assert.Equal(0f, _days.Energy.sleepingImageUp.Position.Y, 1);
        var popup = (DoubleEnergyRecoveryPopup?)null;
        Assert.True(_world.StepUntil(() => (popup = _world.FindObjectOfType<DoubleEnergyRecoveryPopup>()) is { IsOpened: true }, 4f));
        // The new day's clock has run for the few seconds the curtains took to open.
        Assert.Equal(("09:05", "AM", "Day 2"), (_hud.ClockText.Text, _days.Clock.AmPmText.Text, _hud.DayText.Text));
        Assert.False(_days.Energy.sleepingImageUp.GameObject.ActiveSelf);
        // Energy was full before the night, so there is nothing to double.
        Assert.Equal("Your energy is full.", popup!.energyText!.Text);
        Assert.False(popup.OffersAd);
        _world.StepSeconds(0.5f);
        Assert.Equal(1f, popup.canvasGroup!.Alpha);
    }

    [Fact]
    public void A_quest_completes_pays_with_flying_icons_and_moves_to_the_next()
    {
        Start(_ => { });
        var quests = _days.Quests;
        var first = quests.allQuests[0];
        Assert.Equal(first.description, _hud.QuestTitle.Text);
        Assert.Equal("0 / " + first.requiredAmount, _hud.QuestProgressText.Text);
        for (int i = 0; i < first.requiredAmount; i++) quests.ReportAction(first.actionType, 1);

        var saved = SaveLoadManager.Instance!.GameData;
        Assert.Equal(first.nextQuestID, saved.currentActiveQuestID);
        Assert.Equal(0f, _hud.Money.Money); // still in flight
        _world.StepSeconds(3f);
        Assert.Equal(first.rewardMoney, _hud.Money.Money, 3);
        Assert.Equal(quests.Definition(first.nextQuestID)!.description, _hud.QuestTitle.Text);
    }

    [Fact]
    public void The_settings_button_stops_the_player_and_opens_the_settings()
    {
        Start(_ => { });
        _days.SettingsButton.Click();
        Assert.False(_movement.IsMoving);
        var settings = _world.FindObjectOfType<SettingsPopUp>()!;
        Assert.True(settings.IsOpened);
        Assert.Equal("https://maker.example", settings.siteAddress);
        _world.StepSeconds(0.5f);
        settings.ExitButton!.Click();
        Assert.True(_movement.IsMoving);
    }

    [Fact]
    public void A_level_up_on_the_hud_opens_the_level_up_popup()
    {
        Start(_ => { });
        _hud.Levels.AddXP(20);
        var popup = _world.FindObjectOfType<LevelUpPopup>();
        Assert.NotNull(popup);
        Assert.True(popup!.IsOpened);
    }
}
