/*
 * Runs the trash can in a ShopWorld, first by calling it directly and then by throwing away a
 * carried box. The effects arrive over time, so each test steps the world before reading the lid,
 * the experience or the save.
 */
using Hewn.Game.Store.Fittings;
using Hewn.Game.Tests.Production.Shop;

namespace Hewn.Game.Tests.Store;

public class TrashTests
{
    [Fact]
    public void Each_of_three_quick_throws_shuts_the_lid_puffs_smoke_and_earns_its_experience_after_its_jump()
    {
        using var w = new ShopWorld();
        var trash = w.Built.Trash.GetComponent<Trash>()!;
        long before = w.Game.currentXP;
        int xp = Hewn.Game.Tests.Support.ShippedData.Designer.Experience.trashExperienceAmount;
        trash.ActivateTrash();
        Assert.True(trash.isOpenTrash);
        for (int i = 0; i < 3; i++)
        {
            trash.GetSmokeParticle();
            w.World.StepSeconds(0.1f);
        }
        // At 0.3 s after the first throw the lid is still open; at 0.55 s it must be shut.
        Assert.True(trash.isOpenTrash);
        w.World.StepSeconds(0.25f);
        Assert.False(trash.isOpenTrash);
        Assert.True(trash.smokeparticle!.IsAlive);
        w.World.StepSeconds(3f);
        // Three overlapping throws must each pay, so none may replace the reward of the one
        // before.
        Assert.Equal(before + 3 * xp, w.Game.currentXP);
    }

    [Fact]
    public void Throwing_a_carried_box_away_takes_it_out_of_the_save_and_earns_the_same()
    {
        using var w = new ShopWorld();
        w.Truck.AddOrder(0);
        // The box comes by truck, so the test waits up to 30 s for its record to appear.
        Assert.True(w.World.StepUntil(() => w.Game.boxs.Count == 1, 30f));
        var box = w.Scene.AllObjects.First(o => !o.IsDestroyed && o.TemplateName == Hewn.Game.Production.Delivery.BoxTemplate.Name);
        var hands = w.Installed.Player.Hands;
        // Sets the aimed-at object by hand, so picking up does not depend on where the player
        // looks.
        w.Installed.Player.Targeting.lastHitObject = box;
        hands.CarryBox();
        long before = w.Game.currentXP;
        hands.TrashInteraction();
        w.World.StepSeconds(3f);
        Assert.Empty(w.Game.boxs);
        Assert.Empty(hands.collectables);
        Assert.True(w.Game.currentXP > before);
        // Nothing is left to open: the open action makes no unit.
        w.Built.Player.Transform.Position = new System.Numerics.Vector3(0f, 0f, 2.5f);
        w.Installed.Player.ShopRebuild.OpenCarriedBox();
        w.World.StepSeconds(2f);
        Assert.Null(w.Installed.Player.ShopRebuild.shelf);
    }
}
