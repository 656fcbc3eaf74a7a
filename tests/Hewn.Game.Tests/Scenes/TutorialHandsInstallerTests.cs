/*
 * Loads the full game scene with a fixed seed and checks how the tutorial is wired into it and how
 * it ends. One test walks the tutorial's public fields by reflection; the other two click the real
 * buttons and follow the hands, panels and save flags that change. Load must come first in each
 * test, since it creates the world that is then stepped and the services and save data that are
 * set up. Money and level are put in place before the clicks so that the purchases can go through.
 */
using Hewn.Engine.Core;
using Hewn.Game.Core.Upgrades;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Production.Shop;
using Hewn.Game.Scenes;
using Hewn.Game.Services;
using Hewn.Game.Core.Audio;
using Hewn.Game.Tutorial;
using Hewn.Game.Tutorial.Aids;
using Hewn.Game.Tests.Tutorial;
using Hewn.Game.Tests.Support;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Scenes;

/// <summary>The tutorial's screen pieces on the game scene as the program loads it.</summary>
public sealed class TutorialHandsInstallerTests : IDisposable
{
    private readonly LoadedGameScene _game = new();
    /// <summary>
    /// Null is possible here, so use it only after Load has run; it is read through the loaded game
    /// on each access rather than cached.
    /// </summary>
    private World? _world => _game.World;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Names rather than values, so that a failed check can say which hand is missing. Each entry
    /// has to be a public field of type GameObject that starts inactive and carries a TutorialHand.
    /// </summary>
    private static readonly string[] Hands =
    [
        nameof(TutorialManager.fiveDolarCashHand), nameof(TutorialManager.confirmPaymentHand),
        nameof(TutorialManager.cashierDeskExitHand), nameof(TutorialManager.customerCashTutorialHand),
        nameof(TutorialManager.upgradeTutorialHand), nameof(TutorialManager.axeTutorialHand),
        nameof(TutorialManager.licensesHand), nameof(TutorialManager.buySawmillLicenseHand), nameof(TutorialManager.storeHand),
        nameof(TutorialManager.machinesHand), nameof(TutorialManager.buySawmillHand), nameof(TutorialManager.shelfButtonHand),
        nameof(TutorialManager.confirmOrder),
    ];

    /// <summary>
    /// These are only checked for being set. Their types differ, and nothing is asserted about
    /// whether they start active.
    /// </summary>
    private static readonly string[] Controls =
    [
        nameof(TutorialManager.cashPayment), nameof(TutorialManager.canvasTutorialController),
        nameof(TutorialManager.licensePanelSettings), nameof(TutorialManager.sawmillData),
        nameof(TutorialManager.storeButtonEvent), nameof(TutorialManager.shelfButtonEvent), nameof(TutorialManager.exitButtonEvent),
    ];

    /// <summary>
    /// GetField with a bare name finds public fields only. A member turned into a property or made
    /// private would give null here and throw, instead of failing with the member's name.
    /// </summary>
    private static object? Field(object owner, string name) => owner.GetType().GetField(name)!.GetValue(owner);

    private (Scene Scene, TutorialManager Tutorial) Load()
    {
        var scene = _game.Load(seed: 3);
        var tutorial = scene.FindObjectOfType<TutorialManager>(includeInactive: true)!;
        // The tutorial is looked up with inactive objects included, then three frames run so that
        // start-up work is done before a test looks at it.
        _world!.StepFrames(3);
        return (scene, tutorial);
    }

