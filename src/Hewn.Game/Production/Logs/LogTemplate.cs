/*
 * Builds the log object that the world's template registry hands out under one name. Register
 * looks up the Log product once and stores a build function holding that data, so each
 * instantiation runs Build with it. Build lays out a visual child, then puts body, collider, carry
 * parts and the Log component on the root, in that order because Log is wired to the earlier
 * parts.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Scenes.Models;

namespace Hewn.Game.Production.Logs;

/// <summary>The "Log" template: a low-poly log that rolls on its capsule, carries the Log product and settles by itself.</summary>
public static class LogTemplate
{
    public const string Name = LogsPieceController.LogTemplate;
    public const float Length = 0.9f;
    public const float Radius = 0.13f;

    public static void Register(World world, IReadOnlyList<ProductData> products)
    {
        var data = products.FirstOrDefault(p => p.productName == ProductType.Log);
        world.Templates.Register(Name, scene => Build(scene, data));
    }

    private static GameObject Build(Scene scene, ProductData? data)
    {
        var root = scene.CreateObject(Name);
        root.Tag = CarryableTemplates.Tag;
        // Lying along x, as the hands' slots and the storage's slots expect.
        var model = scene.CreateObject("Model", root.Transform);
        // Turns the cylinder's long axis from y to x, so the ends placed at y = ±0.45 below finish
        // at x = ±0.45.
        model.Transform.LocalRotation = Hewn.Engine.Maths.EulerAngles.ToQuaternion(0f, 0f, 90f);
        ModelKit.Cylinder(model, "Bark", Vector3.Zero, new Vector3(Radius * 2f, Length, Radius * 2f), Palette.Rgb(0x8A5A34));
        ModelKit.Cylinder(model, "EndA", new Vector3(0f, Length / 2f, 0f), new Vector3(Radius * 1.7f, 0.012f, Radius * 1.7f), Palette.Rgb(0xE8C48E));
        ModelKit.Cylinder(model, "EndB", new Vector3(0f, -Length / 2f, 0f), new Vector3(Radius * 1.7f, 0.012f, Radius * 1.7f), Palette.Rgb(0xE8C48E));
        ModelKit.Box(model, "Knot", new Vector3(Radius * 0.95f, 0.12f, 0f), new Vector3(0.03f, 0.08f, 0.06f), Palette.Rgb(0x5E3B22));

        var body = root.AddComponent<RigidBody>();
        body.Mass = CarryableTemplates.ItemMass;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = Radius;
        capsule.Height = Length;
        // Axis 0 is x, matching the turned model; another axis would make the log roll across its
        // drawn shape.
        capsule.Direction = 0;

        var (outline, highlighter) = CarryableTemplates.AddCarryParts(root, CarryableObjects.Log, data, Log.TargetColor);
        var log = root.AddComponent<Log>();
        log.logRb = body;
        log.outline = highlighter;
        log.outlineStyle = outline;
        log.baseOutlineWidth = outline.Width;
        return root;
    }
}
