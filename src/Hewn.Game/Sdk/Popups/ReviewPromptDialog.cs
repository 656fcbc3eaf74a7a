/*
 * Builds a rating card, waits for one choice and hands it to the caller's callback: 1 to 5 for a
 * star, null for a refusal. Show wires the buttons, OnStart adds the back button, and both lead to
 * Answer, which takes the dialog down before it calls back. Destroying the dialog from elsewhere
 * also ends in Answer, so the caller still hears null.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;

namespace Hewn.Game.Sdk.Popups;

/// <summary>The desktop's store review prompt: five stars or "Not now"; it answers once and takes itself down.</summary>
public sealed class ReviewPromptDialog : Component
{
    private Action<int?>? _answered;
    private IDisposable? _back;

    public static ReviewPromptDialog Show(Scene scene, Action<int?> answered)
    {
        var (canvas, _, card) = SdkDialog.Frame(scene, "ReviewPrompt", new Vector2(860f, 480f));
        SdkDialog.Text(card, "Title", "Rate Hewn", new Vector2(0f, 150f), new Vector2(760f, 70f), 56f);
        SdkDialog.Text(card, "Body", "How do you like the workshop so far?", new Vector2(0f, 70f), new Vector2(760f, 50f),
            34f, SdkDialog.SoftInk);
        var dialog = canvas.GameObject.AddComponent<ReviewPromptDialog>();
        dialog._answered = answered;
        for (int i = 1; i <= 5; i++)
        {
            // Each handler needs its own copy: the loop variable is shared, so capturing it would
            // make every star answer 6.
            int stars = i;
            // Offsets run from -240 for star 1 through 0 for star 3 to 240 for star 5.
            var star = SdkDialog.Button(card, "Star" + i, "", new Vector2((i - 3) * 120f, -40f), new Vector2(100f, 100f),
                SdkDialog.Paper);
            var icon = UIFactory.Icon(star.GameObject, "Icon", UIIcons.Star, SdkDialog.Accent);
            icon.GetComponent<UIRect>()!.Stretch(8f, 8f, 8f, 8f);
            icon.PointerTarget = false;
            star.Clicked += () => dialog.Answer(stars);
        }
        SdkDialog.Button(card, "NotNow", "Not now", new Vector2(0f, -170f), new Vector2(300f, 80f), SdkDialog.Grey, 32f)
            .Clicked += () => dialog.Answer(null);
        return dialog;
    }

    protected override void OnStart() =>
        _back = World.GetSystem<BackButton>().Push(() =>
        {
            Answer(null);
            return true;
        });

    public void Answer(int? stars)
    {
        var answered = _answered;
        if (answered == null) return;
        // Cleared before Destroy, because OnDestroyed calls Answer again and must find nothing
        // left to report.
        _answered = null;
        _back?.Dispose();
        World.Destroy(GameObject);
        answered(stars);
    }

    protected override void OnDestroyed()
    {
        _back?.Dispose();
        Answer(null);
    }
}
