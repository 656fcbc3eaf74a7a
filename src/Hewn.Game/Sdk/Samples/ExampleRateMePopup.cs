/*
 * Builds a two-button popup and handles its answers. Build creates the canvas under PopupName,
 * OnCreate subscribes to the buttons, and both handlers end in Close, which asks
 * CorvanePopupManager to close the popup by that same name.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Sdk.Popups;

namespace Hewn.Game.Sdk.Samples;

/// <summary>The sample rate-me popup "RateMeCanvas": a like leads to the store's review flow.</summary>
public sealed class ExampleRateMePopup : Component
{
    public const string PopupName = "RateMeCanvas";

    public UIButton? likeButton;
    public UIButton? dislikeButton;

    /// <summary>Subscribers may come and go; nothing raises it.</summary>
    public event Action? OnClosed;

    protected override void OnCreate()
    {
        if (likeButton != null) likeButton.Clicked += OnClickLikeButton;
        if (dislikeButton != null) dislikeButton.Clicked += OnClickDislikeButton;
        _ = OnClosed;
    }

    public void OnClickLikeButton()
    {
        // The runner gets an object of its own, so it does not hang on the popup's canvas, which
        // is closed on the next line.
        Scene.CreateObject("AndroidRateMeRunner").AddComponent<AndroidRatemeRunner>();
        Close();
    }

    public void OnClickDislikeButton() => Close();

    public void Close() => CorvanePopupManager.Close(PopupName);

    public static GameObject Build(Scene scene)
    {
        var (canvas, _, card) = SdkDialog.Frame(scene, PopupName, new Vector2(800f, 460f));
        SdkDialog.Text(card, "Title", "Enjoying the game?", new Vector2(0f, 120f), new Vector2(700f, 70f), 52f);
        SdkDialog.Text(card, "Body", "Tell the store what you think!", new Vector2(0f, 40f), new Vector2(700f, 50f), 34f,
            SdkDialog.SoftInk);
        var like = SdkDialog.Button(card, "Like", "I like it", new Vector2(-170f, -110f), new Vector2(300f, 96f), SdkDialog.Green);
        var dislike = SdkDialog.Button(card, "Dislike", "Not really", new Vector2(170f, -110f), new Vector2(300f, 96f), SdkDialog.Grey);
        // The batch holds back OnCreate until the block ends. Without it, OnCreate would run
        // inside AddComponent, find both buttons null and subscribe to nothing.
        using (scene.BeginBatch())
        {
            var popup = canvas.GameObject.AddComponent<ExampleRateMePopup>();
            popup.likeButton = like;
            popup.dislikeButton = dislike;
        }
        return canvas.GameObject;
    }
}
