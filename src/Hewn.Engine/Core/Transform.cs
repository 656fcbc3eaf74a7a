/*
 * Stores a local pose and works out the world matrix and rotation only when they are read. Setters
 * change the local fields and call MarkDirty, which flags this transform and its subtree; the next
 * world read goes through Refresh, which brings the parents up to date first. World setters
 * convert their value to local terms through the parent. SetParent also keeps the tree in step
 * with the scene's root list, the object's scene and its active state.
 */
using System.Numerics;
using Hewn.Engine.Maths;

namespace Hewn.Engine.Core;

/// <summary>Position, rotation and scale of one object, local to its parent. World values are cached until a change.</summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private bool _dirty = true;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private List<ITransformWatcher>? _watchers;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    /// <summary>
    /// Counts changes of the world pose: a cache that read <see cref="LocalToWorld"/> at one count can keep it
    /// while the count stays (a parent's move counts for its children too).
    /// </summary>
    public int PoseVersion { get; private set; }
    public Transform? Parent => _parent;
    public ReadOnlyListView<Transform> Children => new(_children);
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Maths.EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = Maths.EulerAngles.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        // Undoes the parent's move, rotation and scale: under an unrotated parent at (10,0,0) with
        // scale 2, setting (14,0,0) stores a local (2,0,0).
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // World rotation is parent times local, so the parent's inverse goes on the left.
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Maths.EulerAngles.FromQuaternion(Rotation);
        set => Rotation = Maths.EulerAngles.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring any shear a rotated parent may add.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            // Inverted anew at each read, not cached, so a loop over many points does better to
            // keep the result.
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Maths.EulerAngles.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Applies rotation only, so unlike TransformPoint the result is unaffected by position and
    /// scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Maths.EulerAngles.ToQuaternion(eulerDegrees);
        // With q on the left the turn is about the world's axes; on the right it is about the
        // object's own.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var dir = worldTarget - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the rotation is
        // kept.
        if (dir.LengthSquared() > 1e-12f) Rotation = Maths.EulerAngles.LookRotation(dir, up);
    }

    /// <summary>Moves this object under a new parent (or to the root), keeping its world pose when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        // Searches from the new parent up to its root, including that parent itself. A loop in the
        // tree would make walks such as Root run forever.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented to its own child.");
        // Moves the whole subtree before relinking, so parent and child never belong to different
        // scenes.
        if (parent != null && parent.GameObject.Scene != GameObject.Scene)
            GameObject.MoveToScene(parent.GameObject.Scene);

        // Read while the old parent is still linked. Reading also leaves this transform clean,
        // which lets the MarkDirty below reach the children and watchers instead of returning
        // early.
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        // Needs the new link in place, as the scene reads Parent to decide whether the object is a
        // root.
        GameObject.Scene.OnParentChanged(GameObject);
        GameObject.HierarchyChanged();
        if (keepWorldPose)
        {
            // Writes the fields and not the properties, so the change is marked once, after all
            // three are set. A world scale of 2 under a parent of scale 4 becomes a local 0.5.
            _localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        MarkDirty();
        // Comes last because it may run enable and disable hooks, which should find the links and
        // pose complete.
        GameObject.RefreshActiveInHierarchy();
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.Scene.RootIndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
        {
            GameObject.Scene.SetRootIndex(GameObject, index);
            return;
        }
        // The index counts after the removal: with A, B, C, giving A index 1 yields B, A, C. Order
        // does not affect the pose, so nothing is marked dirty.
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string name)
    {
        // Looks at direct children only and returns the first match in sibling order.
        foreach (var c in _children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    /// <summary>
    /// Under a parent scale near zero no local scale can restore the world scale, so it is kept
    /// undivided instead of becoming infinite.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    internal void DetachForDestroy()
    {
        // Nothing is marked dirty, so a world pose already worked out stays readable after the
        // destroy.
        _parent?._children.Remove(this);
        _parent = null;
    }

    /// <summary>
    /// The watcher hears of the next change of this transform's world pose after the pose was last worked out: a
    /// transform only turns dirty from clean, and every change reaches it that way.
    /// </summary>
    internal void Watch(ITransformWatcher watcher) => (_watchers ??= new List<ITransformWatcher>()).Add(watcher);

    internal void Unwatch(ITransformWatcher watcher) => _watchers?.Remove(watcher);

    private void MarkDirty()
    {
        // Everything below a dirty transform is dirty too, since a child's Refresh cleans its
        // parents first; so the walk can stop here. Two changes without a read between them raise
        // PoseVersion once.
        if (_dirty) return;
        _dirty = true;
        PoseVersion++;
        // Watchers run with the flag already set, so a read from them gives the new pose. They
        // must not call Watch or Unwatch on this transform then, as changing the list breaks the
        // loop.
        if (_watchers != null)
            foreach (var w in _watchers) w.TransformChanged();
        foreach (var c in _children) c.MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Applies scale, then rotation, then translation: with scale 2, no rotation and position
        // (5,0,0), the local point (1,0,0) lands at (7,0,0).
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent's matrix refreshes it first, and so on up to the root.
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
