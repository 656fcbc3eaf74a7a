using System.Numerics;

namespace Hewn.Game.Store.Customers;

/// <summary>The colours a customer is drawn in.</summary>
public sealed record CustomerPalette(Vector4 Skin, Vector4 Hair, Vector4 Shirt, Vector4 Legs, Vector4 Shoes);
