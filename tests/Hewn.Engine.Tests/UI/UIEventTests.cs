/*
 * Checks how pointer and key input reaches buttons, sliders and toggles. Each test builds a
 * UITestWorld, places elements at known screen positions, feeds it mouse or keyboard states, and
 * counts the events that come out. Most of the checks turn on which element lies on top at a
 * point, and on whether press and release belong together. Overlapping elements are therefore
 * placed on purpose, and their order of creation matters.
 */
using System.Numerics;
using Hewn.Engine.Input;
using Hewn.Engine.UI;

namespace Hewn.Engine.Tests.UI;

public class UIEventTests
{
    /// <summary>
    /// Where an element anchored at (0.5, 0.5) with no offset has its middle.
    /// </summary>
    private static readonly Vector2 Centre = new(960f, 540f);
    private static readonly Vector2 Size = new(300f, 120f);

    [Fact]
    public void The_topmost_element_gets_the_click_and_the_pointer_counts_as_over_UI()
    {
        var ui = new UITestWorld();
        var below = ui.Button("Below", new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var above = ui.Button("Above", new Vector2(0.5f, 0.5f), new Vector2(100f, 0f), Size);
        var overlay = UIFactory.Canvas(ui.Scene, "Overlay", sortOrder: 5);
        // With a width of 300 the buttons span x 810 to 1110, 910 to 1210 and 710 to 1010. The
        // first click at 1020 therefore hits only Below and Above, and the second at 930 hits all
        // three.
        var popup = ui.Button("Popup", new Vector2(0.5f, 0.5f), new Vector2(-100f, 0f), Size, overlay.GameObject);
        int belowClicks = 0, aboveClicks = 0, popupClicks = 0;
        below.Clicked += () => belowClicks++;
        above.Clicked += () => aboveClicks++;
        popup.Clicked += () => popupClicks++;

        // Later sibling wins over the earlier one; the label on top of it does not take the pointer.
        ui.Click(Centre + new Vector2(60f, 0f));
        Assert.Equal((0, 1, 0), (belowClicks, aboveClicks, popupClicks));
        // The canvas with the higher sort order wins over both.
        ui.Click(Centre + new Vector2(-30f, 0f));
        Assert.Equal((0, 1, 1), (belowClicks, aboveClicks, popupClicks));

        ui.Mouse(Centre, true);
        Assert.True(ui.Events.IsPointerOverUI(TouchInput.MouseTouchId));
        ui.Mouse(Centre, false);
        // A point outside all three buttons, so the same pointer no longer counts as over UI
        // although it is pressed.
        ui.Mouse(new Vector2(100f, 900f), true);
        Assert.False(ui.Events.IsPointerOverUI(TouchInput.MouseTouchId));
        ui.Mouse(new Vector2(100f, 900f), false);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_element_without_a_drag()
    {
        var ui = new UITestWorld();
        var button = ui.Button("B", new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var scroll = UIFactory.ScrollView(ui.Canvas.GameObject, "Scroll");
        scroll.GetComponent<UIRect>()!.Place(new Vector2(0f, 0f), new Vector2(50f, 50f), new Vector2(400f, 300f));
        var inList = UIFactory.Button(scroll.Content!.GameObject, "InList", "In list");
        inList.GetComponent<UIRect>()!.Size = new Vector2(0f, 80f);
        // Run after the button's size is changed, so the list is laid out with the new height
        // before the button's place on screen is read.
        UILayoutGroup.RebuildAll(scroll.GameObject);
        int clicks = 0;
        button.Clicked += () => clicks++;
        inList.Clicked += () => clicks++;

        // Pressed on the button but released elsewhere, which must not count as a click.
        ui.Mouse(Centre, true);
        ui.Mouse(new Vector2(100f, 100f), false);
        Assert.Equal(0, clicks);

        var listPoint = inList.GetComponent<UIRect>()!.ScreenRect.Center;
        ui.Mouse(listPoint, true);
        // The button is 80 high, so 30 from its middle is still on it. Press and release share the
        // element, and only the drag can cancel the click.
        ui.Mouse(listPoint + new Vector2(0f, 30f), true);
        ui.Mouse(listPoint + new Vector2(0f, 30f), false);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_disabled_button_ignores_clicks_and_still_blocks_the_pointer()
    {
        var ui = new UITestWorld();
        var behind = ui.Button("Behind", new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        // Made after Behind at the same place, so it lies on top and shields it.
        var disabled = ui.Button("Disabled", new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        disabled.Interactable = false;
        var grouped = ui.Button("Grouped", new Vector2(0f, 0f), new Vector2(200f, 200f), Size);
        // Here the group is switched off, not the button, and the button must still ignore input.
        grouped.AddComponent<UIGroup>().Interactable = false;
        int clicks = 0, downs = 0;
        // The three buttons share the counters, so zero proves that none of them reacted, Behind
        // included.
        foreach (var b in new[] { behind, disabled, grouped })
        {
            b.Clicked += () => clicks++;
            b.PointerDown += () => downs++;
        }

        ui.Mouse(Centre, true);
        Assert.True(ui.Events.IsPointerOverUI(0));
        Assert.False(disabled.IsHeld);
        ui.Mouse(Centre, false);
        ui.Click(grouped.GetComponent<UIRect>()!.ScreenRect.Center);
        // A call from code is ignored as well while the button is disabled.
        disabled.Click();
        Assert.Equal((0, 0), (clicks, downs));
        Assert.Equal(UIButtonState.Disabled, disabled.State);

        disabled.Interactable = true;
        ui.Click(Centre);
        // Exactly one: the button on top takes the click again and Behind still gets nothing.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_hold_button_reports_down_and_up_and_the_hidden_one_none()
    {
        var ui = new UITestWorld();
        var hold = ui.Button("Hold", new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var log = new List<string>();
        hold.PointerDown += () => log.Add("down");
        hold.PointerUp += () => log.Add("up");
        ui.Mouse(Centre, true);
        // A second frame with the button still pressed must not report another "down".
        ui.Mouse(Centre, true);
        Assert.True(hold.IsHeld);
        ui.Mouse(Centre, false);
        hold.GameObject.SetActive(false);
        ui.Click(Centre);
        // The click on the hidden button would have added a second pair to the list.
        Assert.Equal(new[] { "down", "up" }, log);
    }

    [Fact]
    public void The_shortcut_key_presses_a_button_only_while_it_is_shown_and_not_covered()
    {
        var ui = new UITestWorld();
        var use = ui.Button("Use", new Vector2(0.5f, 0f), new Vector2(0f, 100f), Size);
        use.Shortcut = Key.E;
        int clicks = 0;
        use.Clicked += () => clicks++;
        var keyboard = ui.World.GetSystem<Keyboard>();
        // Press and release each get their own frame, so every tap reaches the button as a new key
        // press.
        void Tap()
        {
            keyboard.Press(Key.E);
            ui.World.StepFrames(1);
            keyboard.Release(Key.E);
            ui.World.StepFrames(1);
        }

        Tap();
        Assert.Equal(1, clicks);

        var cover = UIFactory.Canvas(ui.Scene, "Popup", 3);
        // Stretched over the whole canvas, so the shade covers the button wherever it lies.
        UIFactory.Panel(cover.GameObject, "Shade").GetComponent<UIRect>()!.Stretch();
        Tap();
        Assert.Equal(1, clicks);
        // Taken away before the button is hidden, so the next tap tests hiding alone.
        cover.GameObject.SetActive(false);

        use.GameObject.SetActive(false);
        Tap();
        Assert.Equal(1, clicks);
        use.GameObject.SetActive(true);
        // Works again once shown, so the earlier silence came from the cover and the hiding.
        Tap();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Slider_and_toggle_follow_the_pointer()
    {
        var ui = new UITestWorld();
        var slider = UIFactory.Slider(ui.Canvas.GameObject, "Slider", 0f, 10f, 5f);
        slider.WholeNumbers = true;
        // The last argument puts the pivot at the corner, so the slider spans x 100 to 1100. A
        // press at 400 is 0.3 of the way, which is 3 on a range of 0 to 10.
        slider.GetComponent<UIRect>()!.Place(new Vector2(0f, 0f), new Vector2(100f, 100f), new Vector2(1000f, 40f), Vector2.Zero);
        var seen = new List<float>();
        slider.Changed += seen.Add;
        ui.Mouse(new Vector2(400f, 120f), true);
        // Far beyond the right end, but the drag is still held, so the value stops at the maximum
        // of 10.
        ui.Mouse(new Vector2(2000f, 120f), true);
        ui.Mouse(new Vector2(2000f, 120f), false);
        // Two entries only: the release changes no value and so reports nothing.
        Assert.Equal(new[] { 3f, 10f }, seen);
        Assert.Equal(1f, slider.Fill!.FillAmount);

        var toggle = UIFactory.Toggle(ui.Canvas.GameObject, "Toggle", "Sound", true);
        toggle.GetComponent<UIRect>()!.Place(new Vector2(0f, 1f), new Vector2(50f, -50f), new Vector2(300f, 60f));
        // A frame passes after the toggle is placed, before its screen position is read for the
        // click.
        ui.World.StepFrames(1);
        ui.Click(toggle.GetComponent<UIRect>()!.ScreenRect.Center);
        Assert.False(toggle.IsOn);
        Assert.False(toggle.CheckMark!.ActiveSelf);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_hear_the_click()
    {
        var ui = new UITestWorld();
        var button = ui.Button("B", new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        int heard = 0;
        // Added first, so the second listener hears the click only if the exception is caught for
        // each listener separately.
        button.Clicked += () => throw new InvalidOperationException("boom");
        button.Clicked += () => heard++;
        using var capture = Diagnostics.Log.Capture();
        ui.Click(Centre);
        Assert.Equal(1, heard);
        Assert.Contains(capture.Lines, l => l.Contains("UIButton") && l.Contains("boom"));
    }
}
