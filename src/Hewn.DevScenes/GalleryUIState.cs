/*
 * Holds the widgets GalleryUI hands over and changes them while the scene runs. Clicks arrive
 * through CountClick and ClosePopup, while OnUpdate drives the fills. The Escape handler is
 * registered on start and disposed with the component, so it cannot outlive it.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;

namespace Hewn.DevScenes;

/// <summary>The gallery canvas's small behaviours: a click counter, a hold gauge, moving fills and a closable popup.</summary>
public sealed class GalleryUIState : Component
{
    public UIText? Counter;
    public UIText? SliderLabel;
    public UIImage? EnergyFill;
    public UIButton? Hold;
    public UIImage? HoldFill;
    public GameObject? Popup;
    public GallerySounds? Sounds;
    public readonly List<UIImage> DirectionFills = new();

    private int _clicks;
    private IDisposable? _escape;

    protected override void OnStart() =>
        _escape = World.GetSystem<BackButton>().Push(() =>
        {
            // Returning false leaves the press unclaimed when there is no open popup to close.
            if (Popup == null || !Popup.ActiveSelf) return false;
            ClosePopup();
            return true;
        });

    protected override void OnDestroyed() => _escape?.Dispose();

    public void CountClick()
    {
        _clicks++;
        Sounds?.Click();
        if (Counter != null) Counter.Text = $"Clicks: {_clicks}";
    }

    public void ClosePopup() => Popup?.SetActive(false);

    protected override void OnUpdate()
    {
        float t = (float)Time.Time;
        if (EnergyFill != null) EnergyFill.FillAmount = 0.55f + 0.3f * MathF.Sin(t * 0.7f);
        // Swings between 0.35 and 0.75; the energy bar above swings between 0.25 and 0.85.
        foreach (var f in DirectionFills) f.FillAmount = 0.35f + 0.4f * (0.5f + 0.5f * MathF.Sin(t * 1.3f));
        // Holding fills the gauge from 0.3 to 1 in 0.7 seconds; letting go resets it at once.
        if (HoldFill != null && Hold != null)
            HoldFill.FillAmount = Hold.IsHeld ? MathF.Min(1f, HoldFill.FillAmount + Time.DeltaTime) : 0.3f;
    }
}
