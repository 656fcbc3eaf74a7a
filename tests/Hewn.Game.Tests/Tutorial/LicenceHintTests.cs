/*
 * Checks the licence and sawmill hint on its two sides: the guiding hands in the world, driven by
 * TutorialManager, and the phases of the computer screen, driven by SawmillAndLisenceTutorial.
 * Launch writes the three preferences, then starts a world whose scene Rig.Build fills with the
 * objects both sides show, hide or move. The tests then call the hint's methods in the order a
 * player would cause them and read the results from the rig's fields. Each test owns the world
 * that Launch returns and disposes it at its end.
 */
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Tutorial;
using Hewn.Game.Tutorial.Hints;

namespace Hewn.Game.Tests.Tutorial;

/// <summary>The first licence and sawmill hint: both its sides, across launches and as the player follows the hands.</summary>
public class LicenceHintTests
{
    /// <summary>
    /// These aliases point at the game's own key constants, so the tests write the same preferences
    /// that the game reads. The spellings are the members' real names.
    /// </summary>
    private const string Activated = DataManager.PlayerPrefKeys.IsLisenceTutorialActivatedKey;
    private const string LicenceBought = DataManager.PlayerPrefKeys.IsFirstLisenceBoughtKey;
    private const string SawmillBought = DataManager.PlayerPrefKeys.IsFirsSawmillBoughtKey;

    /// <summary>
    /// Holds the scene objects a test looks at. The fields are null until Build has run, which
    /// happens inside the world's launch.
    /// </summary>
    private sealed class Rig
    {
        public GameObject LicensesHand = null!, LicenceBuyHand = null!, StoreHand = null!, MachinesHand = null!;
        public GameObject BuySawmillHand = null!, TutorialLog = null!, Line = null!, Computer = null!;
        public SawmillAndLisenceTutorial Screen = null!;
        public GameObject ManagePage = null!, StorePage = null!, Background = null!, Hand = null!, Checkout = null!;
        public Transform Pages = null!;
        /// <summary>
        /// The price starts above zero so that the gift shows: 250 means not yet given, 0 means
        /// given.
        /// </summary>
        public CraftToolsBuyUI Sawmill = new() { price = 250f };
        public int ManageClicks, StoreClicks, MachinesClicks;

        /// <summary>
        /// Gives both sides of the hint their references. It is handed to the world's Launch as a
        /// callback, because the manager it fills exists only from then on.
        /// </summary>
        public void Build(TutorialManager t)
        {
            var scene = t.GameObject.Scene;
            // Objects made here start inactive, so a later ActiveSelf of true shows that something
            // switched them on.
            GameObject Hidden(string name)
            {
                var go = scene.CreateObject(name);
                go.SetActive(false);
                return go;
            }
            t.licensesHand = LicensesHand = Hidden("LicensesHand");
            t.buySawmillLicenseHand = LicenceBuyHand = Hidden("LicenceBuyHand");
            t.storeHand = StoreHand = Hidden("StoreHand");
            t.machinesHand = MachinesHand = Hidden("MachinesHand");
            t.buySawmillHand = BuySawmillHand = Hidden("BuySawmillHand");
            t.tutorialLog = TutorialLog = Hidden("TutorialLog");
            t.lineRenderer = Line = Hidden("PathLine");
            t.TutorialArrow = Line.AddComponent<Hewn.Game.Tutorial.Aids.Tutorial1>();
            t.computerPosition = scene.CreateObject("ComputerPosition").Transform;
            Computer = Hidden("ComputerHighlight");
            t.computerHighlighter = Computer.AddComponent<Hewn.Game.Player.Targeting.OutlineHighlighter>();
            t.sawmillData = Sawmill;

            var screen = scene.CreateObject("ComputerScreen");
            Screen = screen.AddComponent<SawmillAndLisenceTutorial>();
            Pages = scene.CreateObject("Pages", parent: screen.Transform).Transform;
            // Plain pages come before the two real ones, so that ManagePage has siblings among
            // which its return to PageSiblingIndex can be checked.
            for (int i = 0; i < 6; i++) scene.CreateObject("Page" + i, parent: Pages);
            Screen.MainParent = Pages;
            Screen.ManagePage = ManagePage = scene.CreateObject("ManagePage", parent: Pages);
            Screen.StorePage = StorePage = scene.CreateObject("StorePage", parent: Pages);
            Screen.TutorialBgParent = Background = Hidden("TutorialBg");
            Screen.Hand = Hand = Hidden("Hand");
            Screen.CheckoutButton = Checkout = scene.CreateObject("Checkout");
            Screen.DecorPanel = scene.CreateObject("Decor");
            Screen.ShelvesPanel = scene.CreateObject("Shelves");
            // Counts clicks through the button's own event. No test presses these buttons, so each
            // count comes from the hint pressing them itself.
            UIButton Button(string name, Action counted)
            {
                var b = scene.CreateObject(name).AddComponent<UIButton>();
                b.Clicked += counted;
                return b;
            }
            Screen.ManageButton = Button("Manage", () => ManageClicks++);
            Screen.StoreButton = Button("Store", () => StoreClicks++);
            Screen.MachinesButton = Button("Machines", () => MachinesClicks++);
        }
    }

