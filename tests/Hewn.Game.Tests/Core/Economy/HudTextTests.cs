/*
 * Tests the HUD's info labels, its decor panel and its warning banner, with simulated time in
 * place of waiting. The constructor builds one canvas with all the widgets, gives them to the two
 * managers and steps a frame; each test then shows or hides something, steps some seconds and
 * reads text, opacity or position. Texts change at once while opacity follows over time, so a
 * check on a fade needs the steps before it. The banner also keeps a list of its triggers, which
 * shows how often and in what order it was raised and lowered.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core.Hud;
using Hewn.Game.Data;

namespace Hewn.Game.Tests.Core.Economy;

public sealed class HudTextTests
{
    private readonly World _world = new(new WorldOptions { Seed = 2 });
    private readonly InfoTextManager _info;
    private readonly WarningManager _warnings;
    private readonly BannerAnimator _banner;

    public HudTextTests()
    {
        var scene = _world.CreateScene("Hud");
        using (scene.BeginBatch())
        {
            var canvas = scene.CreateObject("Canvas").AddComponent<UICanvas>();
            _info = scene.CreateObject("Info").AddComponent<InfoTextManager>();
            _info.infoText = Graphic<UIText>(scene, canvas, "Label");
            _info.infoImage = Graphic<UIImage>(scene, canvas, "LabelBack");
            _info.fadeValue = 0.9f;
            _info.firstInfo = Graphic<UIText>(scene, canvas, "First");
            _info.secondInfo = Graphic<UIText>(scene, canvas, "Second");
            _info.thirdInfo = Graphic<UIText>(scene, canvas, "Third");
            // Holds the same three objects as the fields above, in that order, so a test can read
            // the lines as one list.
            _info.allTexts = [_info.firstInfo, _info.secondInfo, _info.thirdInfo];
            _info.infoImageBig = Graphic<UIImage>(scene, canvas, "Panel");

            var bannerObject = scene.CreateObject("Banner", canvas.Transform);
            _banner = bannerObject.AddComponent<BannerAnimator>();
            _banner.banner = bannerObject.AddComponent<UIRect>();
            _banner.group = bannerObject.AddComponent<UIGroup>();
            // The two positions differ, so a test can tell from the rectangle alone whether the
            // banner has come in.
            _banner.shownPosition = new Vector2(0, -120);
            _banner.hiddenPosition = new Vector2(0, 200);
            _warnings = scene.CreateObject("Warnings").AddComponent<WarningManager>();
            _warnings.warningText = Graphic<UIText>(scene, canvas, "WarningText");
            _warnings.warningAnimator = _banner;
        }
        _world.StepFrames(1);
    }

    /// <summary>
    /// Sets the opacity to zero and keeps the colour, so any opacity seen later comes from a fade
    /// that the test started.
    /// </summary>
    private static T Graphic<T>(Scene scene, UICanvas canvas, string name) where T : UIGraphic, new()
    {
        var go = scene.CreateObject(name, canvas.Transform);
        go.AddComponent<UIRect>();
        var g = go.AddComponent<T>();
        g.Color = g.Color with { W = 0f };
        return g;
    }

    /// <summary>
    /// DecorInfo and the unknown value 31 have no label text. They still fade in, and the text is
    /// then empty rather than left over from before.
    /// </summary>
    [Theory]
    [InlineData(InfoTextType.Sawmill, "Sawmill")]
    [InlineData(InfoTextType.BoxDecor, "Box:Decor")]
    [InlineData(InfoTextType.DecorInfo, "")]
    [InlineData((InfoTextType)31, "")]
    public void Showing_a_label_sets_its_text_and_fades_it_in_even_when_empty(InfoTextType type, string text)
    {
        Assert.Same(_info, InfoTextManager.instance);
        _info.ShowInfoText(type);
        Assert.Equal(text, _info.infoText!.Text);
        _world.StepSeconds(0.1f);
        // A tenth of a second in, the fade must be under way but not finished; by 0.3 s it has
        // reached the fadeValue of 0.9, not full opacity.
        Assert.InRange(_info.infoText.Color.W, 0.1f, 0.6f);
        _world.StepSeconds(0.2f);
        Assert.Equal(0.9f, _info.infoText.Color.W, 3);
        Assert.Equal(0.9f, _info.infoImage!.Color.W, 3);

        _info.HideInfoText();
        _world.StepSeconds(0.3f);
        Assert.Equal(0f, _info.infoText.Color.W, 3);
        // Hiding only fades the label out, so its text is still there afterwards.
        Assert.Equal(text, _info.infoText.Text);
    }

    [Fact]
    public void A_hide_during_a_show_wins_when_it_was_started_last()
    {
        _info.ShowInfoText(InfoTextType.Log);
        _world.StepSeconds(0.1f);
        // Called while the show is still fading in. If that fade went on, the label would be back
        // at 0.9 by the time of the check.
        _info.HideInfoText();
        _world.StepSeconds(0.4f);
        Assert.Equal(0f, _info.infoText!.Color.W, 3);
    }

    [Fact]
    public void The_decor_panel_shows_the_three_bonuses_and_other_types_keep_the_old_lines()
    {
        var decor = new CraftToolsBuyUI { yieldBonusValueDecor = 1, incomeBonusValueDecor = 2.5f, energyRecoveryValueDecor = 5 };
        _info.ShowInfoTextBig(InfoTextType.DecorInfo, decor);
        _world.StepSeconds(0.3f);
        // Only the middle line, the income bonus, gets a percent sign.
        Assert.Equal(["+1", "+2.5%", "+5"], _info.allTexts.Select(t => t.Text));
        Assert.All(_info.allTexts, t => Assert.Equal(0.9f, t.Color.W, 3));
        Assert.Equal(0.9f, _info.infoImageBig!.Color.W, 3);

        _info.HideInfoTextBig();
        // A type other than DecorInfo shows the panel without writing the lines, so the 9 is
        // ignored and +1 remains.
        _info.ShowInfoTextBig(InfoTextType.Bed, new CraftToolsBuyUI { yieldBonusValueDecor = 9 });
        Assert.Equal("+1", _info.firstInfo!.Text);
    }

    /// <summary>
    /// Custom belongs here too: its text is empty, and the message passed as second argument isn't
    /// used for any of these types.
    /// </summary>
    [Theory]
    [InlineData(WarningType.EnergyLow, "Out of Energy! Go to Bed.")]
    [InlineData(WarningType.NotEnoughMoney, "You don't have enough money!")]
    [InlineData(WarningType.NeedSleep, "It's late. You should sleep")]
    [InlineData(WarningType.Custom, "")]
    public void Warnings_that_stay_until_hidden(WarningType type, string text)
    {
        Assert.Same(_warnings, WarningManager.Instance);
        _warnings.ShowWarning(type, "not shown");
        Assert.Equal(text, _warnings.warningText!.Text);
        Assert.Equal(["pop"], _banner.Fired);
        // Six seconds is longer than the five after which the box warning hides itself, so a
        // warning that wrongly did the same would be caught.
        _world.StepSeconds(6f);
        Assert.True(_banner.IsShown);
        Assert.Equal(1f, _banner.group!.Alpha, 3);
        Assert.Equal(_banner.shownPosition, _banner.banner!.Position);

        _warnings.HideWarning();
        _world.StepSeconds(0.5f);
        // Showing fires pop and hiding fires popUpBack, once each.
        Assert.Equal(["pop", "popUpBack"], _banner.Fired);
        Assert.Equal(0f, _banner.group.Alpha, 3);
    }

    [Fact]
    public void The_box_warning_hides_itself_five_seconds_later_even_after_another_warning()
    {
        _warnings.ShowWarning(WarningType.OpenInStory, "");
        Assert.Equal("Open the box in the store", _warnings.warningText!.Text);
        _world.StepSeconds(3f);
        // The second warning raises the banner again but neither cancels nor restarts the first
        // one's timer.
        _warnings.ShowWarning(WarningType.NeedSleep, "");
        // Brings the time since the first warning to 4.9 s, when the banner must still be up; the
        // next 0.2 s pass the five-second mark and take the second warning down with it.
        _world.StepSeconds(1.9f);
        Assert.Equal(["pop", "pop"], _banner.Fired);
        _world.StepSeconds(0.2f);
        Assert.Equal(["pop", "pop", "popUpBack"], _banner.Fired);
        Assert.False(_banner.IsShown);
    }
}
