using System.Numerics;
using Hewn.Engine.Rendering;

namespace Hewn.Engine.RaylibBackend;

/// <summary>
/// What a camera can see, as five planes in Raylib's space (the near plane is as good as the camera's own); tells
/// whether a box may show and how far it is.
/// </summary>
internal readonly struct ViewFrustum
{
    // A little wider than the view, so nothing at the edge blinks out by a rounding.
    private const float Margin = 1.05f;

    private readonly Vector3 _eye, _forward;
    private readonly Vector3 _left, _right, _top, _bottom;
    private readonly float _far;

    public ViewFrustum(CameraView view, int width, int height)
    {
        _eye = Convert.Flip(view.Position);
        _forward = Convert.Flip(view.Forward);
        var right = Convert.Flip(view.Right);
        var up = Convert.Flip(view.Up);
        float tanY = MathF.Tan(view.FieldOfView * MathF.PI / 360f) * Margin;
        float tanX = tanY * width / MathF.Max(1f, height);
        _left = _forward * tanX + right;
        _right = _forward * tanX - right;
        _top = _forward * tanY - up;
        _bottom = _forward * tanY + up;
        _far = view.FarClip;
    }

    public bool Sees(Vector3 min, Vector3 max) => Planes(min, max, whole: false);

    /// <summary>Whether the box lies wholly within the planes, so every box inside it may show too.</summary>
    public bool Contains(Vector3 min, Vector3 max) => Planes(min, max, whole: true);

    /// <summary>Metres from the eye to the nearest point of the box.</summary>
    public float Distance(Vector3 min, Vector3 max) => Vector3.Distance(_eye, Vector3.Clamp(_eye, min, max));

    /// <summary>Whether the box is on the inner side of every plane: partly, or as a whole.</summary>
    private bool Planes(Vector3 min, Vector3 max, bool whole)
    {
        var centre = (min + max) * 0.5f - _eye;
        var half = (max - min) * 0.5f;
        return Inside(_forward, 0f, centre, half, whole) && Inside(-_forward, _far, centre, half, whole)
            && Inside(_left, 0f, centre, half, whole) && Inside(_right, 0f, centre, half, whole)
            && Inside(_top, 0f, centre, half, whole) && Inside(_bottom, 0f, centre, half, whole);
    }

    private static bool Inside(Vector3 n, float d, Vector3 centre, Vector3 half, bool whole)
    {
        float reach = MathF.Abs(n.X) * half.X + MathF.Abs(n.Y) * half.Y + MathF.Abs(n.Z) * half.Z;
        return Vector3.Dot(n, centre) + d >= (whole ? reach : -reach);
    }
}
