using Hewn.Engine.Core;
using Hewn.Engine.Rendering;

namespace Hewn.DevScenes;

/// <summary>Blends between two cameras every few seconds, so both the cameras and the blend are seen.</summary>
public sealed class CameraSwitcher : Component
{
    public Camera? First;
    public Camera? Second;
    public float Hold = 4f;
    public float Blend = 2f;

    private float _timer;
    private bool _onSecond;

    protected override void OnStart()
    {
        if (First != null) World.GetSystem<CameraDirector>().Activate(First);
    }

    protected override void OnUpdate()
    {
        _timer += Time.DeltaTime;
        if (_timer < Hold || First == null || Second == null) return;
        _timer = 0f;
        _onSecond = !_onSecond;
        World.GetSystem<CameraDirector>().Activate(_onSecond ? Second : First, Blend);
    }
}
