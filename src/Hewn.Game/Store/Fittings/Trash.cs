// Stand-in until the store's own trash bin is built.
using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Game.Core.Audio;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Store.Fittings;

/// <summary>The trash bin: its lid opens while aimed at with items in hand and closes after a throw.</summary>
public sealed class Trash : Component, ITrashBin
{
    public bool isOpenTrash;

    /// <summary>The lid's part, turned open and shut.</summary>
    public Transform? lid;

    public void ActivateTrash() => SetLid(true);

    public void DisactiveTrash() => SetLid(false);

    public void GetSmokeParticle() => StartRoutine(CloseAfterThrow());

    private IEnumerable<Wait> CloseAfterThrow()
    {
        yield return Wait.Seconds(0.4f);
        SetLid(false);
        SoundManager.Instance?.PlaySFX("Trash");
    }

    private void SetLid(bool open)
    {
        isOpenTrash = open;
        if (lid != null) lid.LocalRotation = Hewn.Engine.Maths.EulerAngles.ToQuaternion(open ? -70f : 0f, 0f, 0f);
    }
}
