using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;
using Hewn.Game.Sdk.Ads;
using Hewn.Game.Sdk.Popups;

namespace Hewn.Game.Sdk;

/// <summary>
/// The desktop form of an ad: an in-game break with its placement, a countdown and a Close button that works at
/// any time. Only a break watched to its end counts as watched. While it shows it takes every pointer, Escape and
/// the keyboard's stick, so the game behind it gets no input; it counts real time, so a paused game does not stall
/// it. Hidden, it is transparent and lets pointers through.
/// </summary>
public sealed class RewardedAdOverlay : Component, IAdPresenter
{
    public UIGroup? group;
    public UISlider? progress;
    public UIText? countdown;
    public UIText? placementText;
    public UIButton? closeButton;

    private Action<bool>? _done;
    private double _startedAt;
    private float _seconds;
    private IDisposable? _back;
    private readonly List<UIJoystick> _silencedSticks = new();

    public bool IsShowing => _done != null;
    public string? Placement { get; private set; }

    private bool _wired;

    // Also wired here for overlays whose parts are set before their creation hook runs (built in a batch).
    protected override void OnCreate() => Wire();

    private void Wire()
    {
        if (!_wired && closeButton != null)
        {
            closeButton.Clicked += Close;
            _wired = true;
        }
        if (!IsShowing) SetVisible(false);
    }

    /// <summary>Starts the break; <paramref name="finished"/> hears once whether it was watched to the end.</summary>
    public void Present(AdFormat format, string placement, float seconds, Action<bool> finished)
    {
        // A break still up is cut short: its ad was not watched.
        Finish(false);
        _done = finished;
        _seconds = Math.Max(0.1f, seconds);
        _startedAt = World.Time.RealTime;
        Placement = placement;
        if (placementText != null) placementText.Text = placement;
        SetVisible(true);
        Refresh(0f);
    }

    public void Close() => Finish(false);

    protected override void OnUpdate()
    {
        if (!IsShowing) return;
        float elapsed = (float)(World.Time.RealTime - _startedAt);
        Refresh(elapsed);
        if (elapsed >= _seconds - 1e-4f) Finish(true);
    }

    protected override void OnDestroyed() => Finish(false);

    private void Refresh(float elapsed)
    {
        progress?.SetValueWithoutNotify(Math.Clamp(elapsed / _seconds, 0f, 1f));
        if (countdown != null) countdown.Text = $"Reward in {Math.Max(0, (int)MathF.Ceiling(_seconds - elapsed))} s";
    }

    private void Finish(bool watched)
    {
        var done = _done;
        if (done == null) return;
        _done = null;
        SetVisible(false);
        done(watched);
    }

    private void SetVisible(bool visible)
    {
        if (group != null)
        {
            group.Alpha = visible ? 1f : 0f;
            group.Interactable = visible;
            group.BlocksPointer = visible;
        }
        if (IsDestroyed) return;
        if (visible)
        {
            _back ??= World.GetSystem<BackButton>().Push(() =>
            {
                Close();
                return true;
            });
            foreach (var stick in World.FindObjectsOfType<UIJoystick>())
            {
                if (!stick.ReadKeyboard) continue;
                stick.ReadKeyboard = false;
                _silencedSticks.Add(stick);
            }
            return;
        }
        _back?.Dispose();
        _back = null;
        foreach (var stick in _silencedSticks)
            if (World.IsAlive(stick)) stick.ReadKeyboard = true;
        _silencedSticks.Clear();
    }

    /// <summary>Builds the overlay on its own canvas above everything else.</summary>
    public static RewardedAdOverlay Build(Scene scene)
    {
        var (canvas, screen, card) = SdkDialog.Frame(scene, "AdOverlay", new Vector2(920f, 540f));
        var group = screen.AddComponent<UIGroup>();
        var tag = UIFactory.Panel(card.GameObject, "Tag", SdkDialog.Accent, 24f).GetComponent<UIRect>()!;
        tag.Place(new Vector2(0f, 1f), new Vector2(36f, -32f), new Vector2(120f, 48f), new Vector2(0f, 1f));
        var tagText = UIFactory.Text(tag.GameObject, "Text", "AD", 30f);
        tagText.GetComponent<UIRect>()!.Stretch();
        SdkDialog.Text(card, "Title", "Sponsored break", new Vector2(0f, 170f), new Vector2(820f, 70f), 58f);
        var placement = SdkDialog.Text(card, "Placement", "", new Vector2(0f, 105f), new Vector2(820f, 40f), 28f,
            SdkDialog.SoftInk);
        var coin = UIFactory.Icon(card.GameObject, "Coin", UIIcons.Coin);
        coin.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(110f, 110f));
        coin.PointerTarget = false;
        SdkDialog.Text(card, "Body", "Watch to the end to earn your reward.", new Vector2(0f, -80f),
            new Vector2(820f, 50f), 34f, SdkDialog.SoftInk);
        var bar = UIFactory.Slider(card.GameObject, "Progress", 0f, 1f, 0f);
        bar.Interactable = false;
        bar.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -150f), new Vector2(760f, 36f));
        if (bar.Handle != null) bar.Handle.GameObject.SetActive(false);
        var countdown = SdkDialog.Text(card, "Countdown", "", new Vector2(0f, -215f), new Vector2(500f, 50f), 32f,
            SdkDialog.SoftInk);
        var close = SdkDialog.CloseButton(card);

        var overlay = canvas.GameObject.AddComponent<RewardedAdOverlay>();
        overlay.group = group;
        overlay.progress = bar;
        overlay.countdown = countdown;
        overlay.placementText = placement;
        overlay.closeButton = close;
        overlay.Wire();
        return overlay;
    }
}
