/*
 * Assembles a person from simple primitives under a Body object that hangs from the given root.
 * Legs, arms and head each get an empty pivot object at the joint, and the poser receives those
 * pivots so that a limb can turn about its hip, shoulder or neck. Meanwhile the renderers are
 * gathered into five lists by colour group rather than by body part, and handed over as arrays
 * near the end. Only after that wiring are the first look and palette applied.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using static Hewn.Game.Core.Models.ModelKit;

namespace Hewn.Game.Store.Customers;

/// <summary>
/// The low-poly person of the customers' look kit: legs, skirt, torso, arms, head and three hair styles, handed to
/// the poser that swings and paints them. Customers and the visitors who buy nothing share it.
/// </summary>
public static class CustomerFigure
{
    /// <summary>
    /// Starting colour of the parts that go into the five renderer lists, where the palette set at
    /// the end of the build can reach them.
    /// </summary>
    private static readonly Vector4 Placeholder = new(0.8f, 0.8f, 0.8f, 1f);
    /// <summary>
    /// The eyes join no renderer list, so they stay out of the palette's colour groups and are
    /// given their real colour when built.
    /// </summary>
    private static readonly Vector4 Eye = Palette.Rgb(0x2B2320);

    /// <summary>Builds the body under the root and wires its parts into the poser; returns the right (paying) arm.</summary>
    public static Transform Build(Scene scene, GameObject root, CustomerBody poser)
    {
        var skin = new List<MeshRenderer>();
        var hair = new List<MeshRenderer>();
        var shirt = new List<MeshRenderer>();
        var legs = new List<MeshRenderer>();
        var shoes = new List<MeshRenderer>();
        // The null is suppressed, so a part made without a MeshRenderer would put a null into its
        // list.
        MeshRenderer R(GameObject go) => go.GetComponent<MeshRenderer>()!;

        var body = scene.CreateObject("Body", root.Transform);
        poser.body = body.Transform;
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = scene.CreateObject(side < 0 ? "LeftLeg" : "RightLeg", body.Transform);
            // The pivot is at hip height and the parts hang below it. Measured from their centres,
            // the shoe's sole is at 0.88 - 0.84 - 0.04 = 0, level with the body's origin; a change
            // to one of these numbers lifts or sinks the feet.
            leg.Transform.LocalPosition = new Vector3(0.1f * side, 0.88f, 0f);
            legs.Add(R(Box(leg, "Thigh", new Vector3(0f, -0.42f, 0f), new Vector3(0.15f, 0.84f, 0.17f), Placeholder)));
            shoes.Add(R(Box(leg, "Shoe", new Vector3(0f, -0.84f, 0.04f), new Vector3(0.16f, 0.08f, 0.26f), Placeholder)));
            if (side < 0) poser.leftLeg = leg.Transform;
            else poser.rightLeg = leg.Transform;
        }
        // The skirt is coloured with the legs, yet the poser also gets it separately because a
        // look may have it or not.
        var skirt = Part(body, "Skirt", PrimitiveShape.Cone, new Vector3(0f, 0.72f, 0f), new Vector3(0.5f, 0.42f, 0.36f), Placeholder);
        legs.Add(R(skirt));
        poser.skirt = skirt;
        shirt.Add(R(Box(body, "Torso", new Vector3(0f, 1.2f, 0f), new Vector3(0.42f, 0.62f, 0.24f), Placeholder)));
        legs.Add(R(Box(body, "Belt", new Vector3(0f, 0.9f, 0f), new Vector3(0.43f, 0.06f, 0.25f), Placeholder)));
        skin.Add(R(Cylinder(body, "Neck", new Vector3(0f, 1.54f, 0f), new Vector3(0.1f, 0.08f, 0.1f), Placeholder)));

        // The compiler needs a starting value here; the right-hand pass of the loop replaces it.
        Transform payingHand = root.Transform;
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = scene.CreateObject(side < 0 ? "LeftArm" : "RightArm", body.Transform);
            // The arm turns about the shoulder, with sleeve and hand hanging below.
            arm.Transform.LocalPosition = new Vector3(0.28f * side, 1.47f, 0f);
            shirt.Add(R(Box(arm, "Sleeve", new Vector3(0f, -0.28f, 0f), new Vector3(0.12f, 0.58f, 0.13f), Placeholder)));
            skin.Add(R(Part(arm, "Hand", PrimitiveShape.Sphere, new Vector3(0f, -0.62f, 0f), new Vector3(0.11f), Placeholder)));
            if (side < 0) poser.leftArm = arm.Transform;
            else
            {
                poser.rightArm = arm.Transform;
                payingHand = arm.Transform;
            }
        }

        var head = scene.CreateObject("Head", body.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.58f, 0f);
        poser.head = head.Transform;
        skin.Add(R(Box(head, "Face", new Vector3(0f, 0.14f, 0f), new Vector3(0.25f, 0.27f, 0.25f), Placeholder)));
        // The face's front is at 0.25 / 2 = 0.125, so 0.126 keeps the eyes just proud of it.
        foreach (var x in new[] { -0.06f, 0.06f })
            Box(head, "Eye", new Vector3(x, 0.16f, 0.126f), new Vector3(0.035f, 0.035f, 0.01f), Eye);
        skin.Add(R(Box(head, "Nose", new Vector3(0f, 0.11f, 0.135f), new Vector3(0.04f, 0.05f, 0.03f), Placeholder)));
        // The three hair styles are built together on the head, each under its own object, so a
        // style can be shown or hidden as a whole.
        var shortHair = scene.CreateObject("ShortHair", head.Transform);
        hair.Add(R(Box(shortHair, "Top", new Vector3(0f, 0.29f, -0.01f), new Vector3(0.27f, 0.06f, 0.27f), Placeholder)));
        hair.Add(R(Box(shortHair, "Back", new Vector3(0f, 0.2f, -0.12f), new Vector3(0.27f, 0.16f, 0.04f), Placeholder)));
        var longHair = scene.CreateObject("LongHair", head.Transform);
        hair.Add(R(Box(longHair, "Top", new Vector3(0f, 0.29f, -0.01f), new Vector3(0.28f, 0.07f, 0.28f), Placeholder)));
        hair.Add(R(Box(longHair, "Back", new Vector3(0f, 0.08f, -0.13f), new Vector3(0.29f, 0.4f, 0.06f), Placeholder)));
        foreach (var x in new[] { -0.135f, 0.135f })
            hair.Add(R(Box(longHair, "Side", new Vector3(x, 0.12f, -0.03f), new Vector3(0.03f, 0.3f, 0.2f), Placeholder)));
        // The cap is coloured with the shirt, so it takes no hair colour.
        var cap = scene.CreateObject("Cap", head.Transform);
        shirt.Add(R(Cylinder(cap, "Crown", new Vector3(0f, 0.3f, 0f), new Vector3(0.28f, 0.09f, 0.28f), Placeholder)));
        shirt.Add(R(Box(cap, "Visor", new Vector3(0f, 0.27f, 0.16f), new Vector3(0.24f, 0.02f, 0.12f), Placeholder)));
        poser.shortHair = shortHair;
        poser.longHair = longHair;
        poser.cap = cap;

        poser.skin = skin.ToArray();
        poser.hair = hair.ToArray();
        poser.shirt = shirt.ToArray();
        poser.legs = legs.ToArray();
        poser.shoes = shoes.ToArray();
        // Look and palette come last because the parts and arrays they concern must be set first.
        poser.SetLook(CustomerLooks.Builds[0]);
        poser.SetPalette(CustomerLooks.Palettes[0]);
        return payingHand;
    }
}
