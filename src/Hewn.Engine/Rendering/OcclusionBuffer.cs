using System.Numerics;

namespace Hewn.Engine.Rendering;

/// <summary>
/// A coarse picture of the view into which big solid boxes (walls, floors) are drawn, to tell whether a box behind
/// them cannot show. It only ever errs on the side of showing: a grid cell counts as covered when all four of its
/// corners lie inside a face cut at the near plane, it keeps the face's farthest depth over the cell, and a box that
/// reaches the near plane is never hidden.
/// </summary>
public sealed class OcclusionBuffer
{
    private readonly int _width, _height;
    private readonly float[] _depth;
    private readonly bool[] _inside;
    private readonly float[] _cornerDepth;
    private Vector3 _eye, _forward, _right, _up;
    private float _tanX, _tanY, _near;

    public OcclusionBuffer(int width = 64, int height = 36)
    {
        _width = width;
        _height = height;
        _depth = new float[width * height];
        _inside = new bool[(width + 1) * (height + 1)];
        _cornerDepth = new float[(width + 1) * (height + 1)];
    }

    /// <summary>Boxes drawn into the picture since <see cref="Begin"/>.</summary>
    public int Occluders { get; private set; }

    /// <summary>Starts an empty picture for a camera; the vectors are unit length and at right angles.</summary>
    public void Begin(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float tanHalfX, float tanHalfY, float near)
    {
        (_eye, _forward, _right, _up) = (eye, forward, right, up);
        (_tanX, _tanY, _near) = (tanHalfX, tanHalfY, MathF.Max(near, 1e-3f));
        Array.Fill(_depth, float.PositiveInfinity);
        Occluders = 0;
    }

    /// <summary>Draws the unit cube (-0.5 to 0.5) placed by <paramref name="box"/> as a solid occluder.</summary>
    public void AddBox(in Matrix4x4 box)
    {
        var centre = box.Translation;
        Span<Vector3> axes = [new(box.M11, box.M12, box.M13), new(box.M21, box.M22, box.M23), new(box.M31, box.M32, box.M33)];
        bool drawn = false;
        for (int i = 0; i < 3; i++)
        {
            var a = axes[(i + 1) % 3];
            var b = axes[(i + 2) % 3];
            var normal = Vector3.Cross(a, b);
            if (normal.LengthSquared() < 1e-12f) return;
            if (Vector3.Dot(normal, axes[i]) < 0f) normal = -normal;
            for (int side = -1; side <= 1; side += 2)
            {
                var n = normal * side;
                var face = centre + axes[i] * (0.5f * side);
                // Only the faces turned to the eye: together they cover the box's whole outline.
                if (Vector3.Dot(face - _eye, n) >= 0f) continue;
                drawn |= AddFace(face, a * 0.5f, b * 0.5f, n);
            }
        }
        if (drawn) Occluders++;
    }

