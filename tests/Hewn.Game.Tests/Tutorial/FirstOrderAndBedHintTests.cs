/*
 * Tests two guided moments of a game whose tutorial is already finished: the first shelf order and
 * the hint to go to bed. Each test wires buttons, hands, cameras or markers to the tutorial
 * manager in the launch's configure callback, then calls the manager's methods in the order the
 * player would cause them. Results are read from which objects are active, from the recorded
 * clicks and from the save on disk.
 */
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Production.Delivery;
using Hewn.Game.Tutorial;
using Hewn.Game.Tutorial.Steps;

namespace Hewn.Game.Tests.Tutorial;

/// <summary>The first shelf order shown from the computer to the truck, and the hint that sends the player to bed.</summary>
public class FirstOrderAndBedHintTests
{
    [Fact]
    public void The_first_order_opens_the_shelves_then_follows_the_truck_fast_for_five_seconds_and_closes_the_screen()
    {
        // Collects button names in the order clicked, so the test can check the sequence and not
        // just that each click happened.
        var clicks = new List<string>();
        GameObject shelfHand = null!, confirm = null!, cam = null!;
        Car car = null!;
        // The callback fills the locals declared above, so they are usable only once Launch has
        // returned.
        using var w = new TutorialWorld().Saved(8, true, 8, prefsFinished: true).Launch(configure: t =>
        {
            var scene = t.GameObject.Scene;
            UIButton Button(string name)
            {
                var b = scene.CreateObject(name).AddComponent<UIButton>();
                b.Clicked += () => clicks.Add(name);
                return b;
            }
            t.storeButtonEvent = Button("store");
            t.shelfButtonEvent = Button("shelves");
            t.exitButtonEvent = Button("exit");
            t.shelfButtonHand = shelfHand = scene.CreateObject("ShelfHand");
            t.confirmOrder = confirm = scene.CreateObject("ConfirmHand");
            t.orderCam = cam = scene.CreateObject("OrderCam");
            // Hides the hands and the camera, so that each one seen active below was shown by the
            // tutorial.
            foreach (var go in new[] { shelfHand, confirm, cam }) go.SetActive(false);
            t.orderCar = car = scene.CreateObject("Truck").AddComponent<Car>();
        });
        var tutorial = w.Tutorial;

        tutorial.ActiveFirstOrder();
        // Opening the order clicks the store first and the shelves second, without the player
        // touching either.
        Assert.Equal(new[] { "store", "shelves" }, clicks);
        Assert.True(shelfHand.ActiveSelf);
        tutorial.FirstOrderItemAdded();
        Assert.False(shelfHand.ActiveSelf);
        Assert.True(confirm.ActiveSelf);

        tutorial.FirstOrderPlaced();
        Assert.False(confirm.ActiveSelf);
        // The camera and the truck's speed are checked after one frame, not directly after the
        // call.
        w.World.StepFrames(1);
        Assert.True(cam.ActiveSelf);
        Assert.Equal(TutorialManager.OrderCamSpeed, car.moveSpeed);
        Assert.Equal(TutorialManager.OrderCamSpeed, car.returnSpeed);
        // At about 4.5 s the camera must still be on, and one second later it must be off, which
        // brackets the five seconds without depending on an exact frame.
        w.World.StepSeconds(4.5f);
        Assert.True(cam.ActiveSelf);
        w.World.StepSeconds(1f);
        Assert.False(cam.ActiveSelf);
        Assert.Equal(TutorialManager.OrderNormalSpeed, car.moveSpeed);
        Assert.Equal(TutorialManager.OrderNormalSpeed, car.returnSpeed);
        // The exit click must be the latest one recorded, so the screen closes after the earlier
        // clicks.
        Assert.Equal("exit", clicks[^1]);
    }

    [Fact]
    public void The_bed_hint_leads_to_the_bed_and_its_end_hides_the_guidance_and_saves()
    {
        GameObject line = null!, bed = null!;
        Transform bedPosition = null!;
        using var w = new TutorialWorld().Saved(8, true, 8, prefsFinished: true).Launch(configure: t =>
        {
            var scene = t.GameObject.Scene;
            t.lineRenderer = line = scene.CreateObject("PathLine");
            t.TutorialArrow = line.AddComponent<Hewn.Game.Tutorial.Aids.Tutorial1>();
            t.bedPosition = bedPosition = scene.CreateObject("BedPosition").Transform;
            bed = scene.CreateObject("Bed");
            t.bedHighlighter = bed.AddComponent<OutlineHighlighter>();
        });
        w.Tutorial.ActiveBedTutorial();
        Assert.Equal(TutorialSteps.SleepText, w.Tutorial.LastMascotText);
        // The arrow must point at the separate position marker and not at the bed object.
        Assert.Same(bedPosition, w.Tutorial.TutorialArrow!.targetTransform);
        Assert.True(line.ActiveSelf);
        Assert.True(w.Tutorial.bedHighlighter!.IsActive);

        // Changes the money just before the hint ends; finding 4321 on disk afterwards shows that
        // ending the hint wrote the save.
        w.Game.moneyValue = 4321f;
        w.Tutorial.DisactiveBedTutorial();
        Assert.False(line.ActiveSelf);
        // The highlighter's whole object is switched off, not just its outline.
        Assert.False(bed.ActiveSelf);
        Assert.Equal(4321f, (float)w.SavedOnDisk()["moneyValue"]!);
    }
}
