/*
 * Builds the HUD alone, with a save manager and a camera, in a fresh world and checks what it
 * shows, saves and records. The constructor builds the objects in one batch and steps two frames,
 * so a test begins with the start-up done and the first values on screen. Tests then act through
 * the managers in GameHud, step the world for the animations, and read the labels, the rectangles
 * or the files in the temporary folder.
 */
using System.Numerics;
using System.Text.Json;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Engine.UI;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Core.Startup;
using Hewn.Game.Data;
using Hewn.Game.Scenes.Hud;
using Hewn.Game.Sdk;
using Hewn.Game.Tests.Core;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Scenes.Hud;

public sealed class HudBuilderTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and shared by the tests of this class, so no test may change it.
    /// </summary>
    private static readonly Lazy<DesignerData> Data = new(() => DesignerDataLoader.Load(RepoPaths.Data));

    private readonly TempFolder _folder = new();
    private readonly World _world;
    private readonly Scene _scene;
    private readonly GameHud _hud;

    public HudBuilderTests()
    {
        _world = new World(new WorldOptions { DataFolder = _folder.Path, Seed = 9 });
        _scene = _world.CreateScene("Game_Scene");
        // The HUD is built inside the batch so that its creation hooks run only when it closes,
        // with the save manager and the camera already present.
        using (_scene.BeginBatch())
        {
            _scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
            _scene.CreateObject("Camera", new Vector3(0f, 1.7f, 0f)).AddComponent<Camera>();
            _hud = HudBuilder.Build(_scene, Data.Value, RepoPaths.Data);
        }
        _world.StepFrames(2);
    }

    public void Dispose()
    {
        // The objects go first, from a copy of the list that destroying them changes. The folder
        // goes last, since the save and the event file lie in it.
        foreach (var root in _scene.RootObjects.ToArray()) _world.DestroyImmediate(root);
        Hewn.Game.Sdk.Bootstrap.SdkRuntime.Reset();
        _folder.Dispose();
    }

    [Fact]
    public void A_fresh_start_records_the_first_milestone_and_saves_the_first_requirement()
    {
        var lines = File.ReadAllLines(Path.Combine(_folder.Path, FirebaseHelper.FileName));
        // Beside the milestone, the play-time counter reports its first 0 minutes at once.
        Assert.Equal(2, lines.Length);
        // The two lines are joined before the search, so the test does not depend on which event
        // was written first.
        Assert.Contains("\"gameplay_time\"", lines[0] + lines[1]);
        var line = Assert.Single(lines, l => l.Contains("custom_milestone_reached"));
        using var doc = JsonDocument.Parse(line);
        Assert.Equal("custom_milestone_reached", doc.RootElement.GetProperty("name").GetString());
        Assert.Equal("new_store_level", doc.RootElement.GetProperty("parameters").GetProperty("milestone_id").GetString());
        // Flush puts pending changes on disk; without it the file read next could be missing or
        // out of date.
        SaveLoadManager.Instance!.Flush();
        Assert.Contains("\"requiredXP\": 20", File.ReadAllText(Path.Combine(_folder.Path, SaveLoadManager.FileName)));
        Assert.Equal(("0", "1", "0/20"), (_hud.MoneyText.Text, _hud.LevelText.Text, _hud.XpText.Text));
        // The HUD must hand out the very instances that the static accessors and the service
        // locator give to the rest of the game.
        Assert.Same(_hud.GameManager, GameManager.instance);
        Assert.Same(_hud.Money, ServiceLocator.GetService<MoneyControl>());
        Assert.Same(_hud.Levels, LevelManager.Instance);
        Assert.Same(_hud.Sounds, SoundManager.Instance);
        Assert.True(_hud.Music.IsPlaying);
    }

    [Fact]
    public void Money_and_experience_fly_land_save_and_show_in_short_form()
    {
        _hud.Money.AddMoneyWithFX(_hud.QuestRewardPoint, 1500);
        _hud.Levels.AddXPFromWorld(new Vector3(0f, 1f, 5f), 100);
        // Both amounts fly to their targets first, so the labels are read after two seconds.
        _world.StepSeconds(2f);
        Assert.Equal("1.5K", _hud.MoneyText.Text);
        // 100 experience from nothing pays for three levels and leaves 5, so those levels cost 95
        // together: 20 for the first and 75 for the next two.
        Assert.Equal(("4", "5/67"), (_hud.LevelText.Text, _hud.XpText.Text));
        SaveLoadManager.Instance!.Flush();
        var save = File.ReadAllText(Path.Combine(_folder.Path, SaveLoadManager.FileName));
        // Only the label is shortened; the save keeps the full amount.
        Assert.Contains("\"moneyValue\": 1500", save);
        Assert.Contains("\"playerLevel\": 4", save);
    }

    /// <summary>
    /// Two sizes of the same shape and one much wider, where widgets tied to opposite edges move
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Every_widget_stays_on_screen(int width, int height)
    {
        _world.GetSystem<Screen>().SetSize(width, height);
        var widgets = new[] { _hud.MoneyText, _hud.LevelText, _hud.XpText, _hud.EnergyText, _hud.ClockText, _hud.DayText };
        foreach (var text in widgets)
        {
            var r = text.GetComponent<UIRect>()!.ScreenRect;
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width && r.Y + r.Height <= height, $"{text.Name} at {r}");
        }
        var money = _hud.Money.moneyTargetUI!.ScreenRect;
        var xp = _hud.XpBar.GetComponent<UIRect>()!.ScreenRect;
        // The money pill must begin to the right of the bar's right edge, with a real gap, as
        // equal values fail.
        Assert.True(money.X > xp.X + xp.Width, "the money pill and the experience bar must not meet");
    }

    [Fact]
    public void The_warning_banner_drops_into_view_and_leaves_it()
    {
        var banner = _hud.Warnings.warningAnimator!.banner!;
        float screenTop = _world.GetSystem<Screen>().Height;
        // Screen Y grows upwards, so a bottom edge at or above the screen's height means that the
        // banner is out of sight over the top.
        Assert.True(banner.ScreenRect.Y >= screenTop);
        _hud.Warnings.ShowWarning(WarningType.EnergyLow, "");
        _world.StepSeconds(0.5f);
        // Now the top edge has to lie below the screen's top, so the banner is in view in full and
        // not halfway in.
        Assert.True(banner.ScreenRect.Y + banner.ScreenRect.Height < screenTop);
        Assert.Equal("Out of Energy! Go to Bed.", _hud.Warnings.warningText!.Text);
        _hud.Warnings.HideWarning();
        _world.StepSeconds(0.5f);
        Assert.True(banner.ScreenRect.Y >= screenTop);
    }

    [Fact]
    public void Hud_graphics_leave_the_pointer_to_the_camera_look()
    {
        var graphics = _hud.Canvas.GameObject.GetComponentsInChildren<UIGraphic>(includeInactive: true);
        // Assert.All passes on an empty list, so this guards against a search that finds nothing.
        Assert.NotEmpty(graphics);
        // A graphic that took the pointer would keep it from the camera look. Hidden ones are
        // checked too, as they may be shown later.
        Assert.All(graphics, g => Assert.False(g.PointerTarget, g.Name));
    }
}
