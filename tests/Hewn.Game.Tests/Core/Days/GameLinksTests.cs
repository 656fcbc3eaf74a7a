using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Energy;
using Hewn.Game.Player.Movement;
using Hewn.Game.Scenes.Links;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Customers;
using Hewn.Game.Store.Fittings;

namespace Hewn.Game.Tests.Core.Days;

public sealed class GameLinksTests : IDisposable
{
    private readonly DaysWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_night_through_the_game_links_locks_the_sign_clears_the_visitors_and_reopens_the_store()
    {
        GameObject sign = null!;
        Label label = null!;
        FakeCustomerManager fakes = null!;
        DualStickSimpleDriver driver = null!;
        EnergyControl energy = null!;
        DayNightCycle clock = null!;
        _w.Start(d =>
        {
            d.ftueCompleted = true;
            d.currentHour = 23;
            d.currentMinute = 59;
        }, scene =>
        {
            sign = scene.CreateObject("OpenSign");
            label = sign.AddComponent<Label>();
            sign.AddComponent<BoxCollider>();
            label.customerManager = scene.CreateObject("Customers").AddComponent<CustomerManager>();
            fakes = scene.CreateObject("Fakes").AddComponent<FakeCustomerManager>();
            label.fakeCustomerManager = fakes;
            label.customerComplainingManager =
                scene.CreateObject("Complainers").AddComponent<ComplainingCustomerManager>();
            scene.CreateObject("Desk").AddComponent<CashierDesk>();
            driver = scene.CreateObject("Player").AddComponent<DualStickSimpleDriver>();
            var links = GameDaysLinks.ForGame(sign);
            energy = scene.CreateObject("Energy").AddComponent<EnergyControl>();
            energy.links = links;
            clock = scene.CreateObject("Clock").AddComponent<DayNightCycle>();
            clock.links = links;
        });
        energy.Init();
        _w.World.StepSeconds(1f);
        Assert.True(clock.timeStopped);
        Assert.False(label.isOpen);
        Assert.False(sign.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(fakes.spawnOnStart);

        var visitor = _w.Scene.CreateObject("Visitor");
        fakes.customers.Add(visitor);
        var bed = energy;
        Assert.True(bed.IsSleepAvailable());
        bed.Sleeping();
        Assert.False(driver.isMoving);
        _w.World.StepSeconds(5f);
        Assert.False(World.IsAlive(visitor));
        Assert.True(driver.isMoving);
        Assert.True(label.isOpen);
        Assert.True(sign.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(fakes.spawnOnStart);
        Assert.Equal(2, _w.Data.dayCount);
    }
}