    [Fact]
    public void Every_screen_piece_of_the_tutorial_is_set_and_its_hands_wait_hidden()
    {
        var (scene, tutorial) = Load();
        Assert.All(Controls, name => Assert.True(Field(tutorial, name) != null, name));
        Assert.All(Hands, name =>
        {
            // A field of another type becomes null through the cast and fails on the next line
            // under its own name.
            var hand = Field(tutorial, name) as GameObject;
            Assert.True(hand != null, name);
            Assert.False(hand.ActiveSelf, name);
            Assert.NotNull(hand.GetComponent<TutorialHand>());
        });

        var lesson = tutorial.canvasTutorialController!;
        // Constants are left out because they hold no wiring. A public field added to the
        // controller later is covered without a change here, and value-type fields pass since a
        // boxed value is not null.
        foreach (var f in typeof(CanvasTutorialController).GetFields().Where(f => !f.IsLiteral))
            Assert.True(f.GetValue(lesson) != null, f.Name);
        Assert.False(lesson.TutorialBg!.ActiveSelf);

        // The purchases that end the last step reach this tutorial.
        Assert.Same(tutorial, scene.FindObjectOfType<CraftToolsBuyUIManager>(true)!.tutorial);
        Assert.Same(tutorial, scene.FindObjectOfType<UpgradeUIControl>(true)!.tutorial);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_purchase_on_the_real_screen_ends_the_tutorial_and_leaves_the_screen_as_it_was(bool upgradeFirst)
    {
        var (scene, tutorial) = Load();
        var game = Hewn.Game.Core.Save.SaveLoadManager.Instance!.GameData;
        ServiceLocator.GetService<Hewn.Game.Core.Economy.MoneyControl>()!.SetMoney(1000f);
        game.playerLevel = 2;
        // The step is written into the save data first; RefreshTutorialStep then has to run for
        // the tutorial on screen to take it up, which the active background below confirms.
        CashLessonHandsTests.Tutor(game, 7);
        tutorial.RefreshTutorialStep();
        var lesson = tutorial.canvasTutorialController!;
        // Kept so that the end of the test can prove both panels were put back under this same
        // parent.
        var pagesArea = lesson.PanelBeforeParents!;
        Assert.True(lesson.TutorialBg!.ActiveSelf);
        var shop = scene.FindObjectOfType<CraftToolsBuyUIManager>(true)!;
        shop.screen!.SetActive(true);
        // An upgrade the save already has counts for the step, which then ends at the axe.
        tutorial.isBuyUpgrade = upgradeFirst;

        lesson.UpgradeMenuButton!.Click();
        // This looks at the whole hierarchy, not just the hand's own switch, so it relies on the
        // shop screen having been opened above.
        Assert.True(tutorial.axeTutorialHand!.ActiveInHierarchy);
        lesson.BuyAxeButton!.Click();
        Assert.False(tutorial.axeTutorialHand.ActiveSelf);
        // With no upgrade bought yet, the axe alone is not enough: the lesson moves on to the
        // upgrades, and buying the bed finishes it. In the other case the axe click was already
        // the last purchase.
        if (!upgradeFirst)
        {
            Assert.True(lesson.UpgradesRaised);
            Assert.True(tutorial.upgradeTutorialHand!.ActiveSelf);
            lesson.BuyBedButton!.Click();
        }
        _world!.StepFrames(2);

        // Read again through the manager, so the check looks at the save data in force now and not
        // at the object fetched at the start.
        Assert.True(Hewn.Game.Core.Save.SaveLoadManager.Instance!.GameData.ftueCompleted);
        Assert.False(lesson.TutorialBg.ActiveSelf);
        Assert.Same(pagesArea, lesson.ToolsPanel!.Transform.Parent);
        Assert.Same(pagesArea, lesson.UpgradesPanel!.Transform.Parent);
        Assert.False(tutorial.upgradeTutorialHand!.ActiveSelf);
    }

    [Fact]
    public void The_licence_hint_on_the_real_screen_leads_from_the_licence_to_the_sawmill_and_remembers_both()
    {
        var (scene, tutorial) = Load();
        ServiceLocator.GetService<Hewn.Game.Core.Economy.MoneyControl>()!.SetMoney(5000f);
        Hewn.Game.Core.Save.SaveLoadManager.Instance!.GameData.playerLevel = 10;
        // Money, level and this flag are all set before the screen opens and frames run, so the
        // hint finds its conditions met.
        Hewn.Game.Core.Save.DataManager.IsLisenceTutorialActivatedKey = true;
        var shop = scene.FindObjectOfType<CraftToolsBuyUIManager>(true)!;
        shop.screen!.SetActive(true);
        _world!.StepFrames(2);
        var licence = tutorial.licensePanelSettings!;
        var sawmill = scene.FindObjectOfType<Hewn.Game.Tutorial.Hints.SawmillAndLisenceTutorial>(true)!;

        sawmill.ManageButton!.Click();
        licence.purchaseButton!.Click();
        Assert.True(Hewn.Game.Core.Save.DataManager.IsFirstLisenceBoughtKey);
        Assert.True(sawmill.TutorialPhase2Active);
        Assert.True(tutorial.buySawmillHand!.ActiveInHierarchy);
        // While the hint points at the sawmill, the shop's ordinary purchase button is hidden; it
        // has to return once the sawmill is bought.
        Assert.False(shop.purchaseButton!.GameObject.ActiveSelf);

        // The hand hangs directly under the button it points at, so its parent is the thing to
        // click. Placing the hand elsewhere in the scene would break this step.
        tutorial.buySawmillHand.Transform.Parent!.GameObject.GetComponent<Hewn.Engine.UI.UIButton>()!.Click();
        Assert.True(Hewn.Game.Core.Save.DataManager.IsFirsSawmillBoughtKey);
        Assert.False(tutorial.buySawmillHand.ActiveSelf);
        Assert.True(shop.purchaseButton.GameObject.ActiveSelf);
    }
}
