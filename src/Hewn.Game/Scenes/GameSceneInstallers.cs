using Hewn.Engine.Core;
using Hewn.Game.Core.Days;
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
        public required ShopInstaller.Installed Shop { get; init; }
        public required UnitsInstaller.Installed Units { get; init; }
        public required Store.Areas.AreaManager Areas { get; init; }
        public required Store.Decor.DecorBuyManager Decor { get; init; }
    }

    public static Installed Install(Scene scene, GameSceneBuilder.Built built, DesignerData designer, WorldLayout layout)
    {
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
        // Last: the shop sells what the others built and refreshes the energy and the cutting they installed.
        var shop = ShopInstaller.Install(scene, built, designer, layout, player, days, forest);
        // After the shop: the units the boxes hold, the grid they stand on and the move mode's panels.
        var units = UnitsInstaller.Install(scene, built, designer, layout, player);
        var areas = AreasInstaller.Install(scene, built, designer, layout, units.Grid, shop);
        var decor = DecorInstaller.Install(scene, built, designer, layout, shop);
        return new Installed
        {
            Player = player, Days = days, Forest = forest, Machines = machines, Store = store, Shop = shop, Units = units,
            Areas = areas, Decor = decor,
        };
    }
}
