/*
 * Plays the computer's purchase lesson on a screen built in code, where clicks on the menu, axe
 * and bed buttons move the lesson along. A panel is lifted by making it a child of the background
 * and later handed back to the pages area, so the tests check its parent, its sibling place and
 * its screen rectangle after each click. Which panel comes first depends on the tools recorded as
 * owned in the save. The scaled-parent test calls the reparenting helper directly.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Tutorial.Aids;

namespace Hewn.Game.Tests.Tutorial;

/// <summary>The computer screen's first-purchase lesson on a small screen: a menu button, a tools and an upgrades panel.</summary>
public sealed class CanvasTutorialControllerTests
{
    /// <summary>
    /// Owns the tutorial world and the small interface on it; disposing it disposes the world.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        public readonly TutorialWorld W;
        public readonly CanvasTutorialController Lesson;
        public readonly UIRect Area, Tools, Upgrades;
        public readonly UIButton Menu, Axe, Bed;

        /// <summary>
        /// The text of ownedTools goes unchanged between the brackets of a JSON array in the save,
        /// so it must be a comma-separated list such as "0, 1". The save is written before the
        /// launch, as the game reads it there.
        /// </summary>
        public Screen(string ownedTools)
        {
            W = new TutorialWorld().Saved(8, true, 8, prefsFinished: true, extra: $", \"purchasedAxes\": [{ownedTools}]")
                .Launch();
            var scene = W.Tutorial.Scene;
            var canvas = UIFactory.Canvas(scene, "Computer");
            var root = UIFactory.Element(canvas.GameObject, "Root").Stretch(40f, 40f, 40f, 40f);
            // The pages area and the background have different rectangles, so a panel moved
            // between them would shift unless its placement were recalculated.
            Area = UIFactory.Element(root.GameObject, "Pages").Place(new Vector2(0f, 1f), new Vector2(290f, -110f), new Vector2(800f, 700f));
            Tools = UIFactory.Element(Area.GameObject, "Tools").Stretch(0f, 10f, 0f, 20f);
            Upgrades = UIFactory.Element(Area.GameObject, "Upgrades").Stretch();
            var bg = UIFactory.Panel(root.GameObject, "Bg");
            bg.GetComponent<UIRect>()!.Stretch(8f, 8f, 8f, 8f);
            Menu = UIFactory.Button(bg.GameObject, "Menu", "Tools");
            Axe = UIFactory.Button(Tools.GameObject, "BuyAxe", "Buy");
            Bed = UIFactory.Button(Upgrades.GameObject, "BuyBed", "Buy");
            Lesson = bg.AddComponent<CanvasTutorialController>();
            Lesson.TutorialBg = bg.GameObject;
            Lesson.UpgradeMenuButton = Menu;
            Lesson.UpgradeMenuButtonHand = TutorialHands.Beside(Menu.GameObject, "MenuHand", HandPointing.Left);
            Lesson.BuyAxeButton = Axe;
            Lesson.BuyBedButton = Bed;
            Lesson.BedHand = TutorialHands.Beside(Bed.GameObject, "BedHand", HandPointing.Right);
            Lesson.ToolsPanel = Tools.GameObject;
            Lesson.UpgradesPanel = Upgrades.GameObject;
            Lesson.PanelBeforeParents = Area.Transform;
            // The menu and the background start hidden, so finding them active later proves that
            // ActivateTutorial showed them.
            Menu.GameObject.SetActive(false);
            bg.GameObject.SetActive(false);
        }

        public Transform Bg => Lesson.TutorialBg!.Transform;

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// Compares corner and size within 0.01, since converting between parents leaves small rounding
    /// errors; the message gives both rectangles on failure.
    /// </summary>
    private static void SameRect(UIRectangle expected, UIRect actual)
    {
        var r = actual.Rect;
        Assert.True(Vector2.Distance(expected.Min, r.Min) < 0.01f && Vector2.Distance(expected.Size, r.Size) < 0.01f,
            $"{actual.Name}: {r}, expected {expected}");
    }

    /// <summary>
    /// Requires the last sibling place as well as the right parent, so a panel put back beneath its
    /// siblings fails.
    /// </summary>
    private static void LastChildOf(Transform parent, UIRect panel)
    {
        Assert.Same(parent, panel.Transform.Parent);
        Assert.Equal(parent.ChildCount - 1, panel.Transform.GetSiblingIndex());
    }

    [Fact]
    public void The_lesson_lifts_the_menu_then_the_tools_then_the_upgrades_above_the_background_without_moving_them()
    {
        using var s = new Screen("0");
        // Both rectangles are read before the lesson starts, as they are the reference for every
        // later move.
        var toolsAt = s.Tools.Rect;
        var upgradesAt = s.Upgrades.Rect;

        s.Lesson.ActivateTutorial();
        Assert.True(s.Bg.GameObject.ActiveSelf);
        Assert.True(s.Menu.GameObject.ActiveSelf);
        var menuHand = s.Lesson.UpgradeMenuButtonHand!;
        Assert.True(menuHand.ActiveSelf);
        s.W.World.StepSeconds(0.15f);
        // After 0.15 s the hand must be larger than its normal scale of 1, which shows that its
        // pulse is running.
        Assert.InRange(menuHand.Transform.LocalScale.X, 1.05f, 1.2f);

        s.Menu.Click();
        Assert.False(menuHand.ActiveSelf);
        Assert.False(s.Menu.GameObject.ActiveSelf);
        Assert.False(s.Lesson.BedHand!.ActiveSelf);
        LastChildOf(s.Bg, s.Tools);
        SameRect(toolsAt, s.Tools);

        // One purchase does two moves: the tools return to the pages area and the upgrades take
        // their place on the background.
        s.Axe.Click();
        LastChildOf(s.Area.Transform, s.Tools);
        SameRect(toolsAt, s.Tools);
        LastChildOf(s.Bg, s.Upgrades);
        SameRect(upgradesAt, s.Upgrades);
        Assert.True(s.Lesson.BedHand.ActiveSelf);
        Assert.True(s.Lesson.UpgradesRaised);

        s.Bed.Click();
        LastChildOf(s.Area.Transform, s.Upgrades);
        SameRect(upgradesAt, s.Upgrades);
        Assert.False(s.Bg.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_the_axe_owned_the_first_menu_click_goes_straight_to_the_upgrades_and_the_menu_stays()
    {
        // Owning tool 1 as well as 0 is what makes the lesson skip the tools panel; the tests with
        // "0" alone go through it.
        using var s = new Screen("0, 1");
        s.Lesson.ActivateTutorial();
        s.Menu.Click();
        LastChildOf(s.Bg, s.Upgrades);
        Assert.Same(s.Area.Transform, s.Tools.Transform.Parent);
        Assert.True(s.Lesson.BedHand!.ActiveSelf);
        // Unlike on the path through the tools, the menu button and its hand remain visible after
        // the click.
        Assert.True(s.Lesson.UpgradeMenuButtonHand!.ActiveSelf);
        Assert.True(s.Menu.GameObject.ActiveSelf);

        // Its listener stays too; the upgrades stay lifted until one is bought.
        s.Menu.Click();
        LastChildOf(s.Bg, s.Upgrades);
        s.Bed.Click();
        Assert.False(s.Bg.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.25f, 1.2f)]
    public void An_element_moved_under_a_scaled_parent_and_back_keeps_its_screen_rectangle(float parentScale, float ownScale)
    {
        using var s = new Screen("0");
        s.Bg.LocalScale = new Vector3(parentScale, parentScale, 1f);
        s.Tools.Transform.LocalScale = new Vector3(ownScale, ownScale, 1f);
        // Measured after both scales are set, so it is the rectangle actually on screen. Under a
        // background scaled to 0.5, a panel 100 wide on screen has to span 200 of its parent's
        // units.
        var at = s.Tools.Rect;
        var (position, size) = (s.Tools.Position, s.Tools.Size);

        UIReparent.KeepingScreenRect(s.Tools.GameObject, s.Bg);
        SameRect(at, s.Tools);
        UIReparent.KeepingScreenRect(s.Tools.GameObject, s.Area.Transform);
        SameRect(at, s.Tools);
        // The round trip must also restore the panel's own position and size, otherwise small
        // errors could build up with each lift and return.
        Assert.True(Vector2.Distance(position, s.Tools.Position) < 0.01f && Vector2.Distance(size, s.Tools.Size) < 0.01f);
    }
}
