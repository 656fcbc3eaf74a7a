using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.UI;
using Hewn.Game.Core;
using Hewn.Game.Core.Upgrades;
using Hewn.Game.Data;
using Hewn.Game.Production.Delivery;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.Economy;
using Hewn.Game.Production.Cutting;
using Hewn.Game.Core.Links;
using Hewn.Game.Services;

namespace Hewn.Game.Production.Shop;

/// <summary>
/// The computer's shop screen: every card, the tool rows and the cart. Machines, tools, licences and areas are
/// bought from their card and take effect at once; shelves and decor go into the cart and come by truck.
/// Every refresh derives the cards from the save and the money alone.
/// </summary>
public sealed partial class CraftToolsBuyUIManager : AutoRegisterService<CraftToolsBuyUIManager>, IShopView,
    IComputerScreen
{
    public List<PanelSettings> availableToolsItems = new();
    public GameObject?[] buyButtons = [], selectButtons = [], selectedButtons = [];
    public List<CraftToolsBuyUI> toolsData = new();
    public List<Weapons> weaponsData = new();
    public List<CraftToolsBuyUI> licenseData = new();
    public List<CraftToolsBuyUI> newAreaData = new();
    public List<CraftToolsBuyUI> machinesData = new();
    public GameObject? sawmillObject, sawmillCamera, carpentryBenchObject, carpentryBenchCamera,
        advancedCarpentryBenchObject, advancedCarpentryBenchCamera;
    public Car? car;
    public IAreaExpansion? areaManager;
    public CuttingControl? cuttingControl;
    public IDecorRows? decorBuyManager;
    public IPurchaseTutorial? tutorial;
    public UIText?[] checkoutItemsNamesText = [];
    public UIText?[] checkoutItemsPriceText = [];
    public UIButton? purchaseButton;
    public UIText? totalPriceText;
    public float currentMoney = 1000f;

    /// <summary>The screen's root, shown while the player sits at the computer.</summary>
    public GameObject? screen;

    private ShopCart<PanelSettings>? _cart;

    /// <summary>The cart, in the order of adding; its capacity is the number of cart rows.</summary>
    public ShopCart<PanelSettings> Cart => _cart ??= new ShopCart<PanelSettings>(checkoutItemsNamesText.Length, c => c.Price);

    public IReadOnlyList<PanelSettings> purchaseToolsItems => Cart.Items;

    private static SaveLoadManager? SaveManager => SaveLoadManager.Instance;
    private static GameData? Data => SaveLoadManager.Instance?.GameData;
    private static MoneyControl? MoneyService => ServiceLocator.GetService<MoneyControl>();

    /// <summary>The balance now; the buy paths test it at the press, not the cached copy of the last refresh.</summary>
    private static float Balance => MoneyService?.Money ?? 0f;

    private CuttingControl? Cutting => CuttingControl.Instance ?? cuttingControl;

    protected override void OnStart()
    {
        foreach (var card in availableToolsItems)
            if (card.requiredLevelText != null && card.UIData != null)
                card.requiredLevelText.Text = "Level " + card.UIData.RequiredLevel;
        SaveManager?.Save();
        UpdateUI();
        var d = Data;
        if (d == null) return;
        SelectWeapons(d.currentPurchasedAxes);
        if (!d.purchasedAxes.Contains((int)Tools.MythicAxe)) PurchaseWeaponsGrant((int)Tools.MythicAxe);
    }

    public void UpdateUI()
    {
        var d = Data;
        if (d == null) return;
        currentMoney = Balance;
        bool expanding = areaManager?.IsExpanding ?? false;
        // Upgrade cards read the upgrade list; an empty one is filled once, and saved once, for the whole refresh.
        if (availableToolsItems.Any(c => c.RefreshKind == CardKind.Upgrade) && (d.upgrades ??= new()).Count == 0)
        {
            d.upgrades.AddRange(Enumerable.Repeat(0, DesignerDataValidator.UpgradeCount));
            SaveManager?.Save();
        }
        foreach (var card in availableToolsItems)
        {
            if (card.UIData == null) continue;
            var view = CardRules.Refresh(card.RuleCard(), d, currentMoney, expanding);
            // Without an area manager no expansion can be built, so none is sold.
            if (card.RefreshKind == CardKind.Expansion && areaManager == null) view = view with { Interactable = false };
            card.Apply(view);
        }
        RefreshToolRows(d);
        decorBuyManager?.UpdateDecorUI();
        RedrawCart(rows: false);
    }

    private void RefreshToolRows(GameData d)
    {
        for (int i = 0; i < buyButtons.Length; i++)
        {
            bool owned = d.purchasedAxes.Contains(i);
            buyButtons[i]?.SetActive(!owned);
            if (i < selectButtons.Length) selectButtons[i]?.SetActive(owned && i != d.currentPurchasedAxes);
            if (i < selectedButtons.Length) selectedButtons[i]?.SetActive(owned && i == d.currentPurchasedAxes);
        }
    }

    /// <summary>The player took the seat: the total is recomputed against the balance now.</summary>
    public void ComputerEnter()
    {
        _seated = true;
        screen?.SetActive(true);
        currentMoney = Balance;
        RedrawCart(rows: false);
        onScreenShown?.Invoke();
    }

    public void ComputerExit()
    {
        _seated = false;
        screen?.SetActive(false);
    }

    /// <summary>Cameras at this depth or above show an arrival (a machine, a bed); the screen steps aside for them.</summary>
    public const int ShowCameraDepth = 20;

    private bool _seated;

    protected override void OnUpdate()
    {
        if (!_seated || screen == null) return;
        bool showing = Hewn.Engine.Rendering.Camera.Current(World)?.Depth >= ShowCameraDepth;
        if (screen.ActiveSelf == showing) screen.SetActive(!showing);
    }

    /// <summary>Run each time the screen opens (the lists scroll back to the rows used last).</summary>
    public Action? onScreenShown;

    private static CraftToolsBuyUI? At(List<CraftToolsBuyUI> list, int index) =>
        index >= 0 && index < list.Count ? list[index] : null;

    private static void Charge(float price) => MoneyService?.UpdateMoneyText(-price);
}
