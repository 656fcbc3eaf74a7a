using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Game.Data.Layout;
using Hewn.Game.Store.Cashier;
using Hewn.Game.Store.Fittings;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// The walkable ground of customers: the sidewalk, the gap of the entrance and the shop floor inside its walls,
/// minus the fittings and the expansion walls (which carry their obstacle when they move).
/// </summary>
public static class StoreNavigation
{
    /// <summary>The widest shopper; regions keep this far from walls, obstacles are grown by it.</summary>
    public const float Clearance = 0.3f;

    public static void Build(Scene scene, GameSceneBuilder.Built built, WorldLayout layout)
    {
        var nav = scene.World.GetSystem<NavigationWorld>();
        nav.AgentRadius = Math.Max(nav.AgentRadius, Clearance);
        var shop = layout.Shop;
        var s = shop.Shell;
        float inset = shop.WallThickness / 2f + Clearance;

        var w = layout.Sidewalk;
        nav.AddRegion(new NavRegion(w.MinX, w.MinZ, w.MaxX, w.MaxZ));
        nav.AddRegion(new NavRegion(s.MinX + inset, s.MinZ + inset, s.MaxX - inset, s.MaxZ - inset));
        // The entrance bridges the front wall from the floor to the sidewalk.
        nav.AddRegion(new NavRegion(shop.EntranceMinX + Clearance, s.MaxZ - inset - 0.1f, shop.EntranceMaxX - Clearance,
            Math.Max(w.MinZ + 0.1f, s.MaxZ + inset)));

        Obstacle(built.StarterShelf, new Vector3(1.6f, 1.8f, 0.55f), 0.9f);
        Obstacle(built.CashierDesk, new Vector3(2.5f, 1.1f, 0.95f), 0.55f);
        Obstacle(built.Computer, new Vector3(1.4f, 1.2f, 1.6f), 0.6f, zOffset: 0.35f);
        Obstacle(built.Bed, new Vector3(1.1f, 0.7f, 2.1f), 0.35f);
        Obstacle(built.Trash, new Vector3(0.56f, 0.85f, 0.56f), 0.42f);
        foreach (var wall in built.Shop.ExpansionWalls)
        {
            if (wall == null) continue;
            var o = wall.AddComponent<NavObstacle>();
            o.Center = new Vector3(0f, shop.WallHeight / 2f, (s.MinZ + s.MaxZ) / 2f);
            o.Size = new Vector3(shop.WallThickness, shop.WallHeight, s.MaxZ - s.MinZ);
        }
    }

    private static void Obstacle(GameObject? fitting, Vector3 size, float centreY, float zOffset = 0f)
    {
        if (fitting == null || fitting.GetComponent<NavObstacle>() != null) return;
        var o = fitting.AddComponent<NavObstacle>();
        o.Size = size;
        o.Center = new Vector3(0f, centreY, zOffset);
    }
}
