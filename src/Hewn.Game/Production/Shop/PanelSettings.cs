/*
 * Holds the widgets of one shop card and fills them by two separate paths. Fill copies the
 * catalogue item's texts and pictures into the fields that FillKind selects, and OnStart runs it.
 * For a refresh, RuleCard packs the card's kind, price and numbers for the rules, and Apply writes
 * a CardView back to the button and badges. Widget references may be null and are then skipped, so
 * a card needs just the fields of its own kind.
 */
using System.Globalization;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Data;

namespace Hewn.Game.Production.Shop;

/// <summary>One card of the computer shop: shows one catalogue item and the button that buys it or puts it into the cart.</summary>
public sealed class PanelSettings : Component
{
    public CraftToolsBuyUI? UIData;
    public UIText? name, price;
    public UIImage? panelImage;
    public UIButton? purchaseButton;
    public GameObject? requiredLevelButton;
    public UIText? requiredLevelText;
    public GameObject? licenseButton, alreadyBoughtButton, buyShelfButton;
    /// <summary>
    /// FillKind and RefreshKind test these flags in different orders, so a card with two set can be
    /// filled as one kind and refreshed as another: isShelf with isMachine gives Shelf and then
    /// Machine. The screen builder sets exactly one per card.
    /// </summary>
    public bool isShelf, isMachine, isDecoration, isTools, isUpgrade, isLicense, isExpansion;
    /// <summary>
    /// The builder sets at most one of these per card and leaves the rest at 0. expansionLevel
    /// counts from 1, machineIndex and licenseIndex from 0.
    /// </summary>
    public int orderIndex, machineIndex, licenseIndex, expansionLevel;
    public UIImage? createdField1, createdField2, createdField3;
    public UIImage? machineCreatedField1, machineCreatedField2, machineCreatedField3, machineCreatedField4;
    public UIText? yieldBonusValueText, incomeBonusValueText, energyRecoveryValueText;
    public UIText? toolsPowerValueText, toolsEnergyUsageValueText, toolsYieldValueText;
    public UIText? descriptionText, licenseDescriptionText, expansionDescriptionText;

    /// <summary>The first set kind flag in the order the card fill tests them.</summary>
    public CardKind FillKind =>
        isShelf ? CardKind.Shelf : isMachine ? CardKind.Machine : isDecoration ? CardKind.Decoration
        : isTools ? CardKind.Tools : isUpgrade ? CardKind.Upgrade : isLicense ? CardKind.License
        : isExpansion ? CardKind.Expansion : CardKind.None;

    /// <summary>The first set kind flag in the order the refresh tests them.</summary>
    public CardKind RefreshKind =>
        isMachine ? CardKind.Machine : isTools ? CardKind.Tools : isUpgrade ? CardKind.Upgrade
        : isLicense ? CardKind.License : isExpansion ? CardKind.Expansion : isDecoration ? CardKind.Decoration
        : isShelf ? CardKind.Shelf : CardKind.None;

    public float Price => UIData?.price ?? 0f;

    /// <summary>
    /// The invariant culture keeps the point as decimal mark on every system and adds no grouping,
    /// so 1250.5 becomes $1250.5.
    /// </summary>
    public static string PriceText(float price) => "$" + price.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart() => Fill();

    /// <summary>Shows the item's texts and pictures; may run again (the tutorial refreshes its licence card).</summary>
    public void Fill()
    {
        var u = UIData;
        if (u == null) return;
        if (name != null) name.Text = u.craftToolsName;
        if (panelImage != null) panelImage.Sprite = ShopIcons.For(u.craftToolsImage);
        var kind = FillKind;
        // A card without a kind keeps the name and picture set above but gets no price text.
        if (kind == CardKind.None) return;
        if (price != null) price.Text = PriceText(u.price);
        switch (kind)
        {
            case CardKind.Shelf:
                Picture(createdField1, u.shelfItemImage1);
                Picture(createdField2, u.shelfItemImage2);
                Picture(createdField3, u.shelfItemImage3);
                break;
            case CardKind.Machine:
                Picture(machineCreatedField1, u.craftNeedItemImage);
                Picture(machineCreatedField2, u.machineItemImage1);
                Picture(machineCreatedField3, u.machineItemImage2);
                Picture(machineCreatedField4, u.machineItemImage3);
                break;
            case CardKind.Decoration:
                Set(yieldBonusValueText, "+" + Plain(u.yieldBonusValueDecor));
                Set(incomeBonusValueText, "+" + Plain(u.incomeBonusValueDecor) + "%");
                Set(energyRecoveryValueText, "+" + Plain(u.energyRecoveryValueDecor));
                break;
            case CardKind.Tools:
                Set(toolsPowerValueText, Plain(u.toolsPowerValue));
                Set(toolsEnergyUsageValueText, Plain(u.toolsEnergyUsageValue));
                Set(toolsYieldValueText, Plain(u.toolsYieldValue));
                break;
            case CardKind.Upgrade:
                Set(descriptionText, u.upgradeDescription);
                break;
            case CardKind.License:
                Set(licenseDescriptionText, u.licenseDescription);
                break;
            case CardKind.Expansion:
                Set(expansionDescriptionText, u.expansionDescription);
                break;
        }
    }

    /// <summary>
    /// Without item data the card goes to the rules with price 0 and required level 0.
    /// </summary>
    public CardRules.Card RuleCard() => new(RefreshKind, Price, UIData?.RequiredLevel ?? 0, machineIndex, licenseIndex,
        expansionLevel, orderIndex);

    /// <summary>Applies one refresh's outcome; objects the outcome leaves alone keep their state.</summary>
    public void Apply(CardView v)
    {
        if (purchaseButton != null)
        {
            // Interactable is not nullable, so every refresh overwrites it, while the button's
            // visibility changes only when Purchase has a value.
            purchaseButton.Interactable = v.Interactable;
            if (v.Purchase.HasValue) purchaseButton.GameObject.SetActive(v.Purchase.Value);
        }
        if (v.Level.HasValue) requiredLevelButton?.SetActive(v.Level.Value);
        if (v.Licence.HasValue) licenseButton?.SetActive(v.Licence.Value);
        if (v.Bought.HasValue) alreadyBoughtButton?.SetActive(v.Bought.Value);
        if (v.Shelf.HasValue) buyShelfButton?.SetActive(v.Shelf.Value);
    }

    private static string Plain(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static void Set(UIText? text, string value)
    {
        if (text != null) text.Text = value;
    }

    private static void Picture(UIImage? field, string key)
    {
        if (field == null) return;
        var sprite = ShopIcons.For(key);
        field.Sprite = sprite;
        // A missing picture hides its whole slot, frame included.
        var slot = field.Transform.Parent?.GameObject ?? field.GameObject;
        // This also switches the slot back on when a later Fill finds a picture. Because the
        // parent is switched, each icon needs a slot of its own: placed straight on the card's
        // row, one missing picture would hide the whole card.
        slot.SetActive(sprite != null);
    }
}
