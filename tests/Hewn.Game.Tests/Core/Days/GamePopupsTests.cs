using Hewn.Game.Tests.Support;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Popups;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.Startup;
using Hewn.Game.Data;
using Hewn.Game.Sdk;

namespace Hewn.Game.Tests.Core.Days;

public sealed class GamePopupsTests : IDisposable
{
    private readonly DaysWorld _w = new();
    private LevelManager _levels = null!;
    private GameManager _game = null!;

    public void Dispose() => _w.Dispose();

    private void Start(int level = 1, params int[] rewards)
    {
        _w.Start(d => d.playerLevel = level, scene =>
        {
            _levels = scene.CreateObject("Levels").AddComponent<LevelManager>();
            _levels.moneyRewardsValue = rewards.ToList();
            _levels.craftToolsBuyUI =
            [
                new CraftToolsBuyUI { craftToolsName = "Iron Axe", craftToolsImage = "iron_axe", RequiredLevel = 2 },
                new CraftToolsBuyUI { craftToolsName = "Shelf", craftToolsImage = "basic_shelf", RequiredLevel = 3 },
                new CraftToolsBuyUI { craftToolsName = "Rug", craftToolsImage = "decor_rug", RequiredLevel = 3 },
            ];
            _game = scene.CreateObject("Game").AddComponent<GameManager>();
        });
        _levels.popupManager = () => _w.Popups.GetPopup<LevelUpPopup>()?.Open();
        _w.World.StepFrames(1);
    }

    private LevelUpPopup LevelUp() => _w.World.FindObjectOfType<LevelUpPopup>()!;

    [Theory]
    [InlineData(RewardedAdOutcome.Watched, 75f)]
    [InlineData(RewardedAdOutcome.Closed, 0f)]
    [InlineData(RewardedAdOutcome.NotReady, 0f)]
    public void The_cash_offer_at_level_3_is_75_paid_only_for_a_watched_ad(RewardedAdOutcome outcome, float paid)
    {
        Start(level: 3);
        var popup = _w.Popups.GetPopup<CashRewardPopup>()!;
        popup.Open();
        Assert.Equal("75", popup.moneyText!.Text);
        SdkTestKit.ServeAds(outcome);
        popup.OnClickAdsForCashMoney();
        Assert.False(popup.IsOpened);
        _w.World.StepSeconds(1f);
        Assert.Equal(paid, _w.Money.Money);
        Assert.Equal(["RewardedCashMoney_rewarded"], _w.Ads.Requests);
    }

    [Theory]
    [InlineData(false, 200f)]
    [InlineData(true, 400f)]
    public void A_level_up_to_two_shows_and_pays_its_reward(bool watchAd, float paid)
    {
        Start(1, 100, 200);
        _levels.AddXP(20);
        var popup = LevelUp();
        Assert.True(popup.IsOpened);
        Assert.Equal("200", popup.settings!.moneyRewardText!.Text);
        if (watchAd)
        {
            popup.settings.OnClickAdsForCashMoney();
            _w.World.StepSeconds(1f);
        }
        else popup.settings.NormalClaim();
        Assert.Equal(paid, _w.Money.Money);
        Assert.False(popup.IsOpened);
    }

    [Fact]
    public void A_reward_list_too_short_shows_zero_warns_and_still_closes()
    {
        Start(1, 100);
        using var log = Log.Capture();
        _levels.AddXP(20);
        var popup = LevelUp();
        Assert.Equal("0", popup.settings!.moneyRewardText!.Text);
        Assert.Contains(log.Lines, l => l == "LevelUpUISettings: moneyRewardsValue index out of range. PlayerLevel: 2, ListCount: 1");
        popup.settings.NormalClaim();
        Assert.Equal(0f, _w.Money.Money);
        Assert.False(popup.IsOpened);
    }

    [Fact]
    public void A_jump_over_several_levels_pays_every_level_gained_once()
    {
        Start(1, 100, 200, 300, 400, 500);
        _levels.AddXP(100); // levels 2, 3 and 4
        Assert.Equal(4, _w.Data.playerLevel);
        var popup = LevelUp();
        Assert.Equal(3, popup.PendingLevels);
        Assert.Equal("900", popup.settings!.moneyRewardText!.Text);
        _w.World.StepFrames(1);
        Assert.Equal("900", popup.settings.moneyRewardText.Text);

        popup.settings.OnClickAdsForCashMoney();
        _w.World.StepSeconds(1f);
        popup.settings.NormalClaim(); // a second press on the way out pays nothing more
        Assert.Equal(1800f, _w.Money.Money);
    }

    [Fact]
    public void The_new_level_shows_the_shop_items_it_unlocks_in_order()
    {
        Start(2, 100, 200, 300);
        _levels.AddXP(30);
        var s = LevelUp().settings!;
        _w.World.StepFrames(1);
        Assert.Equal(["Shelf", "Rug"], s.craftToolsBuyUI.Select(i => i.craftToolsName));
        Assert.Equal([true, true, false, false], s.newLevelUnlockImage.Select(i => i.Transform.Parent!.GameObject.ActiveSelf));
        Assert.Equal(["Shelf", "Rug"], s.newLevelUnlockNames.Take(2).Select(t => t.Text));
    }

