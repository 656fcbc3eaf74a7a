using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core.Upgrades;
using Hewn.Game.Production.Shop;

namespace Hewn.Game.Tutorial.Aids;

/// <summary>
/// The computer screen's tutorial pieces: the dark background with the first purchase's menu button, and a hand
/// beside every control a lesson or hint points at.
/// </summary>
public static class ComputerScreenHands
{
    private static readonly Vector4 Dim = new(0.05f, 0.04f, 0.03f, 0.72f);
    private static readonly Vector4 MenuColour = Hewn.Game.Core.Popups.PopupLayout.Ribbon;

    public sealed class Parts
    {
        public required CanvasTutorialController Controller { get; init; }
        public required GameObject UpgradeHand { get; init; }
        public required GameObject AxeHand { get; init; }
        public required GameObject LicencesHand { get; init; }
        public required GameObject BuyLicenceHand { get; init; }
        public required GameObject StoreHand { get; init; }
        public required GameObject MachinesHand { get; init; }
        public required GameObject BuySawmillHand { get; init; }
        public required GameObject ShelfHand { get; init; }
        public required GameObject ConfirmOrderHand { get; init; }
        public required PanelSettings LicenceCard { get; init; }
        public required PanelSettings SawmillCard { get; init; }
        public required PanelSettings ShelfCard { get; init; }
    }

    public static Parts Build(ShopScreenBuilder.Pages pages, CraftToolsBuyUIManager shop)
    {
        var tools = pages.Lists["Tools"];
        var upgrades = pages.Lists["Upgrades"];
        var pagesArea = tools.Transform.Parent!;
        // The tabs are drawn after the pages, so a hand beside a tab is not covered by the page next to it.
        pages.Tabs["Tools"].Transform.Parent!.SetSiblingIndex(pagesArea.GetSiblingIndex());

        // Over everything of the screen but its leave button, which stays usable so the lesson never traps the player.
        var bg = UIFactory.Panel(pages.Inner, "TutorialBg", Dim, 22f);
        bg.GetComponent<UIRect>()!.Stretch();
        pages.Exit.Transform.SetAsLastSibling();

        var menu = UIFactory.Button(bg.GameObject, "UpgradeMenuButton", "Tools", MenuColour, 32f);
        menu.AddComponent<UIRectFollower>().source = pages.Tabs["Tools"].GetComponent<UIRect>();
        // It covers the tools tab, so it takes the tab's key too.
        if (pages.Tabs["Tools"].Shortcut != Engine.Input.Key.None) menu.WithKey(pages.Tabs["Tools"].Shortcut);
        var menuHand = TutorialHands.Beside(menu.GameObject, "UpgradeMenuButtonHand", HandPointing.Left, 84f);

        var axeBuy = shop.buyButtons![CanvasTutorialController.AxeTool]!.GetComponent<UIButton>()!;
        var bedBuy = LessonUpgrade(pages).Button;
        var controller = bg.AddComponent<CanvasTutorialController>();
        controller.TutorialBg = bg.GameObject;
        controller.UpgradeMenuButton = menu;
        controller.UpgradeMenuButtonHand = menuHand;
        controller.BuyAxeButton = axeBuy;
        controller.BuyBedButton = bedBuy;
        controller.BedHand = TutorialHands.Beside(bedBuy.GameObject, "BedHand", HandPointing.Right);
        controller.ToolsPanel = tools.GameObject;
        controller.UpgradesPanel = upgrades.GameObject;
        controller.PanelBeforeParents = pagesArea;
        // The panels are pages behind tabs: a lifted page is the one shown.
        controller.PanelRaised += panel =>
        {
            if (panel == tools.GameObject) pages.Tabs["Tools"].Click();
            else if (panel == upgrades.GameObject) pages.Tabs["Upgrades"].Click();
        };
        menu.GameObject.SetActive(false);
        bg.GameObject.SetActive(false);

        var licence = FirstCard(pages, "Licences");
        var sawmill = FirstCard(pages, "Machines");
        var shelf = FirstCard(pages, "Shelves");
        return new Parts
        {
            Controller = controller,
            // The step's upgrade is the one the lesson lifts: one hand, shown by the step and moved on by the lesson.
            UpgradeHand = controller.BedHand,
            AxeHand = TutorialHands.Beside(axeBuy.GameObject, "AxeTutorialHand", HandPointing.Right),
            LicencesHand = TutorialHands.Beside(pages.Tabs["Licences"].GameObject, "LicensesHand", HandPointing.Left, 84f),
            BuyLicenceHand = TutorialHands.Beside(licence.purchaseButton!.GameObject, "BuySawmillLicenseHand", HandPointing.Right),
            StoreHand = TutorialHands.Beside(pages.Tabs["Machines"].GameObject, "StoreHand", HandPointing.Left, 84f),
            MachinesHand = TutorialHands.Beside(pages.Tabs["Machines"].GameObject, "MachinesHand", HandPointing.Left, 84f),
            BuySawmillHand = TutorialHands.Beside(sawmill.purchaseButton!.GameObject, "BuySawmillHand", HandPointing.Right),
            ShelfHand = TutorialHands.Beside(shelf.purchaseButton!.GameObject, "ShelfButtonHand", HandPointing.Right),
            ConfirmOrderHand = TutorialHands.Beside(shop.purchaseButton!.GameObject, "ConfirmOrder", HandPointing.Left, 84f),
            LicenceCard = licence,
            SawmillCard = sawmill,
            ShelfCard = shelf,
        };
    }

    /// <summary>
    /// The upgrade the lesson lifts: the first one on sale from the start. The first bed's card is hidden once the
    /// bed everyone gets is granted, so it is the first stat upgrade.
    /// </summary>
    public static (int Index, UIButton Button) LessonUpgrade(ShopScreenBuilder.Pages pages) =>
        pages.UpgradeButtons.First(b => UpgradeRules.BedLevelOf(b.Index) == null);

    /// <summary>The first card of a page: the sawmill licence, the sawmill, the starter shelf.</summary>
    private static PanelSettings FirstCard(ShopScreenBuilder.Pages pages, string page) =>
        pages.Lists[page].Content!.GameObject.GetComponentsInChildren<PanelSettings>(includeInactive: true).First();
}
