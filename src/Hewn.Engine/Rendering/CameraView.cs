using System.Numerics;

namespace Hewn.Engine.Rendering;

/// <summary>
/// Where a camera looks from: pose, vertical field of view in degrees and clip planes; projects between the world
/// and screen pixels (origin bottom-left, y up).
/// </summary>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfView, float NearClip, float FarClip)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    private float TanHalf => MathF.Tan(FieldOfView * MathF.PI / 360f);

    /// <summary>The screen point of a world point; z is the depth along the view, negative behind the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world, float width, float height)
    {
        var d = world - Position;
        float x = Vector3.Dot(d, Right), y = Vector3.Dot(d, Up), z = Vector3.Dot(d, Forward);
        float aspect = width / MathF.Max(1f, height);
        float zz = MathF.Abs(z) < 1e-5f ? 1e-5f : z;
        float nx = x / (zz * TanHalf * aspect), ny = y / (zz * TanHalf);
        return new Vector3((nx + 1f) * 0.5f * width, (ny + 1f) * 0.5f * height, z);
    }

    public ViewRay ScreenToRay(Vector2 screen, float width, float height)
    {
        float aspect = width / MathF.Max(1f, height);
        float nx = screen.X / width * 2f - 1f, ny = screen.Y / height * 2f - 1f;
        var dir = Forward + Right * (nx * TanHalf * aspect) + Up * (ny * TanHalf);
        return new ViewRay(Position, Vector3.Normalize(dir));
    }

    /// <summary>World units per screen pixel at a depth along the view.</summary>
    public float WorldPerPixel(float depth, float height) => 2f * MathF.Max(depth, NearClip) * TanHalf / MathF.Max(1f, height);

    public static CameraView Lerp(CameraView a, CameraView b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t),
        a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t, a.NearClip + (b.NearClip - a.NearClip) * t,
        a.FarClip + (b.FarClip - a.FarClip) * t);
}
