/*
 * Builds the kennel from fixed boxes and a cylinder under one root and returns that root, which
 * PetManager can switch on and off as a whole. The parts carry no behaviour, and their offsets
 * depend on one another, so resizing one means checking its neighbours.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Core.Models;
using static Hewn.Game.Core.Models.ModelKit;

namespace Hewn.Game.Workers.Dog;

/// <summary>The dog's kennel: a small wooden house with a pitched roof, a dark doorway, a bowl and a name board.</summary>
public static class KennelModel
{
    /// <summary>
    /// Width and depth match the floor. The bowl, centred at z = 0.85, lies outside the half depth
    /// of 0.6.
    /// </summary>
    public static readonly Vector3 Footprint = new(1.1f, 1.1f, 1.2f);

    public static GameObject Build(Scene scene, Vector3 position, float yaw)
    {
        var root = Root(scene, "DogKennel", position, yaw);
        var wall = Palette.Rgb(0xB9784A);
        Box(root, "Floor", new Vector3(0f, 0.04f, 0f), new Vector3(1.1f, 0.08f, 1.2f), Palette.WoodDark);
        Box(root, "Back", new Vector3(0f, 0.4f, -0.56f), new Vector3(1.0f, 0.72f, 0.06f), wall);
        foreach (var x in new[] { -0.5f, 0.5f })
            Box(root, "Side", new Vector3(x, 0.4f, 0f), new Vector3(0.06f, 0.72f, 1.1f), wall);
        // Each panel covers 0.16 to 0.5 from the middle, leaving a gap 0.32 wide that the doorway
        // box fills.
        foreach (var x in new[] { -0.33f, 0.33f })
            Box(root, "Front", new Vector3(x, 0.4f, 0.56f), new Vector3(0.34f, 0.72f, 0.06f), wall);
        Box(root, "Lintel", new Vector3(0f, 0.7f, 0.56f), new Vector3(0.34f, 0.12f, 0.06f), wall);
        Box(root, "Doorway", new Vector3(0f, 0.34f, 0.55f), new Vector3(0.32f, 0.6f, 0.02f), Palette.Black);
        Box(root, "Gable", new Vector3(0f, 0.88f, 0.56f), new Vector3(0.7f, 0.26f, 0.06f), wall);
        Box(root, "Gable", new Vector3(0f, 0.88f, -0.56f), new Vector3(0.7f, 0.26f, 0.06f), wall);
        // The sign mirrors the slope. Each slab's inner edge ends close to x = 0 at a height of
        // about 1.14, where the ridge covers the seam.
        foreach (var side in new[] { -1f, 1f })
            Box(root, "Roof", new Vector3(side * 0.3f, 0.95f, 0f), new Vector3(0.72f, 0.07f, 1.3f), Palette.Roof, new Vector3(0f, 0f, side * -32f));
        Box(root, "Ridge", new Vector3(0f, 1.15f, 0f), new Vector3(0.1f, 0.08f, 1.32f), Palette.WoodDark);
        Box(root, "Board", new Vector3(0f, 0.88f, 0.6f), new Vector3(0.36f, 0.1f, 0.02f), Palette.WoodLight);
        Cylinder(root, "Bowl", new Vector3(0.45f, 0.05f, 0.85f), new Vector3(0.24f, 0.1f, 0.24f), Palette.Blue);
        return root;
    }
}
