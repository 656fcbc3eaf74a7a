/*
 * Builds the forest's HUD from code and hands back the parts that other code drives. HealthBar
 * lays out nested plates, labels and two stacked sliders, and stores each graphic in a field of
 * the TreesHealthManager it adds to the bar's root. Those graphics all pass through Hidden, so the
 * bar exists from the start but is fully transparent. CollectorButton hides by deactivating its
 * object instead, and CutEnergyText builds a badge that shows at once with an empty value.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;
using Hewn.Game.Core.Hud;
using Hewn.Game.Data;

namespace Hewn.Game.Production.Forest;

/// <summary>The forest's HUD pieces: the tree health bar, the log collector's button and the cut button's energy cost.</summary>
public static class ForestHud
{
    private static readonly Vector4 Red = HudStyle.Rgb(0xD9462B);
    private static readonly Vector4 Orange = HudStyle.Rgb(0xF2A541);
    private static readonly Vector4 CollectColor = HudStyle.Rgb(0x4CB860);

    public static TreesHealthManager HealthBar(GameObject canvas, IReadOnlyList<TreeInformationData> kinds)
    {
        // Hangs from the top centre of the canvas, 200 units down. Children are placed against
        // this rect, so changing its size shifts the name, badge and track with it.
        var root = HudWidgets.Place(canvas, "TreeHealthBar", new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(620f, 128f));
        var bar = root.AddComponent<TreesHealthManager>();
        bar.trees.AddRange(kinds);

        bar.healthBarBackground = Hidden(HudWidgets.Plate(root, HudStyle.PlateEdge, 24f));
        // The inner plate is 14 units smaller than the root both ways and is centred, which leaves
        // a rim of 7 units of the edge colour on each side.
        var inner = HudWidgets.Place(root.GameObject, "Inner", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(606f, 114f));
        bar.healthBarBackground1 = Hidden(HudWidgets.Plate(inner, HudStyle.Plate, 20f));

        var name = HudWidgets.Place(root.GameObject, "Name", new Vector2(0f, 1f), new Vector2(22f, -10f), new Vector2(380f, 44f), new Vector2(0f, 1f));
        bar.treesLeveltext = Hidden(HudWidgets.Label(name, "", 38f, HudStyle.Cream, TextAlign.Left));

        var badge = HudWidgets.Place(root.GameObject, "LogBadge", new Vector2(1f, 1f), new Vector2(-16f, -10f), new Vector2(150f, 46f), new Vector2(1f, 1f));
        bar.healthBarBackground3 = Hidden(HudWidgets.Plate(badge, HudStyle.Track, 18f));
        var icon = HudWidgets.Place(badge.GameObject, "LogIcon", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(50f, 30f), new Vector2(0f, 0.5f));
        bar.logImage = Hidden(HudWidgets.Plate(icon, HudStyle.Rgb(0x9A6440), 12f));
        var count = HudWidgets.Place(badge.GameObject, "LogCount", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(80f, 40f), new Vector2(1f, 0.5f));
        bar.logCount = Hidden(HudWidgets.Label(count, "", 34f, HudStyle.Cream, TextAlign.Right));

        var track = HudWidgets.Place(root.GameObject, "Track", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(580f, 44f), new Vector2(0.5f, 0f));
        bar.healthBarBackground2 = Hidden(HudWidgets.Plate(track, HudStyle.Track, 22f));
        (bar.healthOrangeSlider, bar.healthOrangeSliderImage) = Slider(track, "OrangeFill", Orange);
        (bar.healthRedSlider, bar.healthRedSliderImage) = Slider(track, "RedFill", Red);
        var value = HudWidgets.Place(track.GameObject, "Value", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 44f));
        bar.healthText = Hidden(HudWidgets.Label(value, "", 32f, HudStyle.Cream));
        return bar;
    }

    /// <summary>
    /// Makes one fill in the track and returns the slider with its image, because the bar's owner
    /// needs the slider for the value and the image for the fade. Both sliders cover the same area,
    /// inset by 4 units.
    /// </summary>
    private static (UISlider, UIImage) Slider(UIRect track, string name, Vector4 color)
    {
        var holder = UIFactory.Element(track.GameObject, name + "Slider").Stretch(4f, 4f, 4f, 4f);
        var fillRect = UIFactory.Element(holder.GameObject, name).Stretch();
        var fill = Hidden(HudWidgets.Plate(fillRect, color, 18f));
        var slider = holder.AddComponent<UISlider>();
        // Display only: the player must not be able to drag the health.
        slider.Interactable = false;
        slider.Fill = fill;
        slider.MaxValue = 100f;
        // Starts full at 100 without raising a change event. The maximum is set first, so the
        // value is in range when it is assigned.
        slider.SetValueWithoutNotify(100f);
        return (slider, fill);
    }

    /// <summary>
    /// Sets only the alpha to zero and keeps the colour, so raising W again brings back the same
    /// tint. It returns its argument so that it can wrap a creation call.
    /// </summary>
    private static T Hidden<T>(T graphic) where T : UIGraphic
    {
        graphic.Color = graphic.Color with { W = 0f };
        return graphic;
    }

    /// <summary>The collect button above the context button, with its count text; hidden until a scan finds logs.</summary>
    public static (UIButton Button, UIText Count) CollectorButton(GameObject canvas)
    {
        var button = UIFactory.Button(canvas, "LogCollecterButton", "", CollectColor, 40f);
        button.GetComponent<UIRect>()!.Place(new Vector2(1f, 0f), new Vector2(-300f, 400f), new Vector2(270f, 104f), new Vector2(0.5f, 0.5f));
        // The button's own label, created empty by the factory call, doubles as the count text.
        var count = button.GetComponentInChildren<UIText>(includeInactive: true)!;
        count.Text = "";
        button.WithKey(Key.R);
        button.GameObject.SetActive(false);
        return (button, count);
    }

    /// <summary>The energy a hit costs, shown in the cut button's corner.</summary>
    public static UIText CutEnergyText(GameObject cuttingButton)
    {
        // The positive offsets push the badge 8 units past the button's right edge and 14 above
        // its top, so it overlaps the corner.
        var rect = HudWidgets.Place(cuttingButton, "CutEnergy", new Vector2(1f, 1f), new Vector2(8f, 14f), new Vector2(76f, 44f), new Vector2(1f, 1f));
        HudWidgets.Plate(rect, HudStyle.Plate, 20f);
        var text = HudWidgets.Label(UIFactory.Element(rect.GameObject, "Value").Stretch(), "", 30f, HudStyle.EnergyFill);
        return text;
    }
}
