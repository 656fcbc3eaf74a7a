/*
 * Builds the loading screen in two steps and leaves its widgets linked to the component that
 * drives them. The first step lays out a backdrop, the titles, a bar from 0 to 1 and two texts.
 * The second adds the SDK start-up chain through SdkInstaller, then a BootstrapManager that
 * receives the bar and both texts. Build is an iterator, so nothing is created until a caller
 * enumerates it, and a caller that stops after the first value gets a screen without the chain or
 * the manager.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Sdk.Bootstrap;
using Hewn.Game.Sdk.Popups;

namespace Hewn.Game.Scenes.Bootstrap;

/// <summary>The loading scene: a title, the loading bar with its percentage and status lines, and the SDK's start-up chain.</summary>
public static class BootstrapSceneBuilder
{
    public const string SceneName = "Bootstrap";

    public static IEnumerable<float> Build(Scene scene)
    {
        var canvas = UIFactory.Canvas(scene, "LoadingCanvas");
        var back = UIFactory.Element(canvas.GameObject, "Background").Stretch();
        back.AddComponent<UIImage>().Color = SdkDialog.Rgb(0x2B1D12);
        var band = UIFactory.Panel(back.GameObject, "Band", SdkDialog.Rgb(0x3C2A1A), 0f).GetComponent<UIRect>()!;
        band.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(1920f, 420f));

        var title = UIFactory.Text(back.GameObject, "Title", "HEWN", 180f);
        title.Color = SdkDialog.Rgb(0xF2C46D);
        title.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(1200f, 220f));
        var tagline = UIFactory.Text(back.GameObject, "Tagline", "A woodworking business", 44f);
        tagline.Color = SdkDialog.Rgb(0xE9D9BE);
        tagline.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(1200f, 60f));

        var slider = UIFactory.Slider(back.GameObject, "LoadingBar", 0f, 1f, 0f);
        // The bar only displays progress, so the player must not be able to drag it; the handle is
        // hidden below for the same reason.
        slider.Interactable = false;
        slider.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(1100f, 46f));
        if (slider.Handle != null) slider.Handle.GameObject.SetActive(false);
        if (slider.Fill != null) slider.Fill.Color = SdkDialog.Rgb(0xE0A23A);
        var percent = UIFactory.Text(back.GameObject, "Percent", "0%", 40f);
        percent.Color = SdkDialog.Rgb(0xFFF6E5);
        percent.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -185f), new Vector2(400f, 56f));
        var status = UIFactory.Text(back.GameObject, "Status", "", 30f);
        status.Color = SdkDialog.Rgb(0xBFA98A);
        // Top alignment keeps the first status line in place while further lines grow downwards
        // inside the 290-high box.
        status.VerticalAlign = TextVerticalAlign.Top;
        status.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1200f, 290f),
            new Vector2(0.5f, 0f));
        yield return 0.5f;

        SdkInstaller.StartChainIn(scene);

        var manager = scene.CreateObject("BootstrapManager").AddComponent<BootstrapManager>();
        manager.loadingSlider = slider;
        manager.loadingText = percent;
        manager.texts = status;
        yield return 1f;
    }
}
