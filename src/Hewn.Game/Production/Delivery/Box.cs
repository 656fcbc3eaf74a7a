using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core;
using Hewn.Game.Core.Save;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Core.Audio;
using Hewn.Game.Player.Carry;

namespace Hewn.Game.Production.Delivery;

/// <summary>
/// A delivered box: remembers which shop item it holds, is saved while it lies unopened, opens with its lid and
/// confetti, and leaves the save when its item is placed or it goes into the trash.
/// </summary>
public sealed class Box : Component, IDeliveryBox
{
    public const string OpenParameter = "isOpen";
    public const string CloseTrigger = "Close";
    public const float TrashSeconds = 1f;

    public int boxIndex { get; set; }
    public IBoxOpening? control;
    public Animator? animator;
    public ParticleEmitter? confettiParticles;

    /// <summary>The lid's hinge, turned open and shut with the animator's state.</summary>
    public Transform? lid;
    public float lidOpenAngle = 110f;

    private RoutineHandle? _opening;

    private static SaveLoadManager? Save => SaveLoadManager.Instance;

    /// <summary>The drop writes the box into the save; the save keeps it until its item is placed or it is thrown away.</summary>
    public void SaveBox()
    {
        var save = Save;
        if (save?.GameData == null) return;
        save.GameData.boxs.Add(new BoxIndexData { boxIndex = boxIndex });
        save.Save();
    }

    public void OnDestroyBox()
    {
        var save = Save;
        var list = save?.GameData?.boxs;
        if (list == null) return;
        int at = list.FindIndex(b => b != null && b.boxIndex == boxIndex);
        if (at < 0) return;
        list.RemoveAt(at);
        save!.Save();
    }

    public void OnTrashBox() => StartRoutine(Trash());

    private IEnumerable<Wait> Trash()
    {
        yield return Wait.Seconds(TrashSeconds);
        OnDestroyBox();
        World.Destroy(GameObject);
    }

    public void CarryBox() => control?.BoxCarried(this);

    public void OpenBox()
    {
        if (_opening != null) StopRoutine(_opening);
        _opening = StartRoutine(Opening());
    }

    private IEnumerable<Wait> Opening()
    {
        yield return Wait.Seconds(0.3f);
        SoundManager.Instance?.PlaySFX("BoxOpen");
        animator?.SetBool(OpenParameter, true);
        lid?.TweenLocalRotate(new System.Numerics.Vector3(lidOpenAngle, 0f, 0f), 0.25f);
        yield return Wait.Seconds(0.3f);
        confettiParticles?.Play();
        yield return Wait.Seconds(0.6f);
        Transform.TweenScale(0f, 0.25f).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.3f);
        GameObject.SetActive(false);
    }

    public void CloseBox()
    {
        if (_opening != null) StopRoutine(_opening);
        _opening = null;
        animator?.SetBool(OpenParameter, false);
        animator?.SetTrigger(CloseTrigger);
        Tween.KillAll(Transform);
        if (lid != null)
        {
            Tween.KillAll(lid);
            lid.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        Transform.LocalScale = System.Numerics.Vector3.One;
        GameObject.SetActive(true);
    }
}
