using Hewn.Game.Services;
using Hewn.Engine.Core;
using Hewn.Game.Core.Common;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Hud;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Scenes.Installers;

namespace Hewn.Game.Scenes;

/// <summary>Puts each subsystem's components onto the built scene, in the order their links need.</summary>
public static class GameSceneInstallers
{
    public sealed class Installed
    {
        public required PlayerInstaller.Installed Player { get; init; }
        public required DaysInstaller.Installed Days { get; init; }
        public required ForestInstaller.Installed Forest { get; init; }
        public required MachinesInstaller.Installed Machines { get; init; }
        public required StoreInstaller.Installed Store { get; init; }
        public required VisitorsInstaller.Installed Visitors { get; init; }
        public required ShopInstaller.Installed Shop { get; init; }
        public required UnitsInstaller.Installed Units { get; init; }
        public required Store.Areas.AreaManager Areas { get; init; }
        public required Store.Decor.DecorBuyManager Decor { get; init; }
        public required WorkersInstaller.Installed Workers { get; init; }
        public required DogInstaller.Installed Dog { get; init; }

        /// <summary>The tutorial's world, laid last over all the others.</summary>
        public TutorialInstaller.Installed? Tutorial { get; internal set; }
    }

    public static Installed Install(Scene scene, GameSceneBuilder.Built built, DesignerData designer, WorldLayout layout)
    {
        // Development messages of the game pass their gate only with the development flag.
        DebugManager.ShowLogsInBuild = scene.World.DevelopmentMode;
        // The player fills the links (sign, visitor managers, desk, movement lock) that the night and the clock use.
        var links = new DaysLinks();
        var player = PlayerInstaller.Install(scene, built, designer, links);
        // After the player: the machines hand their recipe panels to the player's targeting.
        var machines = MachinesInstaller.Install(scene, built, designer);
        // The store takes over the shelf levels, sign, desk and customer manager the player's installer made.
        var store = StoreInstaller.Install(scene, built, designer, layout);
        var days = DaysInstaller.Install(scene, built.Hud, designer, links);
        player.Hands.energyControl = days.Energy;
        var forest = ForestInstaller.Install(scene, built, designer, player);
        // The top messages that can show together (at midnight all three can) stack instead of overlapping.
        var stack = scene.CreateObject("HudTextStack").AddComponent<HudTextStack>();
        if (built.Hud.Warnings.warningAnimator != null) stack.Add(built.Hud.Warnings.warningAnimator);
        if (days.Clock.noMoreCustomerText != null) stack.Add(days.Clock.noMoreCustomerText);
        stack.Add(player.Hud.WrongShelf);
        // The shop's lamps light its inside in the evening.
        var shell = layout.Shop.Shell;
        var lighting = scene.World.GetSystem<Hewn.Engine.Rendering.SceneLighting>();
        lighting.IndoorMin = new System.Numerics.Vector3(shell.MinX - 0.3f, -0.5f, shell.MinZ - 0.3f);
        lighting.IndoorMax = new System.Numerics.Vector3(shell.MaxX + 0.3f, layout.Shop.WallHeight + 0.1f, shell.MaxZ + 0.3f);
        scene.CreateObject("NightLamps").AddComponent<NightLamps>();
        // The shop sells what the others built and refreshes the energy and the cutting they installed.
        var shop = ShopInstaller.Install(scene, built, designer, layout, player, days, forest);
        // After the shop: the units the boxes hold, the grid they stand on and the move mode's panels.
        var units = UnitsInstaller.Install(scene, built, designer, layout, player);
        var areas = AreasInstaller.Install(scene, built, designer, layout, units.Grid, shop);
        var decor = DecorInstaller.Install(scene, built, designer, layout, shop);
        // Then the workers take their places in the forest, at the machines and behind the desk.
        var workers = WorkersInstaller.Install(scene, built, designer, layout, player, forest, machines, store);
        // After the forest: the dog delivers to its log storage.
        var dog = DogInstaller.Install(scene, built, layout);
        // Last: the visitors walk the floor and the yard the others laid and use the managers the player's installer made.
        var visitors = VisitorsInstaller.Install(scene, built, designer, layout);
        var installed = new Installed
        {
            Player = player, Days = days, Forest = forest, Machines = machines, Store = store, Shop = shop, Units = units,
            Areas = areas, Decor = decor, Workers = workers, Dog = dog, Visitors = visitors,
        };
        // After everything: the tutorial points at, hides and shows what the others made, then gets its screens' hands.
        installed.Tutorial = TutorialInstaller.Install(scene, built, designer.Tutorial, installed);
        TutorialHandsInstaller.Install(scene, built, installed);
        return installed;
    }
}
