namespace Hewn.Engine.Rendering;

/// <summary>
/// Told that an enabled renderer may look different: one of its settings changed, or its object's pose did (the
/// first change after each read of the pose, as transforms tell). What its materials and model hold is counted
/// apart, by <see cref="SharedLook"/>; turning the renderer on or off, by <see cref="RenderSet{T}.Version"/>.
/// </summary>
public interface IMeshRendererWatcher
{
    void RendererChanged(MeshRenderer renderer);
}
