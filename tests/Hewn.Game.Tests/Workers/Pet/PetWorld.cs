/*
 * Builds the world the pet tests run in: a seeded world with scripted random values, a navigation
 * region, a player object and the pet. Tests add walkers through Walker and then step World
 * themselves.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Game.Store.Visitors;
using Hewn.Game.Workers.Pet;

namespace Hewn.Game.Tests.Workers.Pet;

/// <summary>A flat field with a player, the pet and, when asked, walkers on straight routes.</summary>
public sealed class PetWorld
{
    public World World { get; }
    public Scene Scene { get; }
    public ScriptedRandom Random { get; } = new(5);
    public GameObject Player { get; }
    public PetController Pet { get; }

    public PetWorld(bool withPlayer = true)
    {
        World = new World(new WorldOptions { Seed = 5 });
        // The random source is replaced before the pet is built, so values queued by a test reach
        // its draws.
        World.Random = Random;
        Scene = World.CreateScene("Field");
        World.GetSystem<NavigationWorld>().AddRegion(new NavRegion(-60f, -60f, 60f, 60f));
        // Walker instantiates this template, so it has to be registered first.
        VisitorTemplate.Register(World);
        Player = Scene.CreateObject("Player", new Vector3(0f, 0f, 0f));
        // The object exists either way, and without the tag the pet finds no player.
        if (withPlayer) Player.Tag = "Player";
        Pet = PetTemplate.Build(Scene, new Vector3(1f, 0f, 1f)).GetComponent<PetController>()!;
    }

    /// <summary>A walker going back and forth between two points.</summary>
    public PatrolCustomer Walker(Vector3 a, Vector3 b)
    {
        var route = Scene.CreateObject("Route");
        Scene.CreateObject("W0", a, route.Transform);
        Scene.CreateObject("W1", b, route.Transform);
        var walker = Scene.Instantiate(VisitorTemplate.Walker, a).GetComponent<PatrolCustomer>()!;
        // The waypoints are the route's children, W0 and then W1, and the walker starts on the
        // first.
        walker.waypoints.AddRange(route.Transform.Children);
        return walker;
    }
}
