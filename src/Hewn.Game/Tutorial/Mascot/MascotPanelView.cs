using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Game.Tutorial.Mascot;

/// <summary>
/// Draws the speech panel from its state: the dim fades in, the frame pops in with an overshoot, the text panel
/// fades in after it, and the prompt pulses once the text is whole.
/// </summary>
public sealed class MascotPanelView : Component
{
    public const float PromptPulseSeconds = 0.4f;

    public TutorialUIElements? panel;
    public UIImage? background;
    public Transform? frame;
    public UIImage? picture;
    public UIGroup? pictureGroup;
    public UIGroup? textGroup;
    public UIText? text;
    public UIGroup? promptGroup;
    public Transform? prompt;

    private float _pulse;

    protected override void OnLateUpdate()
    {
        var p = panel;
        if (p == null || !p.IsMascotActive) return;
        float t = p.OpenedSeconds - 0.2f;
        if (background != null)
            background.Color = background.Color with { W = TutorialUIElements.BackgroundAlpha * Math.Clamp(t / 0.3f, 0f, 1f) };
        if (frame != null) frame.LocalScale = Vector3.One * (0.3f + 0.7f * BackOut(Math.Clamp(t / 0.45f, 0f, 1f)));
        if (picture != null) picture.Sprite = MascotPictures.For(p.Pose);
        if (pictureGroup != null) pictureGroup.Alpha = Math.Clamp(t / 0.2f, 0f, 1f);
        if (textGroup != null) textGroup.Alpha = Math.Clamp((t - 0.3f) / 0.3f, 0f, 1f);
        if (text != null) text.Text = p.ShownText;
        if (promptGroup != null) promptGroup.Alpha = p.ClickToContinueShown ? 1f : 0f;
        _pulse = p.ClickToContinueShown ? _pulse + Time.DeltaTime : 0f;
        if (prompt != null)
        {
            // Back and forth between 1 and 1.3, each leg 0.4 s.
            float leg = _pulse / PromptPulseSeconds;
            float f = leg % 2f;
            prompt.LocalScale = Vector3.One * (1f + 0.3f * (f <= 1f ? f : 2f - f));
        }
    }

    public static float BackOut(float x)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        return 1f + c3 * MathF.Pow(x - 1f, 3f) + c1 * MathF.Pow(x - 1f, 2f);
    }
}
