namespace Hewn.Engine.Rendering;

/// <summary>The low-poly primitives every model is built from; each fits a unit cube centred on its origin.</summary>
public enum PrimitiveShape
{
    Box,
    Cylinder,
    Cone,
    Sphere,
}
