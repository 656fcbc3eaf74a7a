using System.Numerics;

namespace Hewn.Engine.Rendering;

/// <summary>A surface: base colour and a tint multiplied over it, plus named float values. Shared until cloned.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    // Kept apart from the named floats: every drawn part reads it every frame.
    private float _rim;

    public Material(string name, Vector4 color)
    {
        Name = name;
        // Seen by no renderer yet: nothing to tell.
        _color = color;
    }

    private Vector4 _color;
    private Vector4 _tint = Vector4.One;

    public string Name { get; set; }

    public Vector4 Color { get => _color; set => SharedLook.Set(ref _color, value); }
    public Vector4 Tint { get => _tint; set => SharedLook.Set(ref _tint, value); }

    /// <summary>The float that flashes a surface towards white (a hit on a tree): 0 none, 1.2 the brightest.</summary>
    public const string RimProperty = "_RimMin";

    public const float RimFull = 1.2f;

    /// <summary>Colour as drawn: colour times tint, lightened by the rim flash.</summary>
    public Vector4 Final
    {
        get
        {
            var c = Color * Tint;
            if (_rim <= 0f) return c;
            float k = Math.Clamp(_rim / RimFull, 0f, 1f) * 0.5f;
            return new Vector4(c.X + (1f - c.X) * k, c.Y + (1f - c.Y) * k, c.Z + (1f - c.Z) * k, c.W);
        }
    }

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        if (name == RimProperty) SharedLook.Set(ref _rim, value);
    }

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;
    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>An instance of its own, so changes touch one object only.</summary>
    public Material Clone()
    {
        var m = new Material(Name, Color) { Tint = Tint };
        // A fresh material is seen by no renderer yet: copying the flash needs no notice.
        foreach (var kv in _floats) m._floats[kv.Key] = kv.Value;
        m._rim = _rim;
        return m;
    }

    public static Material FromRgb(string name, float r, float g, float b, float a = 1f) => new(name, new Vector4(r, g, b, a));
}
