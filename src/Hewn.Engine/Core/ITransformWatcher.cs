namespace Hewn.Engine.Core;

/// <summary>Told when a transform's world pose may have changed, the first time after each read of it.</summary>
internal interface ITransformWatcher
{
    void TransformChanged();
}
