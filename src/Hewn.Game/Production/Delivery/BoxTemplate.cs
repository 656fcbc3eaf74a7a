/*
 * Registers the template from which delivery boxes are made and builds each one from primitive
 * meshes, physics, carry parts and a Box component. Register stores a factory under Name, and
 * instantiating that template runs Build. Build hands Box the hinge, animator and confetti that
 * its opening and closing routines use; the item index is set afterwards, by Car when it drops the
 * box.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Game.Core;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;

namespace Hewn.Game.Production.Delivery;

/// <summary>The delivery box: a taped cardboard cube with a hinged lid, a body for the push and the carry parts.</summary>
public static class BoxTemplate
{
    public const string Name = "DeliveryBox";
    public const string Tag = "Box";
    public static readonly Vector3 Size = new(0.6f, 0.5f, 0.6f);

    private static readonly Vector4 Cardboard = new(0.78f, 0.6f, 0.38f, 1f);
    private static readonly Vector4 Tape = new(0.9f, 0.82f, 0.55f, 1f);

    /// <param name="opening">The store's box opening, given to every box made.</param>
    public static void Register(World world, Func<IBoxOpening?> opening)
    {
        // A repeated call for the same world does nothing, so the first opening delegate stays in
        // use.
        if (world.Templates.Contains(Name)) return;
        // The delegate is called for each box rather than once here, so the opening may be created
        // after registration. A null result is accepted, as Box.CarryBox checks for it.
        world.Templates.Register(Name, scene => Build(scene, opening()));
    }

    private static GameObject Build(Scene scene, IBoxOpening? opening)
    {
        var root = scene.CreateObject(Name);
        root.Tag = Tag;
        Mesh(root, "Body", PrimitiveShape.Box, new Vector3(0f, 0f, 0f), Size, Cardboard);
        // Being 0.01 larger in Y and Z lifts the tape 0.005 off the cardboard, so the surfaces do
        // not coincide and flicker.
        Mesh(root, "Tape", PrimitiveShape.Box, new Vector3(0f, 0f, 0f), new Vector3(0.12f, Size.Y + 0.01f, Size.Z + 0.01f), Tape);
        var hinge = scene.CreateObject("LidHinge", root.Transform);
        // Hinged along the far edge, so the lid swings away from the one holding the box.
        hinge.Transform.LocalPosition = new Vector3(0f, Size.Y / 2f, Size.Z / 2f);
        // Shifted back by half the depth to centre the lid over the body, as the hinge sits at z =
        // 0.3. The hinge keeps no rotation when shut, because Box.CloseBox resets it to identity.
        Mesh(hinge, "Lid", PrimitiveShape.Box, new Vector3(0f, 0.02f, -Size.Z / 2f), new Vector3(Size.X + 0.02f, 0.04f, Size.Z + 0.02f), Cardboard);

        var body = root.AddComponent<RigidBody>();
        body.Mass = CarryableTemplates.ItemMass;
        root.AddComponent<BoxCollider>().Size = Size;
        CarryableTemplates.AddCarryParts(root, CarryableObjects.Box, null, new Vector4(0.35f, 1f, 0.4f, 1f));

        var box = root.AddComponent<Box>();
        box.control = opening;
        box.animator = root.AddComponent<Animator>();
        box.lid = hinge.Transform;
        var confetti = scene.CreateObject("Confetti", root.Transform);
        confetti.Transform.LocalPosition = new Vector3(0f, Size.Y / 2f, 0f);
        box.confettiParticles = confetti.AddComponent<ParticleEmitter>();
        box.confettiParticles.Settings = ParticlePresets.Confetti();
        return root;
    }

    private static void Mesh(GameObject parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Vector4 color)
    {
        var go = parent.Scene.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.Color = color;
    }
}
