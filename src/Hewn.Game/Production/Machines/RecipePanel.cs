using System.Globalization;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Production.Carryables;

namespace Hewn.Game.Production.Machines;

/// <summary>
/// A machine's recipe panel: the products it can make with icon, name, inputs per craft, sell price and required
/// level; products above the player's level are locked; the chosen one becomes the machine's recipe. The arrays
/// run in parallel, one element per product; a missing element is skipped.
/// </summary>
public abstract class RecipePanel<TSelf, TMachine> : AutoRegisterService<TSelf>, IMachinePanel
    where TSelf : RecipePanel<TSelf, TMachine>
    where TMachine : Component
{
    public const float ScaleSeconds = 0.4f;

    public ProductData[] products = [];
    public GameObject?[] buttons = [];
    public UIImage?[] buttonsImages = [];
    public UIImage?[] sprites = [];
    public UIText?[] productsText = [];
    public UIText?[] plankCounterText = [];
    public UIText?[] priceText = [];
    public GameObject?[] unlockImages = [];
    public UIText?[] unlockLevelText = [];
    public GameObject?[] selectMarks = [];
    public Vector4 enableButtonImage = new(1f, 0.84f, 0.45f, 1f);
    public Vector4 disableButtonImage = new(0.96f, 0.92f, 0.84f, 1f);
    public bool isActive;
    public bool isSelect;

    /// <summary>The machine the panel works on, remembered when it opens.</summary>
    protected TMachine? target;

    /// <summary>Whether the panel enters the service registry (the bench panels do, the sawmill's does not).</summary>
    protected virtual bool Registers => true;

    protected override void OnCreate()
    {
        if (Registers) base.OnCreate();
    }

    protected override void OnStart() => UpdateTextAndImage();

    protected abstract void SetRecipe(TMachine machine, ProductData product);

    protected abstract void RefreshMachine(TMachine machine);

    private static T? At<T>(T?[] array, int i) where T : class => i >= 0 && i < array.Length ? array[i] : null;

    public void UpdateTextAndImage()
    {
        var d = SaveLoadManager.Instance?.GameData;
        int level = d?.playerLevel ?? 1;
        int bonus = d == null ? 0 : d.priceBonus + d.priceBonusDecor;
        for (int i = 0; i < products.Length; i++)
        {
            var p = products[i];
            if (p == null) continue;
            var button = At(buttons, i);
            button?.SetActive(true);
            var icon = At(sprites, i);
            if (icon != null) icon.Sprite = ProductIcons.For(p.carpentryBenchIcon);
            var name = At(productsText, i);
            if (name != null) name.Text = p.carpentryBenchName;
            var count = At(plankCounterText, i);
            if (count != null) count.Text = p.requiredPlankCount.ToString(CultureInfo.InvariantCulture);
            var price = At(priceText, i);
            if (price != null) price.Text = PriceText(p.sellPrice, bonus);
            var levelText = At(unlockLevelText, i);
            if (levelText != null) levelText.Text = "Level " + p.requiredLevel.ToString(CultureInfo.InvariantCulture);

            bool locked = level < p.requiredLevel;
            var uiButton = button?.GetComponent<UIButton>();
            if (uiButton != null) uiButton.Interactable = !locked;
            At(unlockImages, i)?.SetActive(locked);
            if (ShowsUnlockedChild && button != null && button.Transform.ChildCount > 0)
                button.Transform.GetChild(0).GameObject.SetActive(!locked);
        }
    }

    /// <summary>The bench panels show a button's first child only while its product is unlocked.</summary>
    protected virtual bool ShowsUnlockedChild => true;

    /// <summary>"$" and the shelf price of the product: the base raised by 30 percent plus the bonuses.</summary>
    public static string PriceText(float sellPrice, int bonusPercent) =>
        "$" + ProductCarryable.PriceWithBonus(sellPrice, bonusPercent).ToString(CultureInfo.InvariantCulture);

    /// <summary>Selects a product by its button index; an index outside the list changes nothing.</summary>
    public void SelectProduct(int Index)
    {
        if (Index < 0 || Index >= products.Length || products[Index] == null) return;
        isSelect = true;
        foreach (var image in buttonsImages)
            if (image != null) image.Color = disableButtonImage;
        foreach (var mark in selectMarks) mark?.SetActive(false);
        var chosen = At(buttonsImages, Index);
        if (chosen != null) chosen.Color = enableButtonImage;
        At(selectMarks, Index)?.SetActive(true);
        if (target == null || !World.IsAlive(target)) return;
        SetRecipe(target, products[Index]);
        RefreshMachine(target);
    }

    public void ActiveUI(TMachine machine)
    {
        if (isActive) return;
        UpdateTextAndImage();
        target = machine;
        if (!isSelect) SelectProduct(0);
        Transform.TweenScale(Vector3.One, ScaleSeconds).SetEase(Ease.Linear);
        isActive = true;
    }

    public void ShowFor(GameObject machine)
    {
        var m = machine.GetComponent<TMachine>();
        if (m != null) ActiveUI(m);
    }

    public void DisableUI()
    {
        if (!isActive) return;
        Transform.TweenScale(Vector3.Zero, ScaleSeconds).SetEase(Ease.Linear);
        isActive = false;
    }
}
