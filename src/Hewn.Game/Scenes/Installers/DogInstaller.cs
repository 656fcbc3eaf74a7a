using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Game.Data.Layout;
using Hewn.Game.Workers.Dog;

namespace Hewn.Game.Scenes.Installers;

/// <summary>
/// Puts the pet dog onto the game scene: the gap of the back door, which joins the yard's walkable ground to the
/// shop's, the dog beside the player, its kennel in the yard, the point by the log storage where it delivers, and
/// the pet manager that owns it.
/// </summary>
public static class DogInstaller
{
    public static readonly Vector3 DogStart = new(1.6f, 0f, 0.4f);
    public static readonly Vector3 KennelPosition = new(-10.2f, 0f, -5.2f);
    public const float KennelYaw = 90f;

    /// <summary>Where the dog stands to hand a log to the storage, in front of the rack.</summary>
    public static readonly Vector3 StoragePointOffset = new(0f, 0f, 1.25f);

    public sealed class Installed
    {
        public required PetManager Pets { get; init; }
        public required DogAI Dog { get; init; }
        public required GameObject Kennel { get; init; }
    }

    public static Installed Install(Scene scene, GameSceneBuilder.Built built, WorldLayout layout)
    {
        BackDoor(scene, layout);
        var kennel = KennelModel.Build(scene, KennelPosition, KennelYaw);
        var block = kennel.AddComponent<NavObstacle>();
        block.Size = KennelModel.Footprint;
        block.Center = new Vector3(0f, 0.5f, 0f);

        var point = scene.CreateObject("DogStoragePoint", built.LogStorage.Transform);
        point.Transform.LocalPosition = StoragePointOffset;

        PetManager pets;
        DogAI dog;
        using (scene.BeginBatch())
        {
            dog = DogModel.Build(scene, DogStart, 200f);
            dog.player = built.Player.Transform;
            dog.logStoragePoint = point.Transform;
            // Its lines still pass only in development mode.
            dog.showDebugLogs = true;
            pets = scene.CreateObject("PetManager").AddComponent<PetManager>();
            pets.dogAI = dog;
            pets.dogKennel = kennel;
        }
        return new Installed { Pets = pets, Dog = dog, Kennel = kennel };
    }

    /// <summary>The back door bridges the back wall from the yard to the shop's floor, so the dog follows the player through.</summary>
    private static void BackDoor(Scene scene, WorldLayout layout)
    {
        var shop = layout.Shop;
        float c = StoreNavigation.Clearance;
        float outside = shop.Shell.MinZ - shop.WallThickness / 2f - c;
        float inside = shop.Shell.MinZ + shop.WallThickness / 2f + c;
        scene.World.GetSystem<NavigationWorld>().AddRegion(
            new NavRegion(shop.BackDoorMinX + c, outside - 0.2f, shop.BackDoorMaxX - c, inside + 0.2f));
    }
}
