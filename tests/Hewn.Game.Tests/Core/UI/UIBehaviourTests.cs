/*
 * Checks the behaviour of the game's UI: scroll positions, button squeezes, haptic pulses, the
 * shop's focus on the last used rows, and the attacher that fits buttons with their feel. The pure
 * rules, ScrollMath and AnimationFor, are called directly with plain values. The other tests build
 * a world through Headless, add a canvas and widgets from UIFactory, and step time until the
 * tween, scroll or scan has run. Headless also adds a SaveLoadManager, whose GameData holds the
 * haptics switch and the shop indices that some tests change.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.UI;
using Hewn.Game.Tests.Support;

namespace Hewn.Game.Tests.Core.UI;

public class UIBehaviourTests
{
    /// <summary>
    /// A result of 1 is the top of the list and 0 the bottom. For the row at 450 with height 100,
    /// the centre lies at 500; less half the view, 200, that is 300 of the 600 that can be
    /// scrolled, giving 1 - 300/600 = 0.5. An offset of 60 makes it 360 of 600, hence 0.4. The
    /// first row would need -150 and the last 750, so they clamp to 0 and 600.
    /// </summary>
    [Theory]
    [InlineData(1000f, 400f, 0f, 100f, 0f, 1f)]        // the first row stays at the top
    [InlineData(1000f, 400f, 450f, 100f, 0f, 0.5f)]    // a middle row is centred
    [InlineData(1000f, 400f, 900f, 100f, 0f, 0f)]      // the last row clamps to the bottom
    [InlineData(1000f, 400f, -450f, 100f, 0f, 0.5f)]   // anchored y is read as a distance
    [InlineData(1000f, 400f, 450f, 100f, 60f, 0.4f)]   // the focus offset moves the row up the view
    public void A_row_is_scrolled_to_the_viewports_centre_as_far_as_the_list_allows(float content, float view, float y,
        float h, float offset, float expected) =>
        Assert.Equal(expected, ScrollMath.TargetPosition(content, view, y, h, offset)!.Value, 3);

    /// <summary>
    /// Content no taller than the view leaves nothing to scroll, so the answer is null rather than
    /// a position. The equal case matters because the scrollable distance is then exactly zero.
    /// </summary>
    [Theory]
    [InlineData(400f, 400f)]
    [InlineData(300f, 400f)]
    public void A_list_that_fits_its_viewport_is_not_scrolled(float content, float view) =>
        Assert.Null(ScrollMath.TargetPosition(content, view, 100f, 50f));

    /// <summary>
    /// Builds a world whose data lives in a temporary folder. EndWith ties the world to that
    /// folder, which is why callers dispose only the folder.
    /// </summary>
    private static (World World, Scene Scene, TempFolder Folder) Headless()
    {
        var folder = new TempFolder();
        var world = new World(new WorldOptions { DataFolder = folder.Path });
        folder.EndWith(world);
        var scene = world.CreateScene("Game_Scene");
        using (scene.BeginBatch()) scene.CreateObject("SaveLoadManager").AddComponent<SaveLoadManager>();
        return (world, scene, folder);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Pop_squeezes_through_absolute_sizes_back_to_the_start_scale_and_speed_divides_its_time(float speed)
    {
        var (world, scene, folder) = Headless();
        using var _ = folder;
        var canvas = UIFactory.Canvas(scene, "C");
        var button = UIFactory.Button(canvas.GameObject, "B", "Go");
        button.Transform.LocalScale = new Vector3(2f);
        var feel = button.AddComponent<UniversalButton>();
        feel.animated = true;
        feel.animSpeed = speed;
        world.StepFrames(1);

        var tween = ClickAnimations.Play(button.Transform, feel.animationType, speed, feel.InitialScale);
        // The squeeze lasts 0.32 seconds at speed 1 and 0.16 at speed 2.
        Assert.Equal(0.32f / speed, tween.Duration, 3);
        float min = float.MaxValue;
        // The condition also samples the scale at each step to catch the smallest size. It ends
        // the wait when the tween is done, with 2 seconds as the limit.
        world.StepUntil(() =>
        {
            min = MathF.Min(min, button.Transform.LocalScale.X);
            return !tween.IsActive;
        }, 2f);
        // The button starts at scale 2, so a squeeze relative to that would reach only about 1.8.
        // A low point of 0.9 shows that the sizes in between are absolute, while the end returns
        // to 2.
        Assert.Equal(0.9f, min, 1);
        Assert.Equal(2f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_press_plays_its_sound_squeeze_and_a_pulse_only_while_haptics_are_on()
    {
        var (world, scene, folder) = Headless();
        using var _ = folder;
        var canvas = UIFactory.Canvas(scene, "C");
        var button = UIFactory.Button(canvas.GameObject, "B", "Go");
        var feel = button.AddComponent<UniversalButton>();
        feel.haptic = true;
        feel.animated = true;
        feel.animationType = UniversalButton.AnimationType.Bounce;
        world.StepFrames(1);
        // The pulse counter may already have counted others, so only its growth is checked.
        int before = Haptics.Played;
        feel.OnPressed();
        Assert.Equal(before + 1, Haptics.Played);
        Assert.True(world.GetSystem<TweenRunner>().ActiveCount > 0);
        // The switch is read from the save data at each press: the next press must leave the count
        // where the first one put it.
        SaveLoadManager.Instance!.GameData.isHapticActive = false;
        feel.OnPressed();
        Assert.Equal(before + 1, Haptics.Played);
        Assert.Empty(feel.GetSoundNames());
    }

    [Fact]
    public void The_shop_lists_scroll_to_the_last_rows_and_an_index_past_the_tools_scrolls_only_the_upgrades()
    {
        var (world, scene, folder) = Headless();
        using var _ = folder;
        var canvas = UIFactory.Canvas(scene, "C");
        (UIScrollView, List<UIRect?>) List(string name, int rows)
        {
            var view = UIFactory.ScrollView(canvas.GameObject, name);
            view.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 400f));
            var list = new List<UIRect?>();
            for (int i = 0; i < rows; i++)
            {
                var row = UIFactory.Element(view.Content!.GameObject, "Row" + i);
                row.Size = new Vector2(0f, 100f);
                list.Add(row);
            }
            return (view, list);
        }
        var (toolsView, toolRows) = List("Tools", 8);
        var (upgradesView, upgradeRows) = List("Upgrades", 17);
        var control = scene.CreateObject("UIControl").AddComponent<UIControl>();
        control.scrollRectTools = toolsView;
        control.contentTools = toolsView.Content;
        control.tools = toolRows;
        control.scrollRectUpgrade = upgradesView;
        control.contentUpgrade = upgradesView.Content;
        control.upgrades = upgradeRows;
        var d = SaveLoadManager.Instance!.GameData;
        // Eight tool rows have the indices 0 to 7, so 8 is one past the end, while 16 is the last
        // of the seventeen upgrades.
        d.lastToolsIndex = 8;
        d.lastUpgradesIndex = 16;
        world.StepFrames(2);

        control.FocusToolsAndUpgrade();
        world.StepSeconds(1f);
        // The tools list stays at its top, as no row matches, and the missing row must not keep
        // the upgrades list from reaching its bottom.
        Assert.Equal(1f, toolsView.NormalizedPosition.Y, 3);
        Assert.Equal(0f, upgradesView.NormalizedPosition.Y, 3);

        d.lastToolsIndex = 4;
        control.FocusToolsAndUpgrade();
        world.StepSeconds(1f);
        // Row 4 lies in the middle of the list, so it is enough that the view has left both ends;
        // the exact place depends on the layout.
        Assert.InRange(toolsView.NormalizedPosition.Y, 0.05f, 0.95f);
    }

    [Fact]
    public void The_attacher_fits_buttons_that_come_under_an_already_scanned_canvas()
    {
        var (world, scene, folder) = Headless();
        using var _ = folder;
        var canvas = UIFactory.Canvas(scene, "C");
        var first = UIFactory.Button(canvas.GameObject, "First", "Go");
        scene.CreateObject("Attacher").AddComponent<UniversalButtonAttacher>();
        // Slightly longer than the scan interval, so each step by this amount covers at least one
        // scan.
        float scan = UniversalButtonAttacher.ScanSeconds + 0.05f;
        world.StepSeconds(scan);
        Assert.NotNull(first.GetComponent<UniversalButton>());

        // Made deep inside the canvas, made elsewhere and moved in, and one whose feel was taken away.
        var panel = scene.CreateObject("Panel", canvas.Transform);
        var deep = UIFactory.Button(panel, "Deep", "Go");
        var loose = scene.CreateObject("Loose");
        var moved = UIFactory.Button(loose, "Moved", "Go");
        // This scan passes while the button is still outside the canvas; only after SetParent
        // below is it expected to be fitted.
        world.StepSeconds(scan);
        Assert.NotNull(deep.GetComponent<UniversalButton>());
        loose.Transform.SetParent(canvas.Transform);
        world.StepSeconds(scan);
        Assert.NotNull(moved.GetComponent<UniversalButton>());
        world.Destroy(first.GetComponent<UniversalButton>());
        world.StepSeconds(scan);
        // The first scan has to fit the button again, and the second must not add another feel to
        // it, hence the check for exactly one.
        world.StepSeconds(scan);
        Assert.Single(first.GameObject.Components.OfType<UniversalButton>());
    }

    /// <summary>
    /// The animation is chosen from the object's name alone, so renaming a button can change its
    /// squeeze.
    /// </summary>
    [Theory]
    [InlineData("TabTools", UniversalButton.AnimationType.Bounce)]
    [InlineData("PurchaseButton", UniversalButton.AnimationType.SquashStretch)]
    [InlineData("ExitButton", UniversalButton.AnimationType.Punch)]
    [InlineData("CollectButton", UniversalButton.AnimationType.Pop)]
    public void Every_button_gets_a_squeeze_by_its_role(string name, UniversalButton.AnimationType type) =>
        Assert.Equal(type, UniversalButtonAttacher.AnimationFor(name));
}
