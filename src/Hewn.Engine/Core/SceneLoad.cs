namespace Hewn.Engine.Core;

/// <summary>
/// A scene being built in the background, one builder step a frame. While activation is held its progress stops
/// at 0.9; once allowed, the next frame activates it and unloads the other scenes.
/// </summary>
public sealed class SceneLoad
{
    private readonly IEnumerator<float> _builder;
    private float _built;

    internal SceneLoad(Scene scene, IEnumerator<float> builder)
    {
        Scene = scene;
        _builder = builder;
    }

    public Scene Scene { get; }
    public bool AllowActivation { get; set; } = true;
    public bool IsBuilt { get; private set; }
    public bool IsDone { get; private set; }
    public Exception? Failure { get; private set; }

    /// <summary>0 to 0.9 while building or held, 1 once active.</summary>
    public float Progress => IsDone ? 1f : IsBuilt ? 0.9f : Math.Clamp(_built, 0f, 1f) * 0.9f;

    public event Action<Scene>? Activated;

    internal void StepBuild()
    {
        if (IsBuilt) return;
        try
        {
            using (Scene.BeginBatch())
            {
                if (_builder.MoveNext()) _built = _builder.Current;
                else IsBuilt = true;
            }
        }
        catch (Exception ex)
        {
            Failure = ex;
            IsBuilt = true;
        }
    }

    internal void MarkActivated()
    {
        IsDone = true;
        Activated?.Invoke(Scene);
    }
}
