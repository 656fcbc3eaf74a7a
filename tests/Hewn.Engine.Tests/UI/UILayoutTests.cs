/*
 * Checks where UI rectangles land, by comparing them with positions worked out by hand. Most tests
 * build a UITestWorld, place elements through UIFactory, rebuild any layout groups and then read
 * the resulting rectangles; the canvas scale and the word wrapper are called directly without a
 * world. Y grows upwards, so the top of an element is Rect.Max.Y. In the default 1920 by 1080
 * world one canvas unit is one pixel, which lets the expected numbers be read straight from the
 * sizes given.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Engine.Tests.UI;

public class UILayoutTests
{
    /// <summary>
    /// The first three sizes keep the 16:9 shape, so both ratios agree and the blend weight of 0.5
    /// has no influence; only 2560 by 1080 shows it.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 0.6667f)]
    [InlineData(3840, 2160, 2f)]
    // A wider window blends the two ratios geometrically: sqrt(2560/1920 * 1080/1080).
    [InlineData(2560, 1080, 1.1547f)]
    public void Canvas_scale_follows_the_reference_resolution(int width, int height, float scale)
    {
        Assert.Equal(scale, UICanvas.ScaleFor(width, height, UICanvas.DefaultReference, 0.5f), 3);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Anchored_and_stretched_rects_land_in_screen_pixels(int width, int height)
    {
        var ui = new UITestWorld(width, height);
        // Holds as the canvas scale only because both test sizes are 16:9; another shape would
        // need the blended ratio.
        float s = width / 1920f;

        // Top-right corner, 40 units in from each edge.
        var corner = UIFactory.Element(ui.Canvas.GameObject, "Corner")
            .Place(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(200f, 100f));
        // Without a pivot argument the expected corner sits at the anchor: the right edge is 40
        // units inside the screen, so the left edge is 40 + 200 = 240 units in and the bottom 40 +
        // 100 = 140 down.
        Assert.Equal(Round(new UIRectangle(width - 240f * s, height - 140f * s, 200f * s, 100f * s)), Round(corner.ScreenRect));

        // Stretched with margins, and a child centred in it.
        var panel = UIFactory.Element(ui.Canvas.GameObject, "Panel").Stretch(100f, 50f, 100f, 50f);
        // Margins come off both sides: 1920 - 200 = 1720 wide and 1080 - 100 = 980 high.
        Assert.Equal(Round(new UIRectangle(100f * s, 50f * s, 1720f * s, 980f * s)), Round(panel.ScreenRect));
        var child = UIFactory.Element(panel.GameObject, "Child").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f));
        Assert.Equal(Round(new UIRectangle((960f - 150f) * s, (540f - 150f) * s, 300f * s, 300f * s)), Round(child.ScreenRect));

        // A pivot at the bottom-left corner puts the position on that corner.
        var pivot = UIFactory.Element(ui.Canvas.GameObject, "Pivot")
            .Place(new Vector2(0.5f, 0f), new Vector2(10f, 20f), new Vector2(50f, 60f), Vector2.Zero);
        // The anchor is the middle of the bottom edge, so x is 960 + 10 = 970; the zero pivot
        // means no part of the size is subtracted.
        Assert.Equal(Round(new UIRectangle(970f * s, 20f * s, 50f * s, 60f * s)), Round(pivot.ScreenRect));
    }

    [Fact]
    public void Layouts_place_active_children_in_order_and_fit_their_content()
    {
        var ui = new UITestWorld();
        var column = UIFactory.Element(ui.Canvas.GameObject, "Column").Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(400f, 0f));
        var layout = column.AddComponent<UIVerticalLayout>();
        layout.Padding = new UIPadding(10f, 10f, 20f, 5f);
        layout.Spacing = 8f;
        layout.FitContent = true;
        var rows = Enumerable.Range(0, 3).Select(i =>
        {
            var r = UIFactory.Element(column.GameObject, $"Row{i}");
            r.Size = new Vector2(0f, 50f);
            return r;
        }).ToList();
        // Switched off before the rebuild, so the row must lose its height and also its spacing:
        // one gap of 8 remains, not two.
        rows[1].GameObject.SetActive(false);
        layout.Rebuild();

        Assert.Equal(20f + 50f + 8f + 50f + 5f, column.Size.Y);
        // Read only after the rebuild, because fitting the content has changed the column's
        // height.
        var top = column.Rect.Max.Y;
        // The row was given width 0 and gets 400 - 10 - 10 = 380 from the layout. Its bottom lies
        // 20 of top padding plus its own 50 below the top; the next active row ends 8 + 50 further
        // down, at 128.
        Assert.Equal(new UIRectangle(10f, top - 70f, 380f, 50f), Round(rows[0].Rect));
        Assert.Equal(new UIRectangle(10f, top - 128f, 380f, 50f), Round(rows[2].Rect));

        var gridRoot = UIFactory.Element(ui.Canvas.GameObject, "Grid").Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(330f, 0f));
        var grid = gridRoot.AddComponent<UIGridLayout>();
        grid.CellSize = new Vector2(100f, 100f);
        grid.CellSpacing = new Vector2(10f, 10f);
        grid.FitContent = true;
        var cells = Enumerable.Range(0, 4).Select(i => UIFactory.Element(gridRoot.GameObject, $"Cell{i}")).ToList();
        grid.Rebuild();
        // Three columns need 3 * 100 + 2 * 10 = 320 of the 330 units, while a fourth would need
        // 430.
        Assert.Equal(3, grid.ColumnCount(330f));
        // Four cells in three columns make two rows, 2 * 100 + 10 = 210 high, and the fourth cell
        // starts the second row at x 0.
        Assert.Equal(210f, gridRoot.Size.Y);
        Assert.Equal(new Vector2(0f, gridRoot.Rect.Max.Y - 210f), cells[3].Rect.Min);
    }

    [Fact]
    public void A_scaled_element_shrinks_with_its_children_about_its_pivot_and_so_does_its_hit_area()
    {
        var ui = new UITestWorld();
        var panel = UIFactory.Panel(ui.Canvas.GameObject, "Popup").GetComponent<UIRect>()!
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 400f));
        var button = ui.Button("Ok", new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(200f, 100f), panel.GameObject);
        button.GetComponent<UIRect>()!.Pivot = new Vector2(1f, 0f);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // The unscaled panel spans 560 to 1360 by 340 to 740; halving about its centre (960, 540)
        // gives 760 to 1160 by 440 to 640.
        Assert.Equal(new UIRectangle(760f, 440f, 400f, 200f), Round(panel.Rect));
        // Offsets shrink along with sizes: from the panel's corner (1160, 440) the button's pivot
        // moves by (-10, 10) to (1150, 450), and the width of 100 extends left to 1050.
        Assert.Equal(new UIRectangle(1050f, 450f, 100f, 50f), Round(button.GetComponent<UIRect>()!.Rect));
        Assert.Equal(new Vector2(0.5f, 0.5f), button.GetComponent<UIRect>()!.CumulativeScale);
        int clicks = 0;
        button.Clicked += () => clicks++;
        // This point lies inside the button's unscaled area, 1140 to 1340 by 360 to 460, but
        // outside the scaled one, so it must not count. The next click hits the scaled centre.
        ui.Click(new Vector2(1300f, 380f));
        ui.Click(new Vector2(1100f, 475f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scroll_position_moves_the_content_and_stays_in_range()
    {
        var ui = new UITestWorld();
        var scroll = UIFactory.ScrollView(ui.Canvas.GameObject, "Scroll");
        scroll.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 300f));
        for (int i = 0; i < 10; i++) UIFactory.Element(scroll.Content!.GameObject, $"Row{i}").Size = new Vector2(0f, 90f);
        // The content must be laid out first, since the overflow is its fitted height less the
        // height of the view.
        UILayoutGroup.RebuildAll(scroll.GameObject);

        float overflow = scroll.Overflow.Y;
        // Ten rows, nine gaps of 10 and 20 of padding make 1010, less the 300 visible: 710.
        Assert.Equal(10 * 90f + 9 * 10f + 20f - 300f, overflow, 2);
        // A normalized y of 1 lines up the top edges and 0 the bottom edges.
        scroll.NormalizedPosition = new Vector2(0f, 1f);
        Assert.Equal(scroll.GetComponent<UIRect>()!.Rect.Max.Y, scroll.Content!.Rect.Max.Y, 2);
        scroll.NormalizedPosition = new Vector2(0f, 0f);
        Assert.Equal(scroll.GetComponent<UIRect>()!.Rect.Min.Y, scroll.Content.Rect.Min.Y, 2);
        // Far more than the 710 available, so the position has to stop at 1 and not run past the
        // top.
        scroll.ScrollBy(new Vector2(0f, -5000f));
        Assert.Equal(1f, scroll.NormalizedPosition.Y);
    }

    [Fact]
    public void Text_wraps_at_spaces_and_keeps_explicit_line_breaks()
    {
        var lines = TextLayout.Wrap("one two three four\nfive", 10f, 60f, Backends.EstimatedTextMeasurer.Instance);
        // 5.5 units a character: "one two" is 38.5 wide, "one two three" 71.5.
        Assert.Equal(new[] { "one two", "three four", "five" }, lines);
    }

    [Fact]
    public void Kept_lines_follow_every_change_of_text_size_width_and_wrapping()
    {
        var ui = new UITestWorld();
        var text = ui.Scene.CreateObject("Label").AddComponent<UIText>();
        text.Text = "one two three four";
        var first = text.LayoutLines(10f, 60f);
        // Same instance, not merely equal lines: an unchanged request must not wrap the text
        // again.
        Assert.Same(first, text.LayoutLines(10f, 60f));
        Assert.Equal(new[] { "one two", "three four" }, first);
        // The same words in a new string are the same text.
        text.Text = string.Concat("one two ", "three four");
        Assert.Same(first, text.LayoutLines(10f, 60f));
        text.Text = "five six";
        Assert.Equal(new[] { "five six" }, text.LayoutLines(10f, 60f));
        // Only the size differs from the call before, so lines kept by text and width alone would
        // be stale here.
        Assert.Equal(new[] { "five", "six" }, text.LayoutLines(20f, 60f));
        Assert.Equal(new[] { "five six" }, text.LayoutLines(20f, 200f));
        text.Wrap = false;
        Assert.Equal(new[] { "five six" }, text.LayoutLines(20f, 30f));
    }

    /// <summary>
    /// Rounds to one decimal so that float error from scaling, as in 1720 * 2 / 3, does not break
    /// exact equality.
    /// </summary>
    private static UIRectangle Round(UIRectangle r) =>
        new(MathF.Round(r.X, 1), MathF.Round(r.Y, 1), MathF.Round(r.Width, 1), MathF.Round(r.Height, 1));
}