    /// <summary>
    /// Starts a game whose main tutorial is finished in both the save and the preferences (step 8),
    /// which leaves the licence hint as the thing under test.
    /// </summary>
    private static (TutorialWorld World, Rig Rig) Launch(bool activated, bool licence, bool sawmill)
    {
        var rig = new Rig();
        var w = new TutorialWorld().Saved(8, true, 8, prefsFinished: true)
            .Prefs((Activated, activated ? 1 : 0), (LicenceBought, licence ? 1 : 0), (SawmillBought, sawmill ? 1 : 0))
            .Launch(rig.Build);
        return (w, rig);
    }

    public enum ScreenPhase { None, One, Two }

    /// <summary>
    /// The screen goes by the licence first: without it phase one shows, even in the fifth row
    /// where the sawmill is already bought. The world's guides need the hint activated and neither
    /// purchase made, so that same row has them off. With activation off nothing shows, whatever
    /// was bought.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, ScreenPhase.None)]
    [InlineData(true, false, false, true, ScreenPhase.One)]
    [InlineData(true, true, false, false, ScreenPhase.Two)]
    [InlineData(true, true, true, false, ScreenPhase.None)]
    [InlineData(true, false, true, false, ScreenPhase.One)]
    [InlineData(false, true, false, false, ScreenPhase.None)]
    public void A_start_resumes_the_hint_where_the_preferences_left_it(
        bool activated, bool licence, bool sawmill, bool worldGuides, ScreenPhase screen)
    {
        var (w, rig) = Launch(activated, licence, sawmill);
        using var _ = w;
        Assert.Equal(worldGuides, w.Tutorial.isBuySawmill);
        Assert.Equal(worldGuides, rig.LicensesHand.ActiveSelf);
        Assert.Equal(worldGuides, rig.Computer.ActiveSelf);
        Assert.Equal(screen == ScreenPhase.One, rig.Screen.TutorialPhase1Active);
        Assert.Equal(screen == ScreenPhase.Two, rig.Screen.TutorialPhase2Active);
        Assert.Equal(screen != ScreenPhase.None, rig.Background.ActiveSelf);
        // Phase one presses Manage once at the start and phase two presses Machines once, so the
        // computer already stands on the right page. A count of 2 would mean that the phase had
        // started twice.
        Assert.Equal(screen == ScreenPhase.One ? 1 : 0, rig.ManageClicks);
        Assert.Equal(screen == ScreenPhase.Two ? 1 : 0, rig.MachinesClicks);
        Assert.Equal(screen == ScreenPhase.Two, rig.Hand.ActiveSelf);
        Assert.Equal(250f, rig.Sawmill.price);   // the gift is made only while the chain runs
    }

