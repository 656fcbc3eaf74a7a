/*
 * Listens to the UIButton on its own object from start until destruction and answers each click
 * with the effects whose flags are set. The squeeze comes from ClickAnimations and the pulse goes
 * to Haptics. UniversalButtonAttacher adds this component and fills its fields; OnPressed,
 * PlayAnimation and PlayHaptic can also be called directly.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Core.UI;

/// <summary>Gives a button a click sound, a squeeze animation and a haptic pulse.</summary>
public sealed class UniversalButton : Component
{
    public enum AnimationType
    {
        Pop = 0,
        Bounce = 1,
        Punch = 2,
        SquashStretch = 3,
    }

    public enum HapticType
    {
        Light = 0,
        Medium = 1,
        Heavy = 2,
        Selected = 3,
        Success = 4,
        Warning = 5,
        Failure = 6,
        SoftImpact = 7,
    }

    public bool animated;
    public bool haptic;
    public bool sound;
    public AnimationType animationType = AnimationType.Pop;
    public float animSpeed = 1f;
    public HapticType hapticType = HapticType.Light;
    public string sfxKey = "";
    public SoundManager? soundManager;

    private UIButton? _button;
    private Vector3 _initialScale = Vector3.One;

    public Vector3 InitialScale => _initialScale;

    protected override void OnStart()
    {
        _button = GetComponent<UIButton>();
        // The squeezes return to this scale, so it must be read before one runs; a button that
        // starts at zero scale would shrink back to zero.
        _initialScale = Transform.LocalScale;
        if (_button != null) _button.Clicked += OnPressed;
    }

    protected override void OnDestroyed()
    {
        // Pairs with the subscription in OnStart; _button is still null if that never ran.
        if (_button != null) _button.Clicked -= OnPressed;
    }

    public void OnPressed()
    {
        if (sound && soundManager != null) soundManager.PlaySFX(sfxKey);
        if (animated) PlayAnimation();
        if (haptic) PlayHaptic();
    }

    public void PlayAnimation() => ClickAnimations.Play(Transform, animationType, animSpeed, _initialScale);

    public void PlayHaptic()
    {
        // Comparing with true makes a missing save manager or missing game data count as haptics
        // off.
        if (SaveLoadManager.Instance?.GameData?.isHapticActive != true) return;
        Haptics.Play(hapticType);
    }

    /// <summary>The named sounds of the sound manager, in order, to pick <see cref="sfxKey"/> from.</summary>
    public List<string> GetSoundNames() =>
        soundManager == null ? new() : soundManager.clips.Where(c => !string.IsNullOrEmpty(c?.name)).Select(c => c.name).ToList();
}
