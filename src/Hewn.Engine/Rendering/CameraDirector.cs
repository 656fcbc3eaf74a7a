using Hewn.Engine.Core;

namespace Hewn.Engine.Rendering;

/// <summary>
/// Chooses the camera that is drawn and blends smoothly from one to another. Runs after late updates, so it follows
/// both cameras as they move during a blend.
/// </summary>
public sealed class CameraDirector : WorldSystem
{
    private Camera? _from;
    private CameraView _fromView;
    private float _blendTime, _blendDuration;

    public override FramePhase Phase => FramePhase.PreRender;
    public override int Order => -10;

    public Camera? Active { get; private set; }
    public bool IsBlending => _blendDuration > 0f && _blendTime < _blendDuration;

    /// <summary>The view drawn this frame.</summary>
    public CameraView? View { get; private set; }

    /// <summary>Makes a camera the drawn one, blending over <paramref name="blendSeconds"/> (real time) from the current view.</summary>
    public void Activate(Camera camera, float blendSeconds = 0f)
    {
        if (camera == Active && !IsBlending) return;
        var current = View ?? (Camera.Current(World) is { } c ? c.View : camera.View);
        _from = Active;
        _fromView = current;
        Active = camera;
        _blendTime = 0f;
        _blendDuration = Math.Max(0f, blendSeconds);
        View = _blendDuration > 0f ? current : camera.View;
    }

    protected internal override void Step()
    {
        var target = Active != null && Active.IsActiveAndEnabled ? Active : Camera.HighestDepth(World);
        if (target == null)
        {
            View = null;
            return;
        }
        if (!IsBlending || target != Active)
        {
            View = target.View;
            return;
        }
        _blendTime += World.Time.RealDeltaTime;
        float t = Math.Clamp(_blendTime / _blendDuration, 0f, 1f);
        float eased = t * t * (3f - 2f * t);
        var from = _from != null && World.IsAlive(_from) && _from.IsActiveAndEnabled ? _from.View : _fromView;
        View = CameraView.Lerp(from, target.View, eased);
    }
}
