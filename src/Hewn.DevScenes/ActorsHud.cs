/*
 * Lays out the on-screen controls for the actors scene and wires them into an InteractionHUD, so
 * the actor has to be built first. The prompt, button and title hang under one canvas object,
 * which also carries the HUD component. The returned HUD is what the scene passes on to its tour,
 * which clicks the action button through it.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Player.Actors;

namespace Hewn.DevScenes;

/// <summary>The actors scene's canvas: the focus prompt near the top and the action button at the bottom right.</summary>
public static class ActorsHud
{
    private static readonly Vector4 Plate = new(0.12f, 0.1f, 0.08f, 0.8f);
    private static readonly Vector4 Action = new(0.9f, 0.45f, 0.2f, 1f);

    public static InteractionHUD Build(Scene scene, ActorController actor)
    {
        var canvas = UIFactory.Canvas(scene, "ActorsCanvas", sortOrder: 10);
        var root = canvas.GameObject;

        var prompt = UIFactory.Panel(root, "Prompt", Plate, 30f);
        // Near the top, clear of the actor and of the development console at the bottom.
        prompt.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -210f), new Vector2(420f, 72f),
            new Vector2(0.5f, 1f));
        // The plate only shows text, so it is kept from being a target for pointer input.
        prompt.PointerTarget = false;
        var promptText = UIFactory.Text(prompt.GameObject, "Text", "", 40f);
        promptText.GetComponent<UIRect>()!.Stretch(12f, 4f, 12f, 4f);
        promptText.Wrap = false;

        var button = UIFactory.Button(root, "ActionButton", "", Action, 40f);
        button.GetComponent<UIRect>()!.Place(new Vector2(1f, 0f), new Vector2(-90f, 110f), new Vector2(260f, 260f),
            new Vector2(1f, 0f));
        // Half of the 260 by 260 size, which rounds the square into a full circle.
        button.GetComponent<UIImage>()!.CornerRadius = 130f;

        var title = UIFactory.Text(root, "Title", "Aktörler", 34f, TextAlign.Left);
        title.GetComponent<UIRect>()!.Place(new Vector2(0f, 1f), new Vector2(30f, -24f), new Vector2(600f, 50f),
            new Vector2(0f, 1f));

        var hud = root.AddComponent<InteractionHUD>();
        hud.actor = actor;
        hud.promptRoot = prompt.GameObject;
        hud.promptText = promptText;
        hud.actionButton = button;
        // The label is the text the factory made inside the button; it starts empty, like the
        // prompt.
        hud.actionButtonLabel = button.GetComponentInChildren<UIText>();
        return hud;
    }
}
