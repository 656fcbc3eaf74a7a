using System.Globalization;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Data;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Workers.Hiring;

/// <summary>
/// On every worker: its description for the hiring popup, the outline shown while that popup is open, and the
/// countdown over a worker on a timed hire. The countdown only shows the time; each worker keeps its own timer.
/// </summary>
public sealed class Helper : Component
{
    public const float CanvasTweenSeconds = 0.25f;

    public HelperData? data;
    public GameObject? myCanvas;
    public WorldLabel? countdownText;
    public float totalTime = 300f;
    public bool isCounting;
    public RoutineHandle? timerRoutine;
    public OutlineHighlighter? outline;

    public void OpenPopup() => outline?.SetActive(true);

    public void ClosePopup() => outline?.SetActive(false);

    /// <summary>Whole minutes and seconds, fractions dropped: 61 s reads "1:01".</summary>
    public static string CountdownText(float remaining)
    {
        int whole = (int)MathF.Max(0f, remaining);
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", whole / 60, whole % 60);
    }

    public void StartCountdown()
    {
        if (myCanvas != null)
        {
            Tween.KillAll(myCanvas.Transform);
            myCanvas.SetActive(true);
            myCanvas.Transform.TweenScale(Vector3.One, CanvasTweenSeconds);
        }
        if (timerRoutine != null) return;
        timerRoutine = StartRoutine(Countdown());
    }

    public void StopCountdown()
    {
        if (timerRoutine != null) StopRoutine(timerRoutine);
        timerRoutine = null;
        isCounting = false;
        CloseCanvasWithScale();
    }

    public void CloseCanvasWithScale()
    {
        var canvas = myCanvas;
        if (canvas == null) return;
        canvas.Transform.TweenScale(Vector3.Zero, CanvasTweenSeconds);
        Invoke(() =>
        {
            if (World.IsAlive(canvas) && !isCounting) canvas.SetActive(false);
        }, CanvasTweenSeconds);
    }

    private IEnumerable<Wait> Countdown()
    {
        isCounting = true;
        float remaining = totalTime;
        while (remaining > 0f)
        {
            if (countdownText != null) countdownText.Text = CountdownText(remaining);
            yield return Wait.Seconds(1f);
            remaining -= 1f;
        }
        isCounting = false;
        timerRoutine = null;
        if (countdownText != null) countdownText.Text = "0:00";
        CloseCanvasWithScale();
    }
}
