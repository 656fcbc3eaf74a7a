using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;
using Hewn.Game.Core.Hud;

namespace Hewn.Game.Core.Popups;

/// <summary>
/// The level-up reward. The level manager opens it once per level gained; it counts those openings so that a jump
/// over several levels pays the reward of each of them.
/// </summary>
public sealed class LevelUpPopup : PopupBase
{
    public LevelUpUISettings? settings;

    public LevelUpPopup()
    {
        animationDuration = 0.15f;
        targetBackgroundAlpha = 1f;
    }

    /// <summary>Levels gained since the last claim.</summary>
    public int PendingLevels { get; private set; }

    public override void Open()
    {
        base.Open();
        PendingLevels++;
        settings?.ShowReward();
    }

    /// <summary>Called when the reward is paid: the levels counted so far are settled.</summary>
    public void ClearPendingLevels() => PendingLevels = 0;

    public static LevelUpPopup Build(GameObject parent)
    {
        var popup = PopupLayout.Frame<LevelUpPopup>(parent, "Level Up!", new Vector2(900f, 760f), withClose: false);
        var s = popup.AddComponent<LevelUpUISettings>();
        popup.settings = s;
        s.levelUpPopup = popup;
        PopupLayout.Icon(popup, "Star", HudStyle.Star, new Vector2(0f, 222f), 180f);
        s.levelText = PopupLayout.Label(popup, "Level", "", 219f, 58f, 150f);
        PopupLayout.Label(popup, "Unlocked", "New in the shop", 95f, 34f);
        var images = new List<UIImage>();
        var names = new List<UIText>();
        for (int i = 0; i < 4; i++)
        {
            var frame = UIFactory.Panel(popup.popupContent!.GameObject, "Frame" + i, new Vector4(0.9f, 0.82f, 0.68f, 1f), 18f);
            frame.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(-255f + i * 170f, 0f),
                new Vector2(140f, 140f), new Vector2(0.5f, 0.5f));
            var image = UIFactory.Icon(frame.GameObject, "Image", UIIcons.Lock);
            image.GetComponent<UIRect>()!.Stretch(24f, 44f, 24f, 8f);
            image.PointerTarget = false;
            images.Add(image);
            // The item's name under its picture, so the player knows what the level brought.
            var name = UIFactory.Text(frame.GameObject, "Name", "", 21f);
            name.Color = PopupLayout.Ink;
            name.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(134f, 42f), new Vector2(0.5f, 0f));
            names.Add(name);
        }
        s.newLevelUnlockImage = images.ToArray();
        s.newLevelUnlockNames = names.ToArray();
        PopupLayout.Icon(popup, "Coin", UIIcons.Coin, new Vector2(-110f, -130f), 80f);
        s.moneyRewardText = PopupLayout.Label(popup, "Reward", "", 0f, 56f, 300f);
        s.moneyRewardText.GetComponent<UIRect>()!.Position = new Vector2(60f, -130f);
        var claim = PopupLayout.Button(popup, "Claim", "Claim", new Vector2(-190f, -270f), new Vector2(320f, 100f), PopupLayout.Blue, 42f);
        claim.Clicked += s.NormalClaim;
        claim.WithKey(Key.Enter);
        var twice = PopupLayout.Button(popup, "ClaimTwice", "Claim x2", new Vector2(190f, -270f), new Vector2(320f, 100f), PopupLayout.Green, 42f);
        twice.Clicked += s.OnClickAdsForCashMoney;
        return popup;
    }
}
