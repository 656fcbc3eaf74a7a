using System.Numerics;

namespace Hewn.Engine.Physics;

/// <summary>One point where two shapes touch; the normal pushes the first shape out of the second.</summary>
internal readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Depth);
