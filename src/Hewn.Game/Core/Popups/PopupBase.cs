using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Services;

namespace Hewn.Game.Core.Popups;

/// <summary>
/// Base of every popup: it fades and grows in when opened and fades and shrinks out when closed. The animations
/// run on the popup manager, so they outlive nothing but the manager. Opening while the hide animation runs
/// cancels the hide, so the popup stays open and is not discarded under the caller.
/// </summary>
public abstract class PopupBase : Component
{
    public const float HiddenScale = 0.8f;
    public const float ShowStartScale = 0.3f;
    public const float ShowScaleExtraSeconds = 0.2f;

    /// <summary>Raised at the very end of the hide animation.</summary>
    public Action? OnClosed;

    public bool HideImmediateForce;
    public UIGroup? canvasGroup;
    public UIRect? popupContent;
    public UIGroup? backgroundCanvasGroup;
    public float animationDuration = 0.15f;
    public float targetBackgroundAlpha = 1f;
    public bool DontScale;
    public bool DontFade;
    public bool IsOpened;
    public UIButton? ExitButton;

    /// <summary>The manager hosting the animations; the registered one when not set.</summary>
    public PopupManager? manager;

    private RoutineHandle? _show;
    private RoutineHandle? _hide;
    private Tween? _scaleTween;
    private IDisposable? _backHandler;

    protected PopupBase()
    {
        animationDuration = 0.15f;
        targetBackgroundAlpha = 1f;
    }

    /// <summary>True while the hide animation runs.</summary>
    public bool IsClosing => _hide is { IsRunning: true };

    protected override void OnCreate()
    {
        if (HideImmediateForce) HideImmediate();
        if (ExitButton != null) ExitButton.Clicked += OnClickExitButton;
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        _backHandler?.Dispose();
        _backHandler = null;
    }

    public virtual void OnClickExitButton() => Close();

    public virtual void Open()
    {
        if (backgroundCanvasGroup != null) SetGroup(backgroundCanvasGroup, targetBackgroundAlpha, true);
        var host = Host();
        if (host == null) return;
        // A close still running would hide (and perhaps discard) the popup that is being opened again.
        host.StopRoutine(_hide);
        _hide = null;
        host.StopRoutine(_show);
        _show = host.StartRoutine(AnimateShow());
        // Escape closes a popup the player may close with its own button.
        if (ExitButton != null && _backHandler == null)
            _backHandler = World.GetSystem<BackButton>().Push(OnBackPressed);
    }

    public virtual void Close()
    {
        var host = Host();
        if (host == null) return;
        if (_hide is { IsRunning: true }) return;
        host.StopRoutine(_show);
        _show = null;
        _scaleTween?.Kill();
        _scaleTween = null;
        _backHandler?.Dispose();
        _backHandler = null;
        _hide = host.StartRoutine(AnimateHide());
    }

    /// <summary>Hides without animation.</summary>
    public void HideImmediate()
    {
        IsOpened = false;
        if (canvasGroup != null) SetGroup(canvasGroup, 0f, false);
        if (backgroundCanvasGroup != null) SetGroup(backgroundCanvasGroup, 0f, false);
        if (!DontScale && popupContent != null) SetScale(HiddenScale);
    }

    private bool OnBackPressed()
    {
        if (!IsOpened || !World.IsAlive(this)) return false;
        OnClickExitButton();
        return true;
    }

    private PopupManager? Host()
    {
        var host = manager != null && World.IsAlive(manager) ? manager : ServiceLocator.GetService<PopupManager>();
        return host != null && World.IsAlive(host) ? host : null;
    }

    private IEnumerable<Wait> AnimateShow()
    {
        IsOpened = true;
        if (canvasGroup != null) SetGroup(canvasGroup, 0f, true);
        if (!DontScale && popupContent != null)
        {
            var content = popupContent.Transform;
            _scaleTween?.Kill();
            SetScale(ShowStartScale);
            _scaleTween = World.GetSystem<TweenRunner>()
                .To(() => content.LocalScale, v => content.LocalScale = v, Vector3.One,
                    animationDuration + ShowScaleExtraSeconds, content)
                .SetEase(Ease.OutBack);
        }
        float elapsed = 0f;
        while (elapsed < animationDuration)
        {
            elapsed += Time.DeltaTime;
            if (canvasGroup != null) canvasGroup.Alpha = Math.Clamp(elapsed / animationDuration, 0f, 1f);
            yield return Wait.Frame();
        }
        if (canvasGroup != null) SetGroup(canvasGroup, 1f, true);
    }

    private IEnumerable<Wait> AnimateHide()
    {
        IsOpened = false;
        float elapsed = 0f;
        if (animationDuration > 0f)
        {
            while (true)
            {
                elapsed += Time.DeltaTime;
                float t = Math.Clamp(elapsed / animationDuration, 0f, 1f);
                if (!DontFade && canvasGroup != null) canvasGroup.Alpha = 1f - t;
                if (!DontScale && popupContent != null) SetScale(1f - (1f - ShowStartScale) * t);
                yield return Wait.Frame();
                if (elapsed >= animationDuration) break;
            }
        }
        if (canvasGroup != null) SetGroup(canvasGroup, 0f, false);
        if (backgroundCanvasGroup != null) SetGroup(backgroundCanvasGroup, 0f, false);
        _hide = null;
        OnClosed?.Invoke();
    }

    private void SetScale(float s)
    {
        if (popupContent != null) popupContent.Transform.LocalScale = new Vector3(s, s, s);
    }

    private static void SetGroup(UIGroup group, float alpha, bool on)
    {
        group.Alpha = alpha;
        group.Interactable = on;
        group.BlocksPointer = on;
    }
}