    /// <summary>Draws one face (centre and half edges) cut at the near plane, each grid cell at its face's farthest depth over it.</summary>
    private bool AddFace(Vector3 centre, Vector3 halfA, Vector3 halfB, Vector3 normal)
    {
        Span<Vector3> quad = [centre - halfA - halfB, centre + halfA - halfB, centre + halfA + halfB, centre - halfA + halfB];
        Span<Vector2> poly = stackalloc Vector2[8];
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            var p = quad[i];
            var q = quad[(i + 1) % 4];
            float dp = Vector3.Dot(p - _eye, _forward), dq = Vector3.Dot(q - _eye, _forward);
            if (dp >= _near) poly[n++] = ToGrid(p, dp);
            if ((dp >= _near) != (dq >= _near))
            {
                var cut = Vector3.Lerp(p, q, (_near - dp) / (dq - dp));
                poly[n++] = ToGrid(cut, _near);
            }
        }
        if (n < 3) return false;
        float area = 0f;
        var min = poly[0];
        var max = poly[0];
        for (int i = 0; i < n; i++)
        {
            area += Cross(Vector2.Zero, poly[i], poly[(i + 1) % n]);
            min = Vector2.Min(min, poly[i]);
            max = Vector2.Max(max, poly[i]);
        }
        if (MathF.Abs(area) < 1e-6f) return false;
        float turn = MathF.Sign(area);
        int x0 = Math.Max(0, (int)MathF.Ceiling(min.X)), x1 = Math.Min(_width, (int)MathF.Floor(max.X));
        int y0 = Math.Max(0, (int)MathF.Ceiling(min.Y)), y1 = Math.Min(_height, (int)MathF.Floor(max.Y));
        if (x1 - x0 < 1 || y1 - y0 < 1) return false;
        float reach = Vector3.Dot(normal, centre - _eye);
        int stride = _width + 1;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var g = new Vector2(x, y);
                bool inside = true;
                for (int i = 0; i < n && inside; i++) inside = Cross(poly[i], poly[(i + 1) % n], g) * turn >= 0f;
                _inside[y * stride + x] = inside;
                // The face's depth along the ray through this grid corner.
                if (inside) _cornerDepth[y * stride + x] = reach / Vector3.Dot(normal, RayThrough(g));
            }
        bool any = false;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int c = y * stride + x;
                if (!_inside[c] || !_inside[c + 1] || !_inside[c + stride] || !_inside[c + stride + 1]) continue;
                float far = MathF.Max(MathF.Max(_cornerDepth[c], _cornerDepth[c + 1]),
                    MathF.Max(_cornerDepth[c + stride], _cornerDepth[c + stride + 1]));
                if (!(far > 0f)) continue;
                ref float d = ref _depth[y * _width + x];
                if (far < d) d = far;
                any = true;
            }
        return any;
    }

    private Vector2 ToGrid(Vector3 world, float depth)
    {
        var d = world - _eye;
        float nx = Vector3.Dot(d, _right) / (depth * _tanX);
        float ny = Vector3.Dot(d, _up) / (depth * _tanY);
        return new Vector2((nx + 1f) * 0.5f * _width, (1f - ny) * 0.5f * _height);
    }

    /// <summary>The direction through a grid point, scaled to one unit along the view.</summary>
    private Vector3 RayThrough(Vector2 grid)
    {
        float nx = grid.X / _width * 2f - 1f, ny = 1f - grid.Y / _height * 2f;
        return _forward + _right * (nx * _tanX) + _up * (ny * _tanY);
    }

    /// <summary>Whether the box from <paramref name="min"/> to <paramref name="max"/> lies wholly behind the occluders.</summary>
    public bool Hides(Vector3 min, Vector3 max) => Test(min, max, mayHide: false);

    /// <summary>
    /// Whether any box inside this one could be hidden: false when nothing drawn lies in front of its farthest
    /// point over the grid cells it covers, so the boxes within need no test of their own.
    /// </summary>
    public bool MayHide(Vector3 min, Vector3 max) => Test(min, max, mayHide: true);

    private bool Test(Vector3 min, Vector3 max, bool mayHide)
    {
        if (Occluders == 0) return false;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        float near = float.MaxValue, far = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            // A box across the near plane is never hidden, but the boxes within it may be.
            if (!Project(corner, out var p, out float depth)) return mayHide;
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
            near = MathF.Min(near, depth);
            far = MathF.Max(far, depth);
        }
        // One grid cell more on every side, against rounding at the outline.
        int x0 = Math.Max(0, (int)MathF.Floor(lo.X) - 1), x1 = Math.Min(_width - 1, (int)MathF.Floor(hi.X) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(lo.Y) - 1), y1 = Math.Min(_height - 1, (int)MathF.Floor(hi.Y) + 1);
        if (x0 > x1 || y0 > y1) return false;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = _depth[y * _width + x];
                if (mayHide ? d < far : !(d < near)) return mayHide;
            }
        return !mayHide;
    }

    /// <summary>A point in grid units with its depth along the view; false when it is not in front of the near plane.</summary>
    private bool Project(Vector3 world, out Vector2 grid, out float depth)
    {
        var d = world - _eye;
        depth = Vector3.Dot(d, _forward);
        if (depth < _near)
        {
            grid = default;
            return false;
        }
        grid = ToGrid(world, depth);
        return true;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
