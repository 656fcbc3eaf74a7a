/*
 * Checks the SDK's sample screens: popups opened by name, the review flow behind the like button,
 * the privacy link and the splash screen. The constructor resets the SDK, creates its persistent
 * object and registers the sample popup's template; tests then act on one scene and step the world
 * by frames or seconds. Review installs a local review service whose launches and last rating can
 * be read afterwards. Popup templates and settings are shared by the process.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.UI;
using Hewn.Game.Sdk;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Sdk.Popups;
using Hewn.Game.Sdk.Review;
using Hewn.Game.Sdk.Samples;
using Hewn.Game.Sdk.Settings;
using Hewn.Game.Tests.Core;
using Hewn.Game.Tests.Support;

namespace Hewn.Game.Tests.Sdk;

// Uses the process-wide table of SDK popup templates and replaces the settings' shared instance.
[Collection(StaticStateCollection.Name)]
public sealed class SdkPopupsTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private readonly Scene _scene;
    private readonly TempFolder _folder = new();

    public SdkPopupsTests()
    {
        SdkRuntime.Reset();
        _world.Persistent.CreateObject("CorvaneSDK").AddComponent<CorvaneAppManager>();
        _scene = _world.CreateScene("Samples");
        // Popups are built by name from this table, so the sample must be registered before a test
        // shows it.
        CorvanePopupManager.RegisterTemplate(ExampleRateMePopup.PopupName, ExampleRateMePopup.Build);
    }

    public void Dispose()
    {
        SdkRuntime.Reset();
        CorvaneSettings.Use(null);
        _folder.Dispose();
    }

    /// <summary>
    /// Installs the services and returns the review one for inspection. With a dialog, the service
    /// gets a function that names the scene in which to open its prompt; without one it gets null.
    /// </summary>
    private LocalReviewService Review(bool withDialog = false)
    {
        var set = SdkBackends.Local(null, null, null, withDialog ? () => _scene : null, null);
        SdkBackends.Install(set);
        return (LocalReviewService)set.Review;
    }

    [Fact]
    public void A_popup_shows_once_under_its_name_and_closes_by_it()
    {
        using var log = Log.Capture();
        CorvanePopupManager.Show(ExampleRateMePopup.PopupName, _scene);
        // The second call finds the name among the active popups, logs that and builds nothing.
        CorvanePopupManager.Show(ExampleRateMePopup.PopupName, _scene);
        Assert.Single(_scene.FindObjectsOfType<ExampleRateMePopup>());
        Assert.Contains("[CorvanePopupManager] Popup 'RateMeCanvas' is already active.", log.Lines);
        // Closing a name that is not open must leave the open popup alone.
        CorvanePopupManager.Close("NeverShown");
        Assert.Single(CorvanePopupManager.ActivePopups);
        CorvanePopupManager.CloseAll();
        // The scene is searched only after one more frame, when the closed popup must be gone from
        // it.
        _world.StepFrames(1);
        Assert.Empty(_scene.FindObjectsOfType<ExampleRateMePopup>());
    }

    /// <summary>
    /// The flag says whether the name is refused for its form. A well-formed name that is not in
    /// the table gets as far as the lookup and is reported as not found.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", true)]
    [InlineData("Rate Me\nforged", true)]
    [InlineData("NoSuchPopup", false)]
    public void A_name_outside_the_table_opens_nothing(string name, bool refused)
    {
        using var log = Log.Capture();
        CorvanePopupManager.Show(name, _scene);
        Assert.Empty(CorvanePopupManager.ActivePopups);
        Assert.Equal(refused, log.Contains("Refused a popup name"));
        Assert.Equal(!refused, log.Contains("[CorvanePopupManager] Popup prefab not found at Resources/Corvane/Popups/NoSuchPopup"));
        // The second name contains a line break, which must not reach the log, where it could pass
        // for a line of its own.
        Assert.DoesNotContain(log.Lines, l => l.Contains('\n'));
    }

    [Fact]
    public void A_like_in_the_sample_popup_runs_the_review_flow_and_the_runner_goes_away()
    {
        var review = Review(withDialog: true);
        CorvanePopupManager.Show(ExampleRateMePopup.PopupName, _scene);
        _world.StepFrames(1);
        var popup = _scene.FindObjectOfType<ExampleRateMePopup>()!;
        popup.likeButton!.Click();
        // These frames let the popup close and the runner make its request and open the prompt.
        // The runner then has to stay alive until the prompt is answered.
        _world.StepFrames(3);
        Assert.Empty(CorvanePopupManager.ActivePopups);
        // The IsAlive test leaves out objects that are destroyed but may still be listed by the
        // scene.
        Assert.Single(_scene.AllObjects, o => o.Name == "AndroidRateMeRunner" && World.IsAlive(o));
        var prompt = _scene.FindObjectOfType<ReviewPromptDialog>()!;
        prompt.Answer(4);
        _world.StepFrames(4);
        // One launch, and the rating is the 4 given to the prompt.
        Assert.Equal((1, 4), (review.Launches, review.LastRating));
        Assert.DoesNotContain(_scene.AllObjects, o => o.Name == "AndroidRateMeRunner" && World.IsAlive(o));
        Assert.Null(_scene.FindObjectOfType<ReviewPromptDialog>());
    }

    [Fact]
    public void A_failed_review_request_launches_nothing_and_the_runner_still_goes_away()
    {
        var review = Review();
        review.FailsRequests = true;
        // The runner is added directly, without popup or prompt, because only its handling of the
        // failed request matters here.
        _scene.CreateObject("AndroidRateMeRunner").AddComponent<AndroidRatemeRunner>();
        _world.StepFrames(4);
        Assert.Equal(0, review.Launches);
        Assert.DoesNotContain(_scene.AllObjects, o => o.Name == "AndroidRateMeRunner" && World.IsAlive(o));
    }

    /// <summary>
    /// Two addresses are refused: one for its file scheme, the other because it carries a user name
    /// and password.
    /// </summary>
    [Theory]
    [InlineData("https://www.example.com/privacy-policy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://user:pw@example.com/privacy", false)]
    public void The_sample_settings_open_only_a_plain_web_address(string address, bool opened)
    {
        CorvaneSettings.Use(new CorvaneSettings { PrivacyPolicyUrl = address });
        var settings = _scene.CreateObject("Settings").AddComponent<ExampleSettings>();
        var asked = new List<Uri>();
        // The link goes into a list, so the test opens no browser and can count the requests.
        settings.openLink = asked.Add;
        Assert.Equal(opened, settings.OpenPrivacyPolicy());
        Assert.Equal(opened ? 1 : 0, asked.Count);
    }

    [Fact]
    public void The_sample_splash_fades_and_then_opens_the_game()
    {
        var opened = new List<double>();
        // The scene is replaced by a builder that notes the world time when it is opened and
        // returns no objects.
        _world.RegisterScene("Game_Scene", s =>
        {
            opened.Add(_world.Time.Time);
            return [];
        });
        var image = _scene.CreateObject("Image").AddComponent<UIImage>();
        ExampleSplashScreen splash;
        // The image is assigned inside the batch, so the splash has it by the time the batch ends.
        using (_scene.BeginBatch())
        {
            splash = _scene.CreateObject("Splash").AddComponent<ExampleSplashScreen>();
            splash.splashImages = [image];
        }
        Assert.Equal("Game_Scene", splash.nextSceneName);
        _world.StepSeconds(0.9f);
        // W is the alpha channel: after 0.9 s the image must be almost fully visible.
        Assert.True(image.Color.W > 0.9f);
        _world.StepSeconds(0.7f);
        // After 1.6 s in all the scene must have been opened exactly once, at 1.5 s when rounded
        // to one decimal.
        Assert.Equal(1.5, Assert.Single(opened), 1);
    }
}
