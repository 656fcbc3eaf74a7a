using System.Globalization;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.UI;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Data;
using Hewn.Game.Sdk;

namespace Hewn.Game.Core.Popups;

/// <summary>
/// Fills and pays the level-up popup: the money reward of every level gained since the last claim (once, or
/// twice after a rewarded ad) and the shop items those levels unlock.
/// </summary>
public sealed class LevelUpUISettings : Component
{
    public const string Placement = "RewardedCashMoney";

    public LevelManager? levelManager;
    public List<CraftToolsBuyUI> craftToolsBuyUI = new();
    public UIImage[] newLevelUnlockImage = [];

    /// <summary>The names beside the pictures, in the same order.</summary>
    public UIText[] newLevelUnlockNames = [];
    public UIText? moneyRewardText;
    public UIText? levelText;
    public LevelUpPopup? levelUpPopup;

    /// <summary>Finds the drawing of a shop item's image name; a plain icon when not set.</summary>
    public Func<string, ShapeSprite?>? imageLookup;

    protected override void OnStart() => ShowReward();

    /// <summary>Redraws the reward and the unlocked items for the levels now pending.</summary>
    public void ShowReward()
    {
        levelManager ??= LevelManager.Instance;
        if (levelManager == null)
        {
            Log.Warning("LevelUpUISettings: LevelManager.Instance is null!");
            return;
        }
        craftToolsBuyUI.Clear();
        int level = SaveLoadManager.Instance?.GameData?.playerLevel ?? 1;
        int pending = Pending();
        if (levelText != null) levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        long reward = Reward(level, pending, warn: true);
        if (moneyRewardText != null) moneyRewardText.Text = reward.ToString(CultureInfo.InvariantCulture);

        foreach (var image in newLevelUnlockImage) image?.Transform.Parent?.GameObject.SetActive(false);
        foreach (var item in levelManager.craftToolsBuyUI)
            if (item != null && item.RequiredLevel > level - pending && item.RequiredLevel <= level)
                craftToolsBuyUI.Add(item);
        for (int i = 0; i < craftToolsBuyUI.Count && i < newLevelUnlockImage.Length; i++)
        {
            var image = newLevelUnlockImage[i];
            if (image == null) continue;
            image.Sprite = imageLookup?.Invoke(craftToolsBuyUI[i].craftToolsImage) ?? ShopIcon(craftToolsBuyUI[i].craftToolsImage);
            image.Transform.Parent?.GameObject.SetActive(true);
            if (i < newLevelUnlockNames.Length && newLevelUnlockNames[i] is { } name) name.Text = craftToolsBuyUI[i].craftToolsName;
        }
    }

    public void NormalClaim() => RewardedCashMoney(false);

    public void OnClickAdsForCashMoney()
    {
        if (Pending() == 0) return;
        AdManager.Instance?.ShowRewarded(Placement, RewardedCashMoney);
    }

    /// <summary>Pays the pending levels' rewards, doubled when the ad paid, then closes. A second answer pays nothing.</summary>
    public void RewardedCashMoney(bool isrewardedSuccess)
    {
        levelManager ??= LevelManager.Instance;
        if (levelManager == null) return;
        int level = SaveLoadManager.Instance?.GameData?.playerLevel ?? 1;
        int pending = Pending();
        var money = ServiceLocator.GetService<MoneyControl>();
        if (pending > 0 && money != null)
        {
            long reward = Reward(level, pending, warn: false) * (isrewardedSuccess ? 2 : 1);
            if (reward > 0) money.UpdateMoneyText(reward);
        }
        levelUpPopup?.ClearPendingLevels();
        if (levelUpPopup != null && World.IsAlive(levelUpPopup) && levelUpPopup.IsOpened) levelUpPopup.Close();
    }

    private int Pending() => levelUpPopup == null ? 1 : levelUpPopup.PendingLevels;

    /// <summary>The sum of the rewards of the <paramref name="levels"/> levels up to <paramref name="level"/>.</summary>
    private long Reward(int level, int levels, bool warn)
    {
        var rewards = levelManager?.moneyRewardsValue;
        long sum = 0;
        for (int l = level - levels + 1; l <= level; l++)
        {
            int index = l - 1;
            if (rewards != null && index >= 0 && index < rewards.Count) sum += rewards[index];
            else if (warn)
                Log.Warning($"LevelUpUISettings: moneyRewardsValue index out of range. PlayerLevel: {l}, ListCount: {rewards?.Count ?? 0}");
        }
        return sum;
    }

    private static ShapeSprite ShopIcon(string name)
    {
        string n = name.ToLowerInvariant();
        if (n.Contains("axe") || n.Contains("chainsaw")) return UIIcons.Gear;
        if (n.Contains("shelf")) return UIIcons.Cart;
        if (n.Contains("bench") || n.Contains("sawmill")) return UIIcons.Plank;
        if (n.Contains("area")) return UIIcons.ArrowUp;
        if (n.Contains("bed")) return UIIcons.Bed;
        return HudStyle.Star;
    }
}
