using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Tutorial.Aids;

/// <summary>
/// The computer screen during the first purchase: a dark background, and above it first the menu button with its
/// hand, then the tools with the second axe, then the upgrades with the one to buy, each lifted above the background in
/// turn and put back where it was.
/// </summary>
public sealed class CanvasTutorialController : Component
{
    /// <summary>The tool the lesson asks for.</summary>
    public const int AxeTool = 1;

    public GameObject? TutorialBg;
    public UIButton? UpgradeMenuButton;
    public GameObject? UpgradeMenuButtonHand;
    public UIButton? BuyAxeButton;
    public UIButton? BuyBedButton;
    public GameObject? BedHand;
    public GameObject? ToolsPanel;
    public GameObject? UpgradesPanel;
    public Transform? PanelBeforeParents;

    /// <summary>A panel was lifted above the background; a screen whose panels are pages shows it here.</summary>
    public event Action<GameObject>? PanelRaised;

    public void ActivateTutorial()
    {
        UpgradeMenuButtonHand?.GetComponent<TutorialHand>()?.Pulse();
        TutorialBg?.SetActive(true);
        UpgradeMenuButtonHand?.SetActive(true);
        UpgradeMenuButton?.GameObject.SetActive(true);
        Listen(UpgradeMenuButton, OnClickMenu);
    }

    public void OnClickMenu()
    {
        if (SaveLoadManager.Instance?.GameData?.purchasedAxes.Contains(AxeTool) == true)
        {
            OnClickBuyAxe();
            return;
        }
        UpgradeMenuButtonHand?.SetActive(false);
        if (UpgradeMenuButton != null)
        {
            UpgradeMenuButton.Clicked -= OnClickMenu;
            UpgradeMenuButton.GameObject.SetActive(false);
        }
        BedHand?.SetActive(false);
        Raise(ToolsPanel);
        Listen(BuyAxeButton, OnClickBuyAxe);
    }

    public void OnClickBuyAxe()
    {
        Lower(ToolsPanel);
        Raise(UpgradesPanel);
        BedHand?.SetActive(true);
        Listen(BuyBedButton, OnClickBuyBed);
    }

    public void OnClickBuyBed()
    {
        Lower(UpgradesPanel);
        TutorialBg?.SetActive(false);
    }

    /// <summary>The upgrades are lifted above the background, waiting for a purchase.</summary>
    public bool UpgradesRaised => IsUnder(UpgradesPanel, TutorialBg);

    private void Raise(GameObject? panel)
    {
        if (panel == null || TutorialBg == null) return;
        UIReparent.KeepingScreenRect(panel, TutorialBg.Transform);
        PanelRaised?.Invoke(panel);
    }

    private void Lower(GameObject? panel)
    {
        if (panel != null && PanelBeforeParents != null) UIReparent.KeepingScreenRect(panel, PanelBeforeParents);
    }

    private static bool IsUnder(GameObject? panel, GameObject? parent) =>
        panel != null && parent != null && panel.Transform.Parent == parent.Transform;

    // Each step adds its listener once, however often it runs.
    private static void Listen(UIButton? button, Action listener)
    {
        if (button == null) return;
        button.Clicked -= listener;
        button.Clicked += listener;
    }
}
