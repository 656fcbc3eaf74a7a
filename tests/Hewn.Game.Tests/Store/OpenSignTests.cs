/*
 * Checks that the sign's state, its open and closed faces and the three spawners' spawnOnStart
 * flags change together. In the daytime OpenStore acts as a toggle, while the night goes through
 * IStoreSign with separate close, lock and reopen calls. The last test covers the sign's outlines,
 * where the first one in the list stands for the whole group.
 */
using Hewn.Game.Core.Days;
using Hewn.Game.Store.Customers;
using Hewn.Game.Tests.Core;

namespace Hewn.Game.Tests.Store;

/// <summary>The open sign switches its face and all three visitor spawners together.</summary>
public class OpenSignTests
{
    [Fact]
    public void Switching_twice_returns_to_open_and_each_switch_sets_all_three_spawners()
    {
        using var w = new StoreWorld();
        w.StepFrames(2);
        var sign = w.Store.Sign;
        var fake = FakeCustomerManager.instance!;
        var complaining = ComplainingCustomerManager.instance!;
        Assert.True(sign.isOpen);
        Assert.True(sign.openedObject!.ActiveSelf);

        // OpenStore flips the current state, so this first call on an open store closes it.
        sign.OpenStore();
        Assert.False(sign.isOpen);
        Assert.Equal((false, false, false), (w.Customers.spawnOnStart, fake.spawnOnStart, complaining.spawnOnStart));
        Assert.True(sign.closeObject!.ActiveSelf);
        Assert.False(sign.openedObject.ActiveSelf);

        sign.OpenStore();
        Assert.True(sign.isOpen);
        Assert.Equal((true, true, true), (w.Customers.spawnOnStart, fake.spawnOnStart, complaining.spawnOnStart));
    }

    [Fact]
    public void The_night_closes_the_sign_and_locks_it_and_the_morning_opens_it()
    {
        using var w = new StoreWorld();
        w.StepFrames(2);
        IStoreSign sign = w.Store.Sign;
        sign.CloseStore();
        sign.Switchable = false;
        Assert.False(w.Store.Sign.isOpen);
        Assert.False(w.Customers.spawnOnStart);
        Assert.False(sign.Switchable);
        // The sign is reopened while still locked, so the lock does not hold back this morning
        // call.
        sign.OpenStoreSleep();
        sign.Switchable = true;
        Assert.True(w.Store.Sign.isOpen);
        Assert.True(w.Customers.spawnOnStart);
        Assert.True(sign.Switchable);
    }

    [Fact]
    public void The_first_outline_decides_for_all()
    {
        using var w = new StoreWorld();
        var sign = w.Store.Sign;
        var extra = w.Built.OpenSign.AddComponent<Hewn.Game.Player.Targeting.OutlineHighlighter>();
        sign.outlines.Add(extra);
        // The outlines start out of step. Because the first is already on, showing does nothing
        // and the extra one stays off; once hiding has switched the first off, showing reaches
        // both.
        sign.outlines[0].SetActive(true);
        sign.ShowSignOutline();
        Assert.False(extra.IsActive);
        sign.HideSignOutline();
        Assert.False(sign.outlines[0].IsActive);
        sign.ShowSignOutline();
        Assert.True(extra.IsActive);
    }
}
