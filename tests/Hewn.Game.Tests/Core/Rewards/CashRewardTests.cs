/*
 * Plays the cash bonus through one whole turn in a ShopWorld: hidden, shown after
 * inactiveDuration, offered in a popup when a camera comes close and faces it, and hidden again
 * after activeDuration. The local function Stand moves the camera. The steps build on each other,
 * because the popup opens only when a new look begins.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Rendering;
using Hewn.Game.Core;
using Hewn.Game.Core.Popups;
using Hewn.Game.Scenes;
using Hewn.Game.Tests.Production.Shop;
using Hewn.Game.Scenes.Installers;
using Hewn.Game.Services;

namespace Hewn.Game.Tests.Core.Rewards;

public class CashRewardTests
{
    [Fact]
    public void The_bonus_shows_after_two_minutes_and_a_close_look_opens_its_offer_once_per_look()
    {
        using var w = new ShopWorld(saved: d => d.playerLevel = 6);
        var cash = w.Installed.Shop.CashReward;
        var eye = w.Scene.CreateObject("Eye");
        var camera = eye.AddComponent<Camera>();
        camera.Depth = -5;
        // The reward watches the camera held here, so moving the eye object is enough to begin or
        // end a look.
        cash.cam = camera;
        void Stand(float distance, bool facing = true)
        {
            // From the yard's side, so no wall of the shop stands between.
            eye.Transform.Position = ShopInstaller.CashRewardPosition + new Vector3(distance, 0.9f, 0f);
            // The eye stands on the +X side of the reward, so a yaw of 270 turns it towards the
            // reward and 90 turns it away.
            eye.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, facing ? 270f : 90f, 0f));
            w.World.StepFrames(2);
        }

        Assert.False(cash.rewardItem!.ActiveSelf);
        // Time has already passed while the world was built, so only the rest is stepped, with
        // half a second more to get past the limit.
        w.World.StepSeconds(cash.inactiveDuration - (float)w.World.Time.Time + 0.5f);
        Assert.True(cash.rewardItem.ActiveSelf);
        Assert.Equal("$150", cash.rewardText!.Text);
        var popup = ServiceLocator.GetService<PopupManager>()!.GetPopup<CashRewardPopup>()!;

        // 7 is too far and 5 is close enough, so the reach lies between the two.
        Stand(7f);
        Assert.False(popup.IsOpened);
        Stand(5f);
        Assert.True(popup.IsOpened);
        Assert.True(cash.isOpen);
        popup.Close();
        // Still the same look, so coming nearer must not reopen the offer; only turning away,
        // below, ends it.
        Stand(4f);
        Assert.False(popup.IsOpened);

        Stand(4f, facing: false);
        Assert.False(cash.isOpen);
        Stand(4f);
        // The offer reached after its first close is a live popup, open again.
        var again = ServiceLocator.GetService<PopupManager>()!.GetPopup<CashRewardPopup>()!;
        Assert.True(World.IsAlive(again));
        Assert.True(again.IsOpened);
        Assert.Same(again, cash.popup);

        w.World.StepSeconds(cash.activeDuration);
        Assert.False(cash.rewardItem.ActiveSelf);
    }
}
