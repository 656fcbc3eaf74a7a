/*
 * Registers two development scenes with the world and builds them on demand. Register stores a
 * builder under each scene name; each builder is an iterator, so its code runs when the scene is
 * loaded and enumerated, not at registration. The samples scene lays out a grid of buttons wired
 * to one CorvaneSDKExampleUI and gives it a hidden settings popup, while the splash scene fills an
 * ExampleSplashScreen with three icons.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Scenes.Bootstrap;
using Hewn.Game.Sdk.Popups;
using Hewn.Game.Sdk.Samples;

namespace Hewn.Game.Scenes.SdkSamples;

/// <summary>
/// The SDK's development screens (with --dev): "sdk-samples", one button per facade operation with the sample
/// settings and rate-me popups, and "sdk-splash", the sample splash that leads into the game.
/// </summary>
public static class SdkSampleScenes
{
    public const string SamplesName = "sdk-samples";
    public const string SplashName = "sdk-splash";

    public static void Register(World world, Action<Uri> openLink)
    {
        // The popup template is registered along with the scenes, so it is known before a button
        // of the samples scene can be clicked.
        CorvanePopupManager.RegisterTemplate(ExampleRateMePopup.PopupName, ExampleRateMePopup.Build);
        // The lambda carries openLink to the builder, since a scene builder receives just the
        // scene.
        world.RegisterScene(SamplesName, scene => BuildSamples(scene, openLink));
        world.RegisterScene(SplashName, BuildSplash);
    }

    private static IEnumerable<float> BuildSamples(Scene scene, Action<Uri> openLink)
    {
        var canvas = UIFactory.Canvas(scene, "SdkSamples");
        var back = UIFactory.Element(canvas.GameObject, "Background").Stretch();
        back.AddComponent<UIImage>().Color = SdkDialog.Rgb(0x2B1D12);
        var title = UIFactory.Text(back.GameObject, "Title", "SDK samples", 72f);
        title.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1200f, 100f));
        var ui = canvas.GameObject.AddComponent<CorvaneSDKExampleUI>();

        (string Label, Action Click)[] buttons =
        [
            ("Interstitial", ui.OnClickInterstitialButton), ("Rewarded", ui.OnClickRewardedButton),
            ("Show banner", ui.OnClickShowBannerButton), ("Hide banner", ui.OnClickHideBannerButton),
            ("Level start", ui.OnClickLevelStartEventButton), ("Level complete", ui.OnClickLevelCompleteEventButton),
            ("Level fail", ui.OnClickLevelFailEventButton), ("Remote values", ui.GetRemoteConfigData),
            ("Rate me", ui.OpenRateMePopup), ("Settings", ui.OpenSettingsPopup),
            ("Test SDKs", ui.TestSDKS), ("Mediation", ui.ShowMediation),
            ("Remote again", () => scene.CreateObject("RemoteConfigTester").AddComponent<RemoteConfigTester>()),
        ];
        // Four buttons to a row, centred: i % 4 gives x = -630, -210, 210, 630, and the integer
        // division i / 4 gives the row, 140 lower each time. Button 5 lands at (-210, 80); the
        // thirteenth, i = 12, stands alone at (-630, -200).
        for (int i = 0; i < buttons.Length; i++)
        {
            var (label, click) = buttons[i];
            var b = UIFactory.Button(back.GameObject, label, label, SdkDialog.Accent, 34f);
            b.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f),
                new Vector2((i % 4 - 1.5f) * 420f, 220f - i / 4 * 140f), new Vector2(380f, 110f));
            b.Clicked += click;
        }
        // Set before the builder yields, so the popup is in place by the time the scene is
        // finished.
        ui.SettingsPopup = SettingsPopup(scene, openLink);
        // The SDK start chain belongs to the world, so it is started here just when no earlier
        // scene has done so.
        if (SdkInstaller.ChainNotStarted(scene.World)) SdkInstaller.StartChainIn(scene);
        yield return 1f;
    }

    /// <summary>
    /// Builds the popup on a canvas of its own and returns it inactive. The buttons and the link
    /// opener are assigned before it is switched off, so whoever activates it finds it fully wired.
    /// </summary>
    private static GameObject SettingsPopup(Scene scene, Action<Uri> openLink)
    {
        var (canvas, _, card) = SdkDialog.Frame(scene, "SampleSettings", new Vector2(760f, 420f));
        SdkDialog.Text(card, "Title", "Settings", new Vector2(0f, 120f), new Vector2(600f, 70f), 56f);
        var privacy = SdkDialog.Button(card, "Privacy", "Privacy Policy", new Vector2(0f, -10f), new Vector2(420f, 96f));
        var close = SdkDialog.CloseButton(card);
        var settings = canvas.GameObject.AddComponent<ExampleSettings>();
        settings.PrivacyButton = privacy;
        settings.CloseButton = close;
        settings.openLink = openLink;
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    private static IEnumerable<float> BuildSplash(Scene scene)
    {
        var canvas = UIFactory.Canvas(scene, "Splash");
        var back = UIFactory.Element(canvas.GameObject, "Background").Stretch();
        back.AddComponent<UIImage>().Color = SdkDialog.Rgb(0x1B120B);
        var images = new List<UIImage>();
        // The order here is both left to right on screen and the order in the list the splash
        // component gets.
        ShapeSprite[] sprites = [UIIcons.Log, UIIcons.Star, UIIcons.Coin];
        for (int i = 0; i < sprites.Length; i++)
        {
            var image = UIFactory.Icon(back.GameObject, "Splash" + i, sprites[i]);
            // (i - 1) centres three icons on the middle one: x = -260, 0, 260, with 60 between
            // icons 200 wide.
            image.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 260f, 0f), new Vector2(200f, 200f));
            images.Add(image);
        }
        var splash = canvas.GameObject.AddComponent<ExampleSplashScreen>();
        splash.splashImages = images;
        yield return 1f;
    }
}
