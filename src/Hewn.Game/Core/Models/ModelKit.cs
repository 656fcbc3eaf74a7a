/*
 * Assembles models as object hierarchies: Root creates a holder without a shape, and Part hangs
 * one coloured primitive under a parent, with Box, Cylinder and Span all ending in Part. Poses are
 * local, so moving or turning the root carries its parts along. Span takes the midpoint of its
 * corners as centre and their absolute difference as size, so the corners may come in either
 * order.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Maths;
using Hewn.Engine.Rendering;

namespace Hewn.Game.Core.Models;

/// <summary>Builds low-poly models as child parts, each one primitive with its own pose, size and colour.</summary>
public static class ModelKit
{
    /// <summary>
    /// Only a turn about Y is accepted, which keeps the model upright relative to its parent.
    /// </summary>
    public static GameObject Root(Scene scene, string name, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = EulerAngles.ToQuaternion(0f, yaw, 0f);
        return go;
    }

    public static GameObject Part(GameObject parent, string name, PrimitiveShape shape, Vector3 localPosition,
        Vector3 size, Vector4 color, Vector3? euler = null)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        // Without euler the rotation stays as CreateObject left it.
        if (euler.HasValue) go.Transform.LocalRotation = EulerAngles.ToQuaternion(euler.Value);
        var mr = go.AddComponent<MeshRenderer>();
        mr.Shape = shape;
        mr.Size = size;
        mr.Color = color;
        return go;
    }

    public static GameObject Box(GameObject parent, string name, Vector3 localPosition, Vector3 size, Vector4 color,
        Vector3? euler = null) => Part(parent, name, PrimitiveShape.Box, localPosition, size, color, euler);

    public static GameObject Cylinder(GameObject parent, string name, Vector3 localPosition, Vector3 size, Vector4 color,
        Vector3? euler = null) => Part(parent, name, PrimitiveShape.Cylinder, localPosition, size, color, euler);

    /// <summary>A box spanning two corners, for walls and boards laid out by their edges.</summary>
    public static GameObject Span(GameObject parent, string name, Vector3 min, Vector3 max, Vector4 color) =>
        Box(parent, name, (min + max) / 2f, Vector3.Abs(max - min), color);
}
