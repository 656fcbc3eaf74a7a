using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Core.Save;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Production.Forest;

namespace Hewn.Game.Production.Logs;

/// <summary>
/// A log beside its carryable part: it keeps itself inside the play area, pulses its outline for a while after
/// it fell from its tree, and stops moving once it lies low.
/// </summary>
public sealed class Log : Component, ILogItem
{
    public const float PlayAreaMaxAbsX = 12.5f;
    public const float PlayAreaMinZ = -34f;
    public static readonly Vector4 TargetColor = new(0.35f, 1f, 0.4f, 1f);

    public RigidBody? logRb;
    public OutlineHighlighter? outline;
    public Outline? outlineStyle;
    public Tween? dilateTween;
    public bool cuttingFromAI { get; set; }
    public bool isTutorialLog;
    public bool IsCollected { get; set; }
    public bool SawmillTutorialLog;

    /// <summary>The outline's width at rest, which the pulse shrinks from.</summary>
    public float baseOutlineWidth = 5f;

    private RoutineHandle? _settle;

    public bool IsSettling => _settle != null;

    protected override void OnStart()
    {
        logRb ??= GetComponent<RigidBody>();
        outline ??= GetComponent<OutlineHighlighter>();
        outlineStyle ??= GetComponent<Outline>();
        // A log that begins its life already stored or in the hands has nothing to settle.
        var item = GetComponent<CarryableObject>();
        if (item != null && (item.inLogStorage || Transform.Parent != null)) return;
        _settle = StartRoutine(SetRigibodyKinematics());
        Transform.Position = ClampToPlayArea(Transform.Position);
        if (isTutorialLog) return;
        if (outlineStyle != null)
        {
            outlineStyle.Color = SaveLoadManager.Instance?.GameData?.ftueStep == 3 ? TreesControl.TutorialOutlineColor : Vector4.One;
            outlineStyle.Width = baseOutlineWidth;
        }
        outline?.SetActive(true);
        Pulse();
    }

    /// <summary>Loose logs stay within the play area: x within ±12 once beyond ±12.5, z not below -33 once beyond -34.</summary>
    public static Vector3 ClampToPlayArea(Vector3 p)
    {
        if (p.X > PlayAreaMaxAbsX) p.X = 12f;
        if (p.X < -PlayAreaMaxAbsX) p.X = -12f;
        if (p.Z < PlayAreaMinZ) p.Z = -33f;
        return p;
    }

    private void Pulse()
    {
        if (outlineStyle == null) return;
        var style = outlineStyle;
        dilateTween = Transform.Tweens().To(() => style.Width, w => style.Width = w, 0f, 0.5f, this)
            .SetLoops(20, LoopType.Yoyo).SetEase(Ease.Linear).OnComplete(DisableOutline);
    }

    public IEnumerable<Wait> SetRigibodyKinematics()
    {
        float w = SawmillTutorialLog ? 0.2f : 5f;
        yield return Wait.Seconds(1.5f);
        if (Transform.Position.Y < 0.5f) SetKinematic();
        yield return Wait.Seconds(w);
        if (Transform.Position.Y >= 0.5f) yield return Wait.Seconds(w);
        SetKinematic();
        if (!isTutorialLog) DisableOutline();
        _settle = null;
    }

    private void SetKinematic()
    {
        var body = logRb ?? GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = true;
    }

    public void OnCollect() => IsCollected = true;

    /// <summary>The targeting looks at the log: the pulse stops and the outline shows solid.</summary>
    public void OutlineSettings()
    {
        dilateTween?.Kill();
        dilateTween = null;
        if (outlineStyle == null) return;
        outlineStyle.Color = TargetColor;
        outlineStyle.Width = baseOutlineWidth;
    }

    public void DisableOutline()
    {
        if (outlineStyle != null)
        {
            outlineStyle.Color = TargetColor;
            outlineStyle.Width = baseOutlineWidth;
        }
        outline?.SetActive(false);
    }

    public void StopSettling()
    {
        if (_settle == null) return;
        StopRoutine(_settle);
        _settle = null;
    }
}
