/*
 * Checks the rules of items that can be carried: which info text they show, what a product sells
 * for, when a thrown one comes to rest and what picking one up changes. The first two are plain
 * calculations, while the others run real items in a player world. A small recording holder takes
 * the place of the machine an item came from.
 */
using System.Numerics;
using Hewn.Engine.Physics;
using Hewn.Game.Core.Hud;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Tests.Core;
using Hewn.Game.Tests.Player;

namespace Hewn.Game.Tests.Production;

public sealed class CarryableObjectTests
{
    /// <summary>
    /// The index matters only for a box, so other kinds pass -1. Indexes 6 and 9 share the decor
    /// text, 10 is past the known range and gives null, as does a kind without a text.
    /// </summary>
    [Theory]
    [InlineData(CarryableObjects.Log, -1, InfoTextType.Log)]
    [InlineData(CarryableObjects.WoodenSculpt, -1, InfoTextType.WoodenSculp)]
    [InlineData(CarryableObjects.WoodenVase, -1, InfoTextType.WoodenVase)]
    [InlineData(CarryableObjects.Box, 0, InfoTextType.BoxStarterShelf)]
    [InlineData(CarryableObjects.Box, 1, InfoTextType.BoxBasicShelf)]
    [InlineData(CarryableObjects.Box, 5, InfoTextType.BoxAdvancedCarpentryBench)]
    [InlineData(CarryableObjects.Box, 6, InfoTextType.BoxDecor)]
    [InlineData(CarryableObjects.Box, 9, InfoTextType.BoxDecor)]
    [InlineData(CarryableObjects.Box, 10, null)]
    [InlineData((CarryableObjects)12, -1, null)]
    public void The_info_text_goes_by_kind_and_a_box_by_its_shop_item(CarryableObjects kind, int boxIndex, InfoTextType? expected) =>
        Assert.Equal(expected, CarryableObject.InfoTypeOf(kind, boxIndex));

    /// <summary>
    /// The percentages are added before they are applied: 10 with 20 and 5 is 10 * (1 + 0.30 +
    /// 0.25) = 15.5, not 30 percent followed by another 25. Without bonuses 10 becomes 13.
    /// </summary>
    [Theory]
    [InlineData(10f, 20, 5, 15.5f)]
    [InlineData(10f, 0, 0, 13f)]
    [InlineData(4f, 7, 0, 5.48f)]
    public void The_price_is_raised_by_30_percent_plus_the_bonuses(float price, int bonus, int decor, float expected) =>
        Assert.Equal(expected, ProductCarryable.PriceWithBonus(price, bonus + decor), 4);

    [Fact]
    public void A_thrown_item_on_the_floor_settles_after_4_s_and_one_on_a_table_after_8_s()
    {
        using var w = new PlayerWorld();
        w.StepFrames(2);
        var table = w.Scene.CreateObject("Table");
        table.Transform.Position = new Vector3(20f, 0.5f, 20f);
        // The box is 1 m high about y = 0.5, so its top is at 1 m and the second plank falls only
        // a short way onto it.
        table.AddComponent<BoxCollider>().Size = new Vector3(12f, 1f, 12f);

        var low = w.Item(CarryableObjects.Plank, new Vector3(0f, 0.2f, 20f));
        var high = w.Item(CarryableObjects.Plank, new Vector3(20f, 1.2f, 20f));
        low.DropNow();
        high.DropNow();
        Assert.True(low.isThrown);
        Assert.False(low.GetComponent<RigidBody>()!.IsKinematic);

        w.StepSeconds(4.1f);
        // Settling turns the body kinematic again, so physics no longer moves it. At 4.1 s only
        // the low plank has settled; the high one follows by 8.1 s.
        Assert.True(low.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(high.GetComponent<RigidBody>()!.IsKinematic);
        w.StepSeconds(4f);
        Assert.True(high.GetComponent<RigidBody>()!.IsKinematic);
    }

    [Fact]
    public void Carrying_readies_the_item_and_takes_it_out_of_the_machine_it_came_from()
    {
        using var w = new PlayerWorld();
        var plank = w.Item(CarryableObjects.Plank, new Vector3(0f, 0.2f, 3f));
        var sawmill = new Holder();
        plank.createdPlace = sawmill;
        plank.inMachine = true;
        // The outline and the moving body are set against what carrying needs, so the checks below
        // prove that CarryNow changes them.
        plank.outlineHighlighter!.SetActive(true);
        plank.GetComponent<RigidBody>()!.IsKinematic = false;

        plank.CarryNow();

        Assert.False(plank.inMachine);
        Assert.Equal([plank], sawmill.outputs);
        Assert.True(plank.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(plank.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(plank.outlineHighlighter.IsActive);

        var free = w.Item(CarryableObjects.Plank, new Vector3(1f, 0.2f, 3f));
        // This plank was given no machine, so the first holder must still have just the one entry.
        free.CarryNow();
        Assert.Single(sawmill.outputs);
    }

    /// <summary>
    /// Records what it is asked to hand over, so a test can tell that an item was taken from it.
    /// </summary>
    private sealed class Holder : ICarryableHolder
    {
        public readonly List<CarryableObject> outputs = new(), inputs = new();
        public void TakeOutput(CarryableObject item) => outputs.Add(item);
        public void TakeInput(CarryableObject item) => inputs.Add(item);
    }
}
