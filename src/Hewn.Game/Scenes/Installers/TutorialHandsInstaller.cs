using Hewn.Engine.Core;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.UI;
using Hewn.Game.Production.Shop;
using Hewn.Game.Tutorial;
using Hewn.Game.Tutorial.Aids;
using Hewn.Game.Tutorial.Hints;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Gives the tutorial its hands and highlights on the desk's and the computer's screens, and binds the hints'
/// hand-offs to the controls the hands point at.
/// </summary>
public static class TutorialHandsInstaller
{
    public static void Install(Scene scene, GameSceneBuilder.Built built, GameSceneInstallers.Installed installed)
    {
        // From the scene being built: the world lists it only once it is loaded.
        var tutorial = scene.FindObjectOfType<TutorialManager>(includeInactive: true);
        if (tutorial == null) return;

        var cash = CashScreenHands.Build(installed.Store.Screens, installed.Player.Hud.CashierDeskExitButton);
        tutorial.customerCashTutorialHand = cash.CustomerCash;
        tutorial.fiveDolarCashHand = cash.TenDollarNote;
        tutorial.confirmPaymentHand = cash.Confirm;
        tutorial.cashierDeskExitHand = cash.StandUp;
        tutorial.cashPayment ??= installed.Store.Screens.Cash;

        var pages = installed.Shop.Pages;
        var shop = installed.Shop.Shop;
        // The manager's instance is published by its creation hook, which a scene being built has not run yet, so
        // the purchases that finish the first-purchase step are pointed at it here.
        shop.tutorial ??= tutorial;
        installed.Shop.Upgrades.tutorial ??= tutorial;
        var screen = ComputerScreenHands.Build(pages, shop);
        var lesson = screen.Controller;
        tutorial.canvasTutorialController = lesson;
        tutorial.upgradeTutorialHand = screen.UpgradeHand;
        tutorial.axeTutorialHand = screen.AxeHand;
        WireFirstPurchase(tutorial, lesson, screen, installed.Shop);
        // A lifted list comes up at the card the lesson points at.
        var focus = scene.FindObjectOfType<UIControl>(includeInactive: true);
        lesson.PanelRaised += panel =>
        {
            if (focus == null) return;
            if (panel == pages.Tools.GameObject && pages.ToolRows[CanvasTutorialController.AxeTool] is { } axeRow)
                focus.ScrollToTarget(pages.Tools, pages.Tools.Content!, axeRow);
            else if (panel == pages.Upgrades.GameObject && pages.UpgradeRows[ComputerScreenHands.LessonUpgrade(pages).Index] is { } upgradeRow)
                focus.ScrollToTarget(pages.Upgrades, pages.Upgrades.Content!, upgradeRow);
        };
        // The axe can be the step's second purchase, when the upgrade came first: the tutorial is then over by the
        // time the lesson lifts the upgrades, which would stay lifted above a dark screen. Looked at once the
        // click's listeners have all run, by the tutorial, which stays active when the finish leaves the computer.
        lesson.PanelRaised += panel =>
        {
            if (panel != pages.Upgrades.GameObject) return;
            tutorial.Invoke(() =>
            {
                if (SaveLoadManager.Instance?.GameData?.ftueCompleted != true || !lesson.UpgradesRaised) return;
                lesson.OnClickBuyBed();
                screen.UpgradeHand.SetActive(false);
            }, 0f);
        };

        tutorial.licensePanelSettings = screen.LicenceCard;
        tutorial.licensesHand = screen.LicencesHand;
        tutorial.buySawmillLicenseHand = screen.BuyLicenceHand;
        tutorial.storeHand = screen.StoreHand;
        tutorial.machinesHand = screen.MachinesHand;
        tutorial.buySawmillHand = screen.BuySawmillHand;
        tutorial.sawmillData = shop.machinesData.Count > 0 ? shop.machinesData[0] : null;
        // The hand-offs follow the hands: licences tab, the licence, the machines tab (the store and machines steps of
        // a screen with one row of tabs), the sawmill.
        pages.Tabs["Licences"].Clicked += () =>
        {
            tutorial.licenseHandOff();
            // The hint may have made the sawmill free; its card shows the price it will charge.
            screen.SawmillCard.Fill();
        };
        screen.LicenceCard.purchaseButton!.Clicked += () =>
        {
            tutorial.BuylicenseHandOff();
            if (tutorial.isBuySawmill && SaveLoadManager.Instance?.GameData?.sawmillLicenses == true)
                tutorial.storeHand?.SetActive(true);
        };
        pages.Tabs["Machines"].Clicked += tutorial.storeHandOff;
        pages.Tabs["Machines"].Clicked += tutorial.machinesHandOff;
        screen.SawmillCard.purchaseButton!.Clicked += tutorial.BuySawmillHandOff;
        InstallLicenceHintScreen(pages, shop, screen);

        // The first order opens the shelves.
        tutorial.storeButtonEvent = pages.Tabs["Shelves"];
        tutorial.shelfButtonEvent = pages.Tabs["Shelves"];
        tutorial.exitButtonEvent = pages.Exit;
        tutorial.shelfButtonHand = screen.ShelfHand;
        tutorial.confirmOrder = screen.ConfirmOrderHand;
    }

    /// <summary>
    /// The computer side of the licence hint, which remembers across launches how far it got. This screen's pages are
    /// tabs the hands already lead through, so its pages stay where they are and no background dims them; the licence
    /// purchase moves it on to the machines with the sawmill's hand, the sawmill purchase ends it.
    /// </summary>
    private static void InstallLicenceHintScreen(ShopScreenBuilder.Pages pages, CraftToolsBuyUIManager shop,
        ComputerScreenHands.Parts screen)
    {
        // On the shop's own object, which is always active, so it hears the hint start while the screen is closed.
        var hint = shop.AddComponent<SawmillAndLisenceTutorial>();
        hint.ManageButton = pages.Tabs["Licences"];
        hint.StoreButton = pages.Tabs["Machines"];
        hint.MachinesButton = pages.Tabs["Machines"];
        hint.CheckoutButton = shop.purchaseButton!.GameObject;
        hint.Hand = screen.BuySawmillHand;
        screen.LicenceCard.purchaseButton!.Clicked += () =>
        {
            if (DataManager.IsLisenceTutorialActivatedKey && SaveLoadManager.Instance?.GameData?.sawmillLicenses == true)
                hint.BuySawMillPhaseTwo();
        };
        screen.SawmillCard.purchaseButton!.Clicked += () =>
        {
            if (SaveLoadManager.Instance?.GameData?.Sawmill.Count > 0) hint.PhaseThree();
        };
    }

    /// <summary>
    /// The step's two hands go once their purchase is made. Any upgrade bought while the upgrades are lifted ends the
    /// highlight, not only the one the lesson points at, so one owned before cannot leave the screen dark.
    /// </summary>
    private static void WireFirstPurchase(TutorialManager tutorial, CanvasTutorialController lesson,
        ComputerScreenHands.Parts screen, ShopInstaller.Installed shop)
    {
        lesson.BuyAxeButton!.Clicked += () =>
        {
            if (SaveLoadManager.Instance?.GameData?.purchasedAxes.Contains(CanvasTutorialController.AxeTool) == true)
                screen.AxeHand.SetActive(false);
        };
        foreach (var (_, button) in shop.Pages.UpgradeButtons)
            button.Clicked += () =>
            {
                if (!tutorial.isBuyUpgrade) return;
                screen.UpgradeHand.SetActive(false);
                if (lesson.UpgradesRaised) lesson.OnClickBuyBed();
            };
    }
}
