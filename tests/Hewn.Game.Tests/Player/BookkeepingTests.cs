using System.Numerics;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Production.Logs;
using Hewn.Game.Tests.Core;
using Hewn.Game.Workers.Woodcutter;

namespace Hewn.Game.Tests.Player;

/// <summary>The loose-item counts as the player's actions change them.</summary>
public sealed class BookkeepingTests
{
    /// <summary>
    /// Two frames run before the world is handed over, so tests act on a scene that is already
    /// running. The caller owns the world and disposes it.
    /// </summary>
    private static PlayerWorld Started()
    {
        var w = new PlayerWorld();
        w.StepFrames(2);
        return w;
    }

    /// <summary>
    /// Picks up by the normal road of aim and press. The x position is the number of items already
    /// held, so items made one after another do not share a spot.
    /// </summary>
    private static CarryableObject PickUp(PlayerWorld w, CarryableObjects kind, bool thrown = false)
    {
        var item = w.Item(kind, new Vector3(w.Hands.collectables.Count, 0.13f, 3f), thrown);
        w.AimAt(item.GameObject);
        w.Press();
        return item;
    }

    /// <summary>
    /// A thrown item was counted when it was first taken, so taking it again adds nothing: a log
    /// gives 1 when new and 0 when thrown.
    /// </summary>
    [Theory]
    [InlineData(CarryableObjects.Log, false, 1)]
    [InlineData(CarryableObjects.Log, true, 0)]
    [InlineData(CarryableObjects.CuttingBoard, false, 1)]
    [InlineData(CarryableObjects.WoodenSculpt, true, 0)]
    public void A_pick_up_counts_an_item_only_the_first_time(CarryableObjects kind, bool thrown, int expected)
    {
        using var w = Started();
        PickUp(w, kind, thrown);
        Assert.Single(w.Hands.collectables);
        Assert.Equal(expected, LooseItemCounts.Get(w.Game, kind));
    }

    [Fact]
    public void A_log_the_woodcutter_felled_leaves_its_list_and_is_counted_like_any_other()
    {
        using var w = Started();
        var woodcutter = w.Scene.CreateObject("Woodcutter").AddComponent<WoodcutterHelperAI>();
        var log = w.Item(CarryableObjects.Log, new Vector3(0f, 0.13f, 3f));
        var part = log.AddComponent<TestLog>();
        part.cuttingFromAI = true;
        woodcutter.logs.Add(log.GameObject);

        w.AimAt(log.GameObject);
        // Aiming alone has already asked the log for its outline once, before any press.
        Assert.Equal(1, part.outlineSettings);
        w.Press();

        Assert.Empty(woodcutter.logs);
        Assert.True(part.IsCollected);
        Assert.Equal(1, w.Game.logItemCount);
    }

    [Fact]
    public void Throwing_into_the_trash_lowers_the_kind_and_the_item_is_gone_a_second_later()
    {
        using var w = Started();
        var plank = PickUp(w, CarryableObjects.Plank);
        // This plank lies on top of the first, so it is the one the trash press takes; the first
        // stays in the hands and alive.
        var thrown = PickUp(w, CarryableObjects.Plank);
        Assert.Equal(2, w.Game.plankItemCount);

        w.AimAt(w.Built.Trash);
        Assert.True(w.Targeting.isTrash);
        Assert.True(w.Built.Trash.GetComponent<Hewn.Game.Store.Fittings.Trash>()!.isOpenTrash);
        w.Press();
        Assert.Equal(1, w.Game.plankItemCount);
        Assert.Single(w.Hands.collectables);
        // The wait goes just past one second, because the object outlives the press by that long
        // although the count falls at once.
        w.StepSeconds(1.1f);
        Assert.True(Hewn.Engine.Core.World.IsAlive(plank.GameObject));
        Assert.False(Hewn.Engine.Core.World.IsAlive(thrown.GameObject));
    }

    [Fact]
    public void The_log_storage_takes_a_log_and_moves_it_between_the_counts()
    {
        using var w = Started();
        // There is room for five, so the single log is accepted and moves from the loose count to
        // the stored one.
        var storage = new TestStorage(w.Game, capacity: 5);
        w.Hands.logStorage = storage;
        PickUp(w, CarryableObjects.Log);
        w.AimAt(w.Built.LogStorage);
        Assert.True(w.Installed.Hud.TakeLogFromStorage.GameObject.ActiveSelf);
        w.Press();
        Assert.Empty(w.Hands.collectables);
        Assert.Equal(0, w.Game.logItemCount);
        Assert.Equal(1, w.Game.logStorageItemCount);
    }

    [Fact]
    public void A_log_the_storage_refuses_stays_in_the_hands_and_in_the_counts()
    {
        using var w = Started();
        // A capacity of zero makes the storage refuse every log.
        w.Hands.logStorage = new TestStorage(w.Game, capacity: 0);
        var log = PickUp(w, CarryableObjects.Log);
        var part = log.AddComponent<TestLog>();
        // The mark is set by hand after the pick-up, so the later check shows that a refused put
        // does not clear it.
        part.IsCollected = true;

        w.AimAt(w.Built.LogStorage);
        w.Press();

        Assert.Single(w.Hands.collectables);
        Assert.Same(w.Hands.logsParent, log.Transform.Parent);
        Assert.True(part.IsCollected);
        Assert.Equal(1, w.Game.logItemCount);
        Assert.Equal(0, w.Game.logStorageItemCount);
        // The collider must stay off, since the log is still being carried.
        Assert.False(log.GetComponent<Hewn.Engine.Physics.CapsuleCollider>()!.Enabled);
    }

    [Fact]
    public void Planks_and_goods_are_not_put_into_the_log_storage()
    {
        using var w = Started();
        // The storage has room, so only the kind of item can be the reason that nothing goes in.
        var storage = new TestStorage(w.Game, capacity: 5);
        w.Hands.logStorage = storage;
        PickUp(w, CarryableObjects.Plank);
        w.AimAt(w.Built.LogStorage);
        w.Press();
        Assert.Single(w.Hands.collectables);
        Assert.Empty(storage.logs);
    }
}
