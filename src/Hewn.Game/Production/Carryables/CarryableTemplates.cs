using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Production.Carryables;

/// <summary>The templates of the loose items: a low-poly model, a body, a collider, the carry and product parts.</summary>
public static class CarryableTemplates
{
    public const string Tag = "CarryableItem";

    /// <summary>Heavy enough that the throw's force sends an item a couple of metres.</summary>
    public const float ItemMass = 120f;

    /// <summary>Template names in the shop rebuild's order of kinds.</summary>
    public static readonly string[] RebuildOrder =
        ["Log", "Plank", "WoodenCube", "CuttingBoard", "WineRack", "WoodenSculpt", "JeweleryBox", "SpoonSet", "WoodenVase"];

    private sealed record Look(CarryableObjects Kind, ProductType Product, PrimitiveShape Shape, Vector3 Size, Vector4 Color, Vector3 Euler);

    // Each kind's colour stands apart from the shop's wooden floor, the yard's dirt, the grass and the pavement, so
    // a dropped or thrown item is found at a glance.
    private static readonly Look[] Looks =
    [
        new(CarryableObjects.Log, ProductType.Log, PrimitiveShape.Cylinder, new(0.26f, 0.9f, 0.26f), new(0.55f, 0.36f, 0.2f, 1f), new(0f, 0f, 90f)),
        new(CarryableObjects.Plank, ProductType.Plank, PrimitiveShape.Box, new(0.9f, 0.06f, 0.22f), new(0.98f, 0.93f, 0.8f, 1f), Vector3.Zero),
        new(CarryableObjects.WoodenCube, ProductType.WoodenCube, PrimitiveShape.Box, new(0.28f, 0.28f, 0.28f), new(0.9f, 0.5f, 0.28f, 1f), Vector3.Zero),
        new(CarryableObjects.CuttingBoard, ProductType.CuttingBoard, PrimitiveShape.Box, new(0.45f, 0.04f, 0.3f), new(0.96f, 0.86f, 0.62f, 1f), Vector3.Zero),
        new(CarryableObjects.WineRack, ProductType.WineRack, PrimitiveShape.Box, new(0.4f, 0.4f, 0.25f), new(0.78f, 0.26f, 0.22f, 1f), Vector3.Zero),
        new(CarryableObjects.WoodenSculpt, ProductType.WoodenSculpt, PrimitiveShape.Cone, new(0.25f, 0.45f, 0.25f), new(0.96f, 0.95f, 0.9f, 1f), Vector3.Zero),
        new(CarryableObjects.JeweleryBox, ProductType.JeweleryBox, PrimitiveShape.Box, new(0.3f, 0.18f, 0.22f), new(0.6f, 0.3f, 0.62f, 1f), Vector3.Zero),
        new(CarryableObjects.SpoonSet, ProductType.SpoonSet, PrimitiveShape.Box, new(0.3f, 0.05f, 0.18f), new(0.99f, 0.82f, 0.4f, 1f), Vector3.Zero),
        new(CarryableObjects.WoodenVase, ProductType.WoodenVase, PrimitiveShape.Cylinder, new(0.2f, 0.38f, 0.2f), new(0.36f, 0.6f, 0.82f, 1f), Vector3.Zero),
    ];

    /// <summary>Registers the nine item templates that are not registered yet; the product data is looked up by kind.</summary>
    public static void Register(World world, IReadOnlyList<ProductData> products)
    {
        foreach (var look in Looks)
        {
            var name = look.Kind.ToString();
            if (world.Templates.Contains(name)) continue;
            var data = products.FirstOrDefault(p => p.productName == look.Product);
            world.Templates.Register(name, scene => Build(scene, name, look, data));
        }
    }

    private static GameObject Build(Scene scene, string name, Look look, ProductData? data)
    {
        var root = scene.CreateObject(name);
        root.Tag = Tag;
        var model = scene.CreateObject("Model", root.Transform);
        model.Transform.LocalRotation = Hewn.Engine.Maths.EulerAngles.ToQuaternion(look.Euler);
        var mesh = model.AddComponent<MeshRenderer>();
        mesh.Shape = look.Shape;
        mesh.Size = look.Size;
        mesh.Color = look.Color;

        var body = root.AddComponent<RigidBody>();
        body.Mass = ItemMass;
        if (look.Kind == CarryableObjects.Log)
        {
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.Radius = look.Size.X / 2f;
            capsule.Height = look.Size.Y;
            capsule.Direction = 0;
        }
        else root.AddComponent<BoxCollider>().Size = look.Size;

        AddCarryParts(root, look.Kind, data, new Vector4(0.35f, 1f, 0.4f, 1f));
        return root;
    }

    /// <summary>The parts every loose item has: a switched-off outline, its highlighter, the carry and product parts.</summary>
    public static (Outline Outline, OutlineHighlighter Highlighter) AddCarryParts(GameObject root, CarryableObjects kind,
        ProductData? data, Vector4 outlineColor)
    {
        var outline = root.AddComponent<Outline>();
        outline.Color = outlineColor;
        outline.Enabled = false;
        var highlighter = root.AddComponent<OutlineHighlighter>();
        highlighter.outlineComponent = outline;

        var carryable = root.AddComponent<CarryableObject>();
        carryable.objectType = kind;
        carryable.outlineHighlighter = highlighter;
        if (data != null) root.AddComponent<ProductCarryable>().data = data;
        return (outline, highlighter);
    }
}