    /// <summary>
    /// No frame is stepped between setting the preference and the checks, so both sides must react
    /// within the assignment itself.
    /// </summary>
    [Fact]
    public void The_quest_that_starts_the_hint_starts_both_sides_at_once()
    {
        var (w, rig) = Launch(false, false, false);
        using var _ = w;
        DataManager.IsLisenceTutorialActivatedKey = true;
        Assert.True(w.Tutorial.isBuySawmill);
        Assert.True(rig.LicensesHand.ActiveSelf);
        Assert.Same(rig.Background.Transform, rig.ManagePage.Transform.Parent);
        Assert.True(rig.Screen.TutorialPhase1Active);
    }

    /// <summary>
    /// Walks the whole chain, alternating the manager's hand methods with the screen's phases. Each
    /// hand's method hides that hand and shows the next, so the calls must keep this order.
    /// </summary>
    [Fact]
    public void Following_the_hands_gives_the_sawmill_and_leads_to_the_log_then_the_hands_stay_quiet()
    {
        var (w, rig) = Launch(true, false, false);
        using var _ = w;
        var t = w.Tutorial;

        t.licenseHandOff();
        Assert.False(rig.LicensesHand.ActiveSelf);
        Assert.True(rig.LicenceBuyHand.ActiveSelf);
        Assert.Equal(0f, rig.Sawmill.price);
        t.BuylicenseHandOff();
        // Phase two returns ManagePage to its old parent and place before StorePage moves under
        // the tutorial background. Checkout is hidden until phase three brings it back.
        rig.Screen.BuySawMillPhaseTwo();
        Assert.Same(rig.Pages, rig.ManagePage.Transform.Parent);
        Assert.Equal(SawmillAndLisenceTutorial.PageSiblingIndex, rig.ManagePage.Transform.GetSiblingIndex());
        Assert.Same(rig.Background.Transform, rig.StorePage.Transform.Parent);
        Assert.False(rig.Checkout.ActiveSelf);
        // The test shows this hand itself, here and again after the chain has ended. The same call
        // to storeHandOff then leads on to the machines hand the first time and changes nothing
        // the second time.
        rig.StoreHand.SetActive(true);
        t.storeHandOff();
        Assert.True(rig.MachinesHand.ActiveSelf);
        t.machinesHandOff();
        Assert.True(rig.BuySawmillHand.ActiveSelf);
        t.BuySawmillHandOff();
        rig.Screen.PhaseThree();

        Assert.False(t.isBuySawmill);
        Assert.False(rig.BuySawmillHand.ActiveSelf);
        Assert.True(rig.TutorialLog.ActiveSelf);
        Assert.Same(rig.TutorialLog.Transform, t.TutorialArrow!.targetTransform);
        Assert.False(rig.Computer.ActiveSelf);
        Assert.Same(rig.Pages, rig.StorePage.Transform.Parent);
        Assert.True(rig.Checkout.ActiveSelf);
        Assert.False(rig.Background.ActiveSelf);
        // With both purchases recorded, another launch would match the table's row of three true
        // values, which shows no hint.
        Assert.True(DataManager.IsFirstLisenceBoughtKey && DataManager.IsFirsSawmillBoughtKey);

        rig.StoreHand.SetActive(true);
        t.storeHandOff();
        t.licenseHandOff();
        Assert.True(rig.StoreHand.ActiveSelf);
        Assert.False(rig.MachinesHand.ActiveSelf || rig.LicenceBuyHand.ActiveSelf);
    }

    /// <summary>
    /// Phase three called before phase two must not record the sawmill as bought. The repeated
    /// phase two must add no clicks: Store and Machines stay at 1 each instead of reaching 2.
    /// </summary>
    [Fact]
    public void The_screen_phases_keep_their_order_and_the_second_runs_once()
    {
        var (w, rig) = Launch(false, false, false);
        using var _ = w;
        rig.Screen.PhaseThree();
        Assert.False(DataManager.IsFirsSawmillBoughtKey);
        rig.Screen.BuySawMillPhaseTwo();
        rig.Screen.BuySawMillPhaseTwo();
        Assert.Equal(1, rig.StoreClicks);
        Assert.Equal(1, rig.MachinesClicks);
    }
}
