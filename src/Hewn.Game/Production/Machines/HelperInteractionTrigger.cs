using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Links;
using Hewn.Game.Data;

namespace Hewn.Game.Production.Machines;

/// <summary>
/// Follows the view: while the camera's forward ray meets a machine's upgrade label, the machine upgrade popup
/// shows that machine; when the ray leaves the labels the popup shrinks away. A worker's collider on the ray is
/// handed to the hiring side.
/// </summary>
public sealed class HelperInteractionTrigger : Component
{
    public const string UpgradeLabelTag = "UpgradeLabel";

    public float rayDistance = 6f;
    public float popupAnimationDuration = 0.3f;
    public Camera? viewCamera;
    public MachineUpgradeUI? machineUpgradeUI;
    public int layerMask = Layers.All;

    /// <summary>Hears every frame which worker the look rests on; none when no worker can be hired.</summary>
    public IHelperLook? helperLook;

    private GameObject? _lastLabel;
    private bool _popupOpen;
    private Tween? _popupTween;

    public bool IsUpgradePopupOpen => _popupOpen;

    protected override void OnUpdate()
    {
        var cam = viewCamera != null && viewCamera.IsActiveAndEnabled ? viewCamera : Camera.Current(World);
        if (cam == null) return;
        var physics = World.GetSystem<PhysicsWorld>();
        GameObject? label = null, helper = null;
        if (physics.Raycast(cam.Position, cam.Forward, out var hit, rayDistance, layerMask, QueryTriggers.Include))
        {
            var go = hit.Collider.GameObject;
            if (go.CompareTag(IHelperLook.HelperTag)) helper = go;
            else if (go.CompareTag(UpgradeLabelTag)) label = go;
        }
        helperLook?.LookAt(helper);

        if (label != null && MachineKindOf(label) is { } kind)
        {
            if (!_popupOpen || label != _lastLabel)
            {
                machineUpgradeUI?.SetMachineType(kind);
                if (!_popupOpen) OpenUpgradePopup();
            }
            _lastLabel = label;
        }
        else if (label == null && _popupOpen) CloseUpgradePopup();
    }

    /// <summary>The kind of the first machine found from the label up through its parents.</summary>
    public static MachineType? MachineKindOf(GameObject label)
    {
        for (var t = label.Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.GetComponent<AdvancedCarpentryBench>() != null) return MachineType.AdvancedCarpentryBench;
            if (go.GetComponent<CarpentryBench>() != null) return MachineType.CarpentryBench;
            if (go.GetComponent<Machine>() != null) return MachineType.Sawmill;
        }
        return null;
    }

    private void OpenUpgradePopup()
    {
        _popupOpen = true;
        var popup = machineUpgradeUI?.GameObject;
        if (popup == null) return;
        _popupTween?.Kill();
        popup.SetActive(true);
        popup.Transform.LocalScale = Vector3.Zero;
        _popupTween = popup.Transform.TweenScale(Vector3.One, popupAnimationDuration).SetEase(Ease.OutBack);
    }

    private void CloseUpgradePopup()
    {
        _popupOpen = false;
        _lastLabel = null;
        var popup = machineUpgradeUI?.GameObject;
        if (popup == null) return;
        _popupTween?.Kill();
        _popupTween = popup.Transform.TweenScale(Vector3.Zero, popupAnimationDuration).SetEase(Ease.InBack)
            .OnComplete(() =>
            {
                if (!_popupOpen && World.IsAlive(popup)) popup.SetActive(false);
            });
    }
}
