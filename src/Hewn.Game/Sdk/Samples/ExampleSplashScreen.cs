/*
 * Plays the splash as one routine that starts a separate Fade routine per image and times the
 * stages with its own waits, then loads the next scene by name.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Engine.UI;

namespace Hewn.Game.Sdk.Samples;

/// <summary>A sample splash: its images fade in, stay, fade out, and the next scene (the game) loads.</summary>
public sealed class ExampleSplashScreen : Component
{
    public List<UIImage> splashImages = new();
    public float fadeDuration = 0.75f;
    public float displayDuration = 1f;

    /// <summary>The game scene: the sample's own main menu does not exist here.</summary>
    public string nextSceneName = "Game_Scene";

    protected override void OnCreate() => StartRoutine(Splash());

    private IEnumerable<Wait> Splash()
    {
        foreach (var image in splashImages)
        {
            image.Color = new Vector4(1f, 1f, 1f, 0f);
            // Started without being waited for, so the images fade together and the wait below
            // counts from the start of the fade: with 0.75 and 1, they stand fully visible for
            // about 0.25 seconds.
            StartRoutine(Fade(image, 0f, 1f, fadeDuration));
        }
        yield return Wait.Seconds(displayDuration);
        foreach (var image in splashImages)
        {
            image.Color = new Vector4(1f, 1f, 1f, 0f);
            StartRoutine(Fade(image, 1f, 0f, fadeDuration));
        }
        yield return Wait.Seconds(displayDuration * 0.5f);
        if (World.HasScene(nextSceneName)) World.LoadSceneAsync(nextSceneName);
        else Hewn.Engine.Diagnostics.Log.Error($"[ExampleSplashScreen] There is no scene named {nextSceneName}.");
    }

    public IEnumerable<Wait> Fade(UIImage image, float startAlpha, float endAlpha, float duration)
    {
        var c = image.Color;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            // Halfway through a fade from 0 to 1, at 0.375 of 0.75 seconds, alpha is 0.5; the
            // other channels keep their starting values.
            image.Color = c with { W = startAlpha + (endAlpha - startAlpha) * Math.Clamp(elapsed / duration, 0f, 1f) };
            yield return Wait.Frame();
        }
        // A duration of zero skips the loop and its division, and this line alone sets the final
        // alpha.
        image.Color = c with { W = endAlpha };
    }
}
