using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.Navigation;

/// <summary>Carves its object's box (centre and size in local space) out of the walkable area while enabled, and follows it when it moves.</summary>
public sealed class NavObstacle : Component
{
    private NavigationWorld? _navigation;
    private NavObstacleShape? _shape;
    private Matrix4x4 _pose;

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    protected internal override void OnEnable()
    {
        _navigation = World.GetSystem<NavigationWorld>();
        _navigation.Register(this);
        Place();
    }

    protected internal override void OnDisable()
    {
        if (_navigation == null) return;
        _navigation.Unregister(this);
        _navigation.RemoveObstacle(_shape);
        _shape = null;
    }

    /// <summary>Carves again at once, for example after changing the size.</summary>
    public void Refresh()
    {
        if (_navigation == null || !IsActiveAndEnabled) return;
        Place();
    }

    internal void Follow()
    {
        if (Transform.LocalToWorld != _pose) Place();
    }

    private void Place()
    {
        _pose = Transform.LocalToWorld;
        _shape = _navigation!.MoveObstacle(_shape, Transform.TransformPoint(Center), Size * Transform.LossyScale,
            Transform.Rotation);
    }
}
