using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Game.Data.Layout;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// The walkable ground behind the shop: the yard and the forest inside the fence, and the gap of the back door into
/// the shop's floor, minus the log storage, the machines (carved while they stand) and the forest's sign.
/// </summary>
public static class YardNavigation
{
    /// <summary>How far walkable ground keeps from the fence and the shop's back wall.</summary>
    public const float Clearance = 0.35f;

    public static void Build(Scene scene, GameSceneBuilder.Built built, WorldLayout layout)
    {
        var nav = scene.World.GetSystem<NavigationWorld>();
        var shop = layout.Shop;
        var s = shop.Shell;
        float fenceX = layout.PlayAreaMaxAbsX + 1f, fenceZ = layout.PlayAreaMinZ - 1.5f;
        float wallZ = s.MinZ - shop.WallThickness / 2f - Clearance;
        nav.AddRegion(new NavRegion(-fenceX + Clearance, fenceZ + Clearance, fenceX - Clearance, wallZ));
        // The back door bridges the back wall from the yard to the shop's floor.
        float inside = s.MinZ + shop.WallThickness / 2f + StoreNavigation.Clearance;
        nav.AddRegion(new NavRegion(shop.BackDoorMinX + StoreNavigation.Clearance, wallZ - 0.1f,
            shop.BackDoorMaxX - StoreNavigation.Clearance, inside + 0.1f));

        Obstacle(built.LogStorage, new Vector3(2.5f, 1.6f, 1.5f), 0.8f);
        Obstacle(built.Sawmill, new Vector3(3.4f, 1.3f, 2.2f), 0.6f);
        Obstacle(built.CarpentryBench, new Vector3(2.4f, 1.1f, 1.0f), 0.5f);
        Obstacle(built.AdvancedCarpentryBench, new Vector3(2.4f, 1.1f, 1.0f), 0.5f);
    }

    /// <summary>Carves a box around a standing object; an object switched off (a machine not bought yet) carves nothing.</summary>
    public static void Obstacle(GameObject? thing, Vector3 size, float centreY)
    {
        if (thing == null || thing.GetComponent<NavObstacle>() != null) return;
        var o = thing.AddComponent<NavObstacle>();
        o.Size = size;
        o.Center = new Vector3(0f, centreY, 0f);
    }
}