    [Fact]
    public void A_level_gained_while_the_popup_closes_keeps_it_open_with_the_new_reward()
    {
        Start(1, 100, 200, 300);
        _levels.AddXP(20);
        var popup = LevelUp();
        _w.World.StepSeconds(0.5f);
        popup.settings!.NormalClaim();
        _w.World.StepFrames(2);
        _levels.AddXP(30);
        _w.World.StepSeconds(1f);
        Assert.True(World.IsAlive(popup) && popup.IsOpened);
        Assert.Equal("300", popup.settings.moneyRewardText!.Text);
        popup.settings.NormalClaim();
        Assert.Equal(500f, _w.Money.Money);
    }

    [Fact]
    public void Settings_show_and_flip_the_switches_and_store_the_sensitivity()
    {
        Start();
        _w.Data.isMusicActive = false;
        var settings = _w.Popups.GetPopup<SettingsPopUp>()!;
        var movement = new FakeMovement { IsMoving = false };
        settings.movement = movement;
        settings.Open();
        Assert.True(settings.soundOn!.ActiveSelf && !settings.soundOff!.ActiveSelf);
        Assert.True(!settings.musicOn!.ActiveSelf && settings.musicOff!.ActiveSelf);
        _w.World.StepFrames(1);
        Assert.Equal(1f, settings.sensitivitySlider!.Value);

        settings.SoundButton();
        Assert.False(_w.Data.isSoundActive);
        Assert.True(!settings.soundOn.ActiveSelf && settings.soundOff.ActiveSelf);
        settings.HapticButton();
        Assert.False(_w.Data.isHapticActive);

        settings.sensitivitySlider.Value = 2.5f;
        Assert.Equal(2.5f, _w.World.Preferences.GetFloat("CameraSensitivity"));
        Assert.Equal("2.5", settings.sensitivityValueText!.Text);

        settings.OnClickExitButton();
        Assert.True(movement.IsMoving);
    }

    [Fact]
    public void The_two_links_open_the_pages_of_the_site_as_one_argument()
    {
        Start();
        var settings = _w.Popups.GetPopup<SettingsPopUp>()!;
        var browser = new FakeBrowser();
        settings.browser = browser;
        settings.siteAddress = "https://maker.example/";
        settings.PrivacyPolicyButton();
        settings.TermOfUseButton();
        Assert.Equal(["https://maker.example/privacy-policy", "https://maker.example/terms-of-service"],
            browser.Opened.Select(u => u.AbsoluteUri));

        using var log = Log.Capture();
        settings.siteAddress = "file:///etc";
        settings.PrivacyPolicyButton();
        Assert.Equal(2, browser.Opened.Count);
        Assert.Contains(log.Lines, l => l.Contains("Refused to open"));

        settings.siteAddress = "ftp://x\n[SettingsPopUp] forged";
        settings.TermOfUseButton();
        Assert.Equal(2, browser.Opened.Count);
        Assert.DoesNotContain(log.Lines, l => l.Contains('\n'));
    }

    [Fact]
    public void Without_a_browser_from_the_program_a_link_opens_nothing_and_says_so()
    {
        using var log = Log.Capture();
        Assert.False(WebLinks.Open(null, "https://maker.example", WebLinks.TermsOfServicePath));
        Assert.Contains(log.Lines, l => l.Contains("No browser to open https://maker.example/terms-of-service"));
    }

    [Theory]
    [InlineData("https://maker.example", "https://maker.example/privacy-policy")]
    [InlineData("http://maker.example/games/", "http://maker.example/games/privacy-policy")]
    [InlineData("  https://maker.example  ", "https://maker.example/privacy-policy")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("ftp://maker.example", null)]
    [InlineData("maker.example", null)]
    [InlineData("/privacy", null)]
    [InlineData("", null)]
    [InlineData("https://user:secret@maker.example", null)]
    [InlineData("https://maker.example/?q=1", null)]
    [InlineData("--help", null)]
    public void Only_plain_web_addresses_are_built(string site, string? expected) =>
        Assert.Equal(expected, WebLinks.Build(site, WebLinks.PrivacyPolicyPath)?.AbsoluteUri);

    [Fact]
    public void The_browser_gets_the_address_as_its_only_argument_and_no_shell()
    {
        var start = XdgOpenLauncher.StartInfo(WebLinks.Build("https://maker.example", WebLinks.TermsOfServicePath)!);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(["https://maker.example/terms-of-service"], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void Rate_me_like_asks_for_the_review_and_closes_and_dislike_only_records()
    {
        Start();
        var popup = _w.Popups.GetPopup<RateMePopup>()!;
        popup.Open();
        popup.OnDislikeButtonClicked();
        Assert.True(DataManager.IsRateMeViewed);
        Assert.True(popup.IsOpened);

        int before = AndroidRatemeRunner.RequestCount;
        popup.LikeButton!.Click();
        Assert.False(popup.IsOpened);
        _w.World.StepFrames(5);
        Assert.Equal(before + 1, AndroidRatemeRunner.RequestCount);
        Assert.DoesNotContain(_w.Scene.AllObjects, o => o.Name == "AndroidRateMeRunner" && World.IsAlive(o));
    }
}
