/*
 * Assembles a tool's model from coloured boxes and cylinders under a given parent. Build picks the
 * colours and one of two shapes by tool, and the shape method creates a root object, hangs the
 * parts on it and returns it. Parts are placed relative to that root, with the shaft along Y and
 * the cutting side towards +Z, so moving the origin would shift the tool in the hand.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using Hewn.Game.Data;

namespace Hewn.Game.Production.Cutting;

/// <summary>The eight cutting tools as first-person models, each built around the grip at its origin.</summary>
public static class ToolModels
{
    private static readonly Vector4 Handle = Palette.Rgb(0x8A5A34);
    private static readonly Vector4 HandleDark = Palette.Rgb(0x5E3B22);

    /// <summary>
    /// The last arm takes the turbo chainsaw and also any value not listed, so a new axe needs its
    /// own arm or it comes out as a chainsaw.
    /// </summary>
    public static GameObject Build(GameObject parent, Tools tool) => tool switch
    {
        Tools.RusticStoneAxe => Axe(parent, tool, Palette.Rgb(0x8E8A80), Palette.Rgb(0xC9B27A), rope: true),
        Tools.StoneAxe => Axe(parent, tool, Palette.Rgb(0x9EA3A6), Palette.Rgb(0x6F7477), rope: true),
        Tools.IronAxe => Axe(parent, tool, Palette.Rgb(0x5C6166), Palette.Rgb(0x8D949B), rope: false),
        Tools.SteelAxe => Axe(parent, tool, Palette.Rgb(0xC7CDD2), Palette.Rgb(0xF2F4F5), rope: false),
        Tools.MythicAxe => Axe(parent, tool, Palette.Rgb(0x7B3FB5), Palette.Rgb(0xE0A8FF), rope: false),
        Tools.DiamondAxe => Axe(parent, tool, Palette.Rgb(0x3FC7D9), Palette.Rgb(0xB8F4FF), rope: false),
        Tools.BasicChainsaw => Chainsaw(parent, tool, Palette.Rgb(0xE8782A)),
        _ => Chainsaw(parent, tool, Palette.Rgb(0xC93A2E)),
    };

    private static GameObject Axe(GameObject parent, Tools tool, Vector4 head, Vector4 edge, bool rope)
    {
        var root = parent.Scene.CreateObject(tool.ToString(), parent.Transform);
        ModelKit.Cylinder(root, "Handle", new Vector3(0f, 0.22f, 0f), new Vector3(0.045f, 0.62f, 0.045f), Handle);
        ModelKit.Cylinder(root, "Grip", new Vector3(0f, -0.02f, 0f), new Vector3(0.055f, 0.16f, 0.055f), HandleDark);
        ModelKit.Box(root, "Head", new Vector3(0f, 0.48f, 0.07f), new Vector3(0.05f, 0.13f, 0.16f), head);
        // Starts slightly inside the head so no gap shows: the head reaches z = 0.07 + 0.08 = 0.15
        // and the edge begins at 0.165 - 0.02 = 0.145.
        ModelKit.Box(root, "Edge", new Vector3(0f, 0.48f, 0.165f), new Vector3(0.035f, 0.17f, 0.04f), edge);
        ModelKit.Box(root, "Poll", new Vector3(0f, 0.48f, -0.04f), new Vector3(0.06f, 0.08f, 0.06f), head);
        if (rope)
            ModelKit.Cylinder(root, "Binding", new Vector3(0f, 0.44f, 0f), new Vector3(0.065f, 0.05f, 0.065f), Palette.Rgb(0xD8C49A));
        return root;
    }

    private static GameObject Chainsaw(GameObject parent, Tools tool, Vector4 body)
    {
        var root = parent.Scene.CreateObject(tool.ToString(), parent.Transform);
        ModelKit.Box(root, "Body", new Vector3(0f, 0.02f, 0f), new Vector3(0.14f, 0.15f, 0.26f), body);
        ModelKit.Box(root, "Engine", new Vector3(0f, 0.02f, -0.06f), new Vector3(0.15f, 0.1f, 0.12f), Palette.Rgb(0x2E3135));
        ModelKit.Box(root, "Bar", new Vector3(0f, 0.0f, 0.31f), new Vector3(0.03f, 0.075f, 0.42f), Palette.Rgb(0xB7BDC2));
        // Wider and taller than the bar (0.036 against 0.03, 0.09 against 0.075), so it covers the
        // bar's sides, but 0.02 shorter, which leaves 0.01 of the bar showing at the tip.
        ModelKit.Box(root, "Chain", new Vector3(0f, 0.0f, 0.31f), new Vector3(0.036f, 0.09f, 0.4f), Palette.Rgb(0x4A4F55));
        ModelKit.Box(root, "TopHandle", new Vector3(0f, 0.12f, -0.02f), new Vector3(0.03f, 0.04f, 0.2f), Palette.Rgb(0x26282B));
        // The body's side is at x = 0.07; the stripe spans 0.0695 to 0.0745, so it is sunk in a
        // little and still stands proud.
        if (tool == Tools.TurboChainsaw)
            ModelKit.Box(root, "Stripe", new Vector3(0.072f, 0.04f, 0f), new Vector3(0.005f, 0.03f, 0.24f), Palette.Rgb(0xF2C14E));
        return root;
    }
}
