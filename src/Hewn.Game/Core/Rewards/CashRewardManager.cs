/*
 * Runs two independent flows for the bonus cash. A routine started in OnStart alternately hides
 * and shows the item, spinning its model while it is visible. Separately, OnUpdate casts a ray
 * from the camera each frame and opens the popup when it meets the reward tag, closing it once the
 * ray leaves. The isOpen flag links one frame to the next, so a single look opens the popup once.
 */
using System.Globalization;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Popups;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;

namespace Hewn.Game.Core.Rewards;

/// <summary>
/// The bonus cash in the world: shown two minutes of every four; looking at it from close by offers the cash
/// reward once per look.
/// </summary>
public sealed class CashRewardManager : Component
{
    public const string RewardTag = "CashReward";
    public const float SpinSeconds = 5f;

    public float rayDistance = 6f;
    public Camera? cam;
    public CashRewardPopup? popup;
    /// <summary>
    /// Means "this look has been handled", not "the popup is visible": if the player closes the
    /// popup while still looking, the flag stays set and prevents reopening until they look away.
    /// </summary>
    public bool isOpen;
    public GameObject? hitObject;
    public GameObject? rewardItem;
    public WorldLabel? rewardText;
    public float inactiveDuration = 120f;
    public float activeDuration = 120f;

    private Tween? _spin;

    /// <summary>
    /// The amount follows the saved player level, taken as 1 while no save is loaded.
    /// </summary>
    private static int Offer() => CashRewardPopup.Offer(SaveLoadManager.Instance?.GameData?.playerLevel ?? 1);

    protected override void OnStart()
    {
        cam ??= Camera.Current(World);
        popup = Popup();
        ShowOffer();
        if (rewardItem != null) StartRoutine(Cycle());
    }

    /// <summary>The live popup: a closed popup may have been rebuilt, so it is fetched again whenever it is gone.</summary>
    private CashRewardPopup? Popup()
    {
        if (popup != null && World.IsAlive(popup)) return popup;
        popup = ServiceLocator.GetService<PopupManager>()?.GetPopup<CashRewardPopup>();
        return popup;
    }

    private void ShowOffer()
    {
        if (rewardText != null) rewardText.Text = "$" + Offer().ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerable<Wait> Cycle()
    {
        while (true)
        {
            // The cycle starts with the hidden phase, so the first reward appears only after
            // inactiveDuration. The item is known to be non-null because OnStart starts the
            // routine only then.
            rewardItem!.SetActive(false);
            // The spin loops without end, so the previous one is stopped here before the next
            // phase creates another; on the first pass there is none.
            _spin?.Kill();
            yield return Wait.Seconds(inactiveDuration);
            rewardItem.SetActive(true);
            // The level may have risen while the item was hidden, so the label is recalculated.
            ShowOffer();
            var model = rewardItem.Transform.Children.Count > 0 ? rewardItem.Transform.Children[0] : null;
            // Turns the first child about the vertical axis from 0 to 359 degrees in five seconds,
            // at constant speed; the item's own transform is untouched.
            if (model != null)
                _spin = World.GetSystem<TweenRunner>().To(() => 0f, a => model.LocalRotation =
                        System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, a * MathF.PI / 180f),
                    359f, SpinSeconds, model).SetEase(Ease.Linear).SetLoops(-1);
            yield return Wait.Seconds(activeDuration);
        }
    }

    protected override void OnUpdate()
    {
        // Falls back to the world's current camera when the chosen one is missing or disabled.
        // With no camera at all, the open state is left alone.
        var camera = cam != null && cam.IsActiveAndEnabled ? cam : Camera.Current(World);
        if (camera == null) return;
        var physics = World.GetSystem<PhysicsWorld>();
        if (physics.Raycast(camera.Position, camera.Forward, out var hit, rayDistance) && hit.Tag == RewardTag)
        {
            hitObject = hit.GameObject;
            if (isOpen) return;
            Popup()?.Open();
            ShowOffer();
            isOpen = true;
            return;
        }
        if (!isOpen) return;
        var p = Popup();
        // The player may have closed the popup already, so only an opened one is closed; the flag
        // is reset either way, which arms the next look.
        if (p != null && p.IsOpened) p.Close();
        hitObject = null;
        isOpen = false;
    }
}
