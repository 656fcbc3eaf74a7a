/*
 * Collects parts in a list that can only grow through this class, each addition being announced
 * through SharedLook because renderers share the model. The shape helpers build a part and pass it
 * to the Add that takes a ModelPart, which returns the model so that calls can be chained.
 */
using System.Numerics;
using Hewn.Engine.Maths;

namespace Hewn.Engine.Rendering;

/// <summary>A low-poly model made of primitives. Models are shared by every renderer that shows them.</summary>
public sealed class PartModel
{
    private readonly List<ModelPart> _parts = new();

    public PartModel(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<ModelPart> Parts => _parts;

    public PartModel Add(PrimitiveShape shape, Vector3 offset, Vector3 size, Vector4 color, Vector3? eulerDegrees = null,
        Material? material = null)
    {
        return Add(new ModelPart
        {
            Shape = shape,
            Offset = offset,
            Size = size,
            Color = color,
            Rotation = eulerDegrees is { } e ? EulerAngles.ToQuaternion(e) : Quaternion.Identity,
            Material = material,
        });
    }

    /// <summary>
    /// Keeps the caller's instance, not a copy, so later edits to the part show in this model and
    /// in any other holding it.
    /// </summary>
    public PartModel Add(ModelPart part)
    {
        _parts.Add(part);
        SharedLook.Changed();
        return this;
    }

    /// <summary>
    /// Size is the full extent and offset the centre: size 1 at offset y 0.5 spans y 0 to 1.
    /// </summary>
    public PartModel Box(Vector3 offset, Vector3 size, Vector4 color, Vector3? euler = null) => Add(PrimitiveShape.Box, offset, size, color, euler);
    public PartModel Cylinder(Vector3 offset, Vector3 size, Vector4 color, Vector3? euler = null) => Add(PrimitiveShape.Cylinder, offset, size, color, euler);
    public PartModel Cone(Vector3 offset, Vector3 size, Vector4 color, Vector3? euler = null) => Add(PrimitiveShape.Cone, offset, size, color, euler);
    public PartModel Sphere(Vector3 offset, Vector3 size, Vector4 color, Vector3? euler = null) => Add(PrimitiveShape.Sphere, offset, size, color, euler);
}
