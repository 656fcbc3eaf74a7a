using System.Globalization;
using System.Numerics;
using Hewn.Engine.Input;
using Hewn.Engine.UI;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;

namespace Hewn.Game.Core.Economy;

/// <summary>
/// The player's balance in dollars. Every change shows at once on the HUD label in short form, refreshes the
/// shop and is saved. Rewards may also arrive as a little flight of icons, each adding its share when it lands.
/// </summary>
public sealed class MoneyControl : AutoRegisterService<MoneyControl>
{
    public const float DebugMoneyAmount = 5000f;

    public MoneyControlData? moneyControlData;
    public UIText? MoneyText;
    public float Money;
    public IShopView? craftToolsbuyUIManager;
    public UICanvas? mainCanvas;
    public UIRect? moneyTargetUI;
    public string moneyIconUIPrefab = "";
    public float moneyScale = 1f;
    public float spawnScaleDuration = 0.25f;
    public float spreadRadius = 80f;
    public float idleDuration = 0.2f;
    public float flyDuration = 0.6f;

    private static GameData? Document => SaveLoadManager.Instance?.GameData;

    protected override void OnStart()
    {
        if (moneyControlData != null)
        {
            moneyIconUIPrefab = moneyControlData.moneyPrefab;
            moneyScale = moneyControlData.moneyScale;
            spawnScaleDuration = moneyControlData.spawnScaleDuration;
            spreadRadius = moneyControlData.spreadRadius;
            idleDuration = moneyControlData.idleDuration;
            flyDuration = moneyControlData.flyDuration;
        }
        var data = Document;
        if (data == null) return;
        Money = data.moneyValue;
        if (MoneyText != null) MoneyText.Text = StartText(Money);
        SaveLoadManager.Instance!.Save();
    }

    protected override void OnUpdate()
    {
        if (World.GetSystem<Keyboard>().DevKeyWentDown(Key.M)) UpdateMoneyText(DebugMoneyAmount);
    }

    /// <summary>The first label: two decimals when the balance has a fraction, otherwise the whole number.</summary>
    public static string StartText(float money) =>
        money % 1f != 0f
            ? money.ToString("F2", CultureInfo.CurrentCulture)
            : money.ToString("0", CultureInfo.CurrentCulture);

    /// <summary>Adds <paramref name="amount"/> (negative to pay). Nothing is refused: callers check prices first.</summary>
    public void UpdateMoneyText(float amount)
    {
        Money += amount;
        Apply();
    }

    public void SetMoney(float amount)
    {
        Money = amount;
        Apply();
    }

    public float GetMoney() => Money;

    public void UpdateUI() => craftToolsbuyUIManager?.UpdateUI();

    private void Apply()
    {
        if (MoneyText != null) MoneyText.Text = NumberFormatter.FormatShort(Money);
        UpdateUI();
        var manager = SaveLoadManager.Instance;
        if (manager?.GameData == null) return;
        manager.GameData.moneyValue = Money;
        manager.Save();
    }

    /// <summary>
    /// Pays through flying icons that start at a screen pixel; the balance rises as each one lands. Without a
    /// canvas or an icon template the share is paid at once rather than lost.
    /// </summary>
    public void AddMoneyWithFX(Vector3 screenPoint, float amount)
    {
        var (count, each) = RewardSplit.MoneyIcons(amount);
        if (mainCanvas == null || !IsActiveAndEnabled)
        {
            UpdateMoneyText(amount);
            return;
        }
        var start = RewardFlight.ScreenToCanvas(mainCanvas, new Vector2(screenPoint.X, screenPoint.Y));
        var settings = new RewardFlightSettings(moneyScale, spawnScaleDuration, spreadRadius, idleDuration, flyDuration);
        for (int i = 0; i < count; i++)
        {
            var flight = RewardFlight.Launch(mainCanvas, moneyIconUIPrefab, start, TargetPoint, settings,
                () => UpdateMoneyText(each));
            if (flight != null) StartRoutine(flight);
            else UpdateMoneyText(each);
        }
    }

    private Vector2 TargetPoint() =>
        moneyTargetUI != null && mainCanvas != null ? RewardFlight.CentreOf(moneyTargetUI) : Vector2.Zero;
}
