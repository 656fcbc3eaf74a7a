/*
 * Registers three named factories that all run through Build and differ in the walker component
 * they attach. Build creates the root with its agent, animator and body, then wires these into the
 * walker's fields. Waypoints and looks are left unset, for the spawning side to fill. Register has
 * to run before a spawner instantiates by name or VisitorDataCheck looks the names up.
 */
using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store.Visitors;

/// <summary>Builds the visitors who buy nothing and the walkers on the customers' body kit, with a request bubble where they complain.</summary>
public static class VisitorTemplate
{
    public const string Complaining = "ComplainingCustomer";
    public const string Wandering = "FakeCustomer";
    public const string Walker = "PatrolWalker";

    public static IReadOnlyList<string> Names { get; } = [Complaining, Wandering, Walker];

    /// <summary>Walking speed in and around the shop; the complaint's walk out uses the same.</summary>
    public const float WalkSpeed = RequestVisitor.LeavingSpeed;

    public static void Register(World world)
    {
        // A name already taken is skipped, so calling this twice does no harm and a template
        // registered earlier under that name stays in force.
        if (!world.Templates.Contains(Complaining)) world.Templates.Register(Complaining, s => Build<ComplainingCustomer>(s, Complaining));
        if (!world.Templates.Contains(Wandering)) world.Templates.Register(Wandering, s => Build<FakeCustomer>(s, Wandering));
        if (!world.Templates.Contains(Walker)) world.Templates.Register(Walker, s => Build<PatrolCustomer>(s, Walker));
    }

    private static GameObject Build<T>(Scene scene, string name) where T : WaypointWalker, new()
    {
        using var batch = scene.BeginBatch();
        var root = scene.CreateObject(name);
        var walker = root.AddComponent<T>();
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = WalkSpeed;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 540f;
        agent.Radius = 0.28f;
        agent.StoppingDistance = 0.1f;
        var animator = root.AddComponent<Animator>();
        // The graph is one static instance shared by the visitors built here, so a change to it
        // for one would reach the others.
        animator.Graph = VisitorAnimation.Graph;
        var poser = root.AddComponent<CustomerBody>();
        poser.animator = animator;
        CustomerFigure.Build(scene, root, poser);
        walker.agent = agent;
        walker.skinnedMeshRenderer = poser;
        // Decided by the type of T: a walker that does not derive from RequestVisitor gets no
        // bubble.
        if (walker is RequestVisitor visitor)
        {
            visitor.customerAnimator = animator;
            var bubble = scene.CreateObject("RequestBubble", root.Transform);
            var label = bubble.AddComponent<WorldLabel>();
            label.Offset = new Vector3(0f, 2.25f, 0f);
            label.FontSize = 1f;
            label.Padding = 0f;
            label.Color = Palette.Rgb(0x2B2118);
            label.Background = new Vector4(0.98f, 0.95f, 0.86f, 0.95f);
            label.MaxDistance = 30f;
            // Starts hidden; requestItems holds the bubble object, so it can be switched on from
            // there.
            bubble.SetActive(false);
            visitor.requestItems.Add(bubble);
            // One label fills both fields, so a write through either shows on the same bubble.
            visitor.imageItems = label;
            visitor.textItems = label;
        }
        return root;
    }
}
