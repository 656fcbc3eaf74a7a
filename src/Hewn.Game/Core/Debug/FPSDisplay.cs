/*
 * Each frame, OnUpdate blends the real frame time into a running value with Smooth and writes it
 * as text with Label.
 */
using System.Globalization;
using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.Debug;

/// <summary>Shows the frame rate, smoothed over recent frames.</summary>
public sealed class FPSDisplay : Component
{
    public const float Smoothing = 0.1f;

    public UIText? fpsText;

    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime;

    protected override void OnUpdate()
    {
        deltaTime = Smooth(deltaTime, Time.RealDeltaTime);
        if (fpsText != null && deltaTime > 0f) fpsText.Text = Label(deltaTime);
    }

    /// <summary>
    /// Moves a tenth of the way to the new value: 0.02 and a frame of 0.03 give 0.021, shown as 48
    /// FPS.
    /// </summary>
    public static float Smooth(float smoothed, float frameSeconds) => smoothed + (frameSeconds - smoothed) * Smoothing;

    public static string Label(float smoothedSeconds) =>
        ((int)MathF.Ceiling(1f / smoothedSeconds)).ToString(CultureInfo.InvariantCulture) + " FPS";
}
