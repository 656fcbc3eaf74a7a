using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Core.Audio;

namespace Hewn.Game.Core.UI;

/// <summary>
/// Gives every button of the scene its click sound, squeeze and pulse, also the buttons of popups and panels
/// built later: the canvases are looked over a few times a second, each only when something under it changed.
/// </summary>
public sealed class UniversalButtonAttacher : Component
{
    public const string ClickSound = "Click";
    public const float ScanSeconds = 0.25f;

    /// <summary>Buttons that grow in from nothing: a squeeze would return them to their start size, zero.</summary>
    public static readonly HashSet<string> Skipped = new(StringComparer.Ordinal) { "CashierDeskExitButton" };

    private float _next;
    private Dictionary<GameObject, int> _scanned = new();
    private Dictionary<GameObject, int> _scanning = new();

    protected override void OnUpdate()
    {
        if (World.Time.RealTime < _next) return;
        _next = (float)World.Time.RealTime + ScanSeconds;
        foreach (var root in Scene.RootObjects)
        {
            if (root.GetComponent<UICanvas>() == null) continue;
            if (!_scanned.TryGetValue(root, out int seen) || seen != root.HierarchyVersion) AttachUnder(root);
            // Read after the scan: the feel it added changed the canvas, and needs no second look.
            _scanning[root] = root.HierarchyVersion;
        }
        (_scanned, _scanning) = (_scanning, _scanned);
        _scanning.Clear();
    }

    public static void AttachAll(Scene scene)
    {
        foreach (var root in scene.RootObjects)
            if (root.GetComponent<UICanvas>() != null) AttachUnder(root);
    }

    private static void AttachUnder(GameObject canvas)
    {
        foreach (var button in canvas.GetComponentsInChildren<UIButton>(includeInactive: true))
            if (button.GetComponent<UniversalButton>() == null && !Skipped.Contains(button.GameObject.Name)) Fit(button);
    }

    /// <summary>The designer's choice by the button's role: tabs bounce, buying squashes, leaving punches, the rest pops.</summary>
    public static UniversalButton.AnimationType AnimationFor(string name) =>
        name.StartsWith("Tab", StringComparison.Ordinal) ? UniversalButton.AnimationType.Bounce
        : name.Contains("Purchase", StringComparison.Ordinal) || name.Contains("Buy", StringComparison.Ordinal)
            ? UniversalButton.AnimationType.SquashStretch
        : name.Contains("Exit", StringComparison.Ordinal) || name.Contains("Close", StringComparison.Ordinal)
            ? UniversalButton.AnimationType.Punch
        : UniversalButton.AnimationType.Pop;

    private static void Fit(UIButton button)
    {
        var feel = button.AddComponent<UniversalButton>();
        feel.animated = true;
        feel.sound = true;
        feel.haptic = true;
        feel.sfxKey = ClickSound;
        feel.soundManager = SoundManager.Instance;
        feel.animationType = AnimationFor(button.GameObject.Name);
    }
}
