using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Tutorial.Hints;

/// <summary>
/// The computer screen's side of the first licence and sawmill hint: the page the player must use is lifted above
/// a dark background, phase by phase; the preferences remember how far it got across launches.
/// </summary>
public sealed class SawmillAndLisenceTutorial : Component
{
    /// <summary>Where a page goes back to among the screen's pages.</summary>
    public const int PageSiblingIndex = 5;

    public UIButton? ManageButton, StoreButton, MachinesButton;
    public GameObject? ManagePage, StorePage, DecorPanel, ShelvesPanel, CheckoutButton, Hand;
    public Transform? MainParent;
    public GameObject? TutorialBgParent;
    public bool TutorialPhase1Active;
    public bool TutorialPhase2Active;

    private bool _subscribed;

    protected override void OnStart()
    {
        DataManager.OnLisenceTutorialActivated += LisencePhaseOne;
        _subscribed = true;
        if (!DataManager.IsLisenceTutorialActivatedKey) return;
        if (!DataManager.IsFirstLisenceBoughtKey) LisencePhaseOne();
        else if (!DataManager.IsFirsSawmillBoughtKey) BuySawMillPhaseTwo();
    }

    protected override void OnDestroyed()
    {
        if (_subscribed) DataManager.OnLisenceTutorialActivated -= LisencePhaseOne;
        _subscribed = false;
    }

    public void LisencePhaseOne()
    {
        ManageButton?.Click();
        MoveUnder(ManagePage, TutorialBgParent?.Transform, null);
        TutorialBgParent?.SetActive(true);
        TutorialPhase1Active = true;
    }

    /// <summary>The first licence is bought: the store's machines come up next.</summary>
    public void BuySawMillPhaseTwo()
    {
        if (TutorialPhase2Active) return;
        TutorialBgParent?.SetActive(true);
        DataManager.IsFirstLisenceBoughtKey = true;
        ManagePage?.SetActive(false);
        MoveUnder(ManagePage, MainParent, PageSiblingIndex);
        MoveUnder(StorePage, TutorialBgParent?.Transform, null);
        DecorPanel?.SetActive(false);
        ShelvesPanel?.SetActive(false);
        StoreButton?.Click();
        MachinesButton?.Click();
        TutorialPhase2Active = true;
        Hand?.SetActive(true);
        CheckoutButton?.SetActive(false);
    }

    /// <summary>The first sawmill is bought: the screen goes back to normal.</summary>
    public void PhaseThree()
    {
        if (!TutorialPhase2Active) return;
        Hand?.SetActive(false);
        ManagePage?.SetActive(false);
        DataManager.IsFirsSawmillBoughtKey = true;
        MoveUnder(StorePage, MainParent, PageSiblingIndex);
        DecorPanel?.SetActive(true);
        ShelvesPanel?.SetActive(true);
        CheckoutButton?.SetActive(true);
        TutorialBgParent?.SetActive(false);
    }

    private static void MoveUnder(GameObject? page, Transform? parent, int? siblingIndex)
    {
        if (page == null || parent == null) return;
        page.Transform.SetParent(parent, keepWorldPose: true);
        page.Transform.SetAsLastSibling();
        if (siblingIndex is int i) page.Transform.SetSiblingIndex(i);
    }
}
