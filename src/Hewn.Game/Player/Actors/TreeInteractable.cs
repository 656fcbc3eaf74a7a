/*
 * Fells a tree after a set number of action ticks. BeginInteract clears the progress,
 * HandleActionTick adds one hit, and the tick that reaches hitsToCut calls CutDown, which marks
 * the tree cut, drops the logs and ends the interaction. Once isCut is set, the prompt is empty,
 * focus no longer lights the tree and further ticks do nothing.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Player.Actors;

/// <summary>A tree felled by a number of taps on the action button; it drops a few logs around its base.</summary>
public sealed class TreeInteractable : Component, IInteractable
{
    public const string CutPrompt = "Kes";
    public const float DropHeight = 0.1f;

    public Transform? anchor;
    public float requiredRange = 1.6f;
    public int hitsToCut = 5;

    /// <summary>The least and the most logs dropped, both included.</summary>
    public (int Min, int Max) dropCount = (1, 2);

    /// <summary>The template the dropped logs are made from.</summary>
    public string? logTemplate;

    public float dropRadius = 0.8f;
    public OutlineHighlighter? highlighter;
    public int hitProgress;
    public bool isCut;

    protected override void OnCreate()
    {
        if (string.IsNullOrEmpty(logTemplate))
            Log.Error($"[TreeInteractable] '{Name}' has no log template set; it will fall without dropping logs.");
        else if (!World.Templates.Contains(logTemplate))
            Log.Error($"[TreeInteractable] '{Name}' names the log template '{logTemplate}', which is not registered; " +
                      "it will fall without dropping logs.");
    }

    public Transform? GetAnchor(ActorController actor) => anchor ?? Transform;

    public string GetPrompt(ActorController actor) => isCut ? "" : CutPrompt;

    public bool CanInteract(ActorController actor) => !isCut;

    public float RequiredRange(ActorController actor) => requiredRange;

    public void BeginInteract(ActorController actor)
    {
        if (isCut)
        {
            actor.Interactor?.EndCurrent(false);
            return;
        }
        // Hits do not carry over between interactions: with hitsToCut at 5, stopping after 4 and
        // beginning again takes 5 more.
        hitProgress = 0;
    }

    public void HandleActionTick(ActorController actor)
    {
        if (isCut) return;
        hitProgress++;
        if (hitProgress >= hitsToCut) CutDown(actor);
    }

    public void EndInteract(ActorController actor, bool cancelled) { }

    public InteractionSpec GetSpec(ActorController actor) => new(InteractionMode.TapSequence, hitsToCut);

    public void OnFocus(ActorController actor)
    {
        if (!isCut) highlighter?.SetActive(true);
    }

    public void OnDefocus(ActorController actor) => highlighter?.SetActive(false);

    private void CutDown(ActorController actor)
    {
        isCut = true;
        highlighter?.SetActive(false);
        var random = World.Random;
        // Both ends count: the engine's integer range leaves out its upper bound.
        int n = random.Range(dropCount.Min, dropCount.Max + 1);
        // The same two conditions OnCreate reports. When either fails the loop is skipped, but the
        // tree is still cut and the interaction still ends.
        bool canDrop = !string.IsNullOrEmpty(logTemplate) && World.Templates.Contains(logTemplate);
        var basePos = Transform.Position;
        for (int i = 0; i < n && canDrop; i++)
        {
            var p = InsideUnitCircle(random);
            // The disc's second axis becomes world Z, so the logs spread level around the base.
            // With dropRadius 0.8, p = (0.5, -0.5) lands 0.4 along X, -0.4 along Z and 0.1 above
            // the base.
            var at = new Vector3(basePos.X + p.X * dropRadius, basePos.Y + DropHeight, basePos.Z + p.Y * dropRadius);
            Scene.Instantiate(logTemplate!, at, Quaternion.Identity);
        }
        actor.Interactor?.EndCurrent(false);
    }

    private static Vector2 InsideUnitCircle(Hewn.Engine.Maths.IRandomSource random)
    {
        while (true)
        {
            // Maps two values from 0..1 onto the square -1..1 and draws again when the point is
            // outside the circle. This keeps the spread even over the disc; about 79% of even
            // draws are accepted, so few rounds are needed.
            var p = new Vector2(random.Value * 2f - 1f, random.Value * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
