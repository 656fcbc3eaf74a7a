using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Game.Core.Energy;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Production.Cutting;
using Hewn.Game.Production.Forest;
using Hewn.Game.Scenes;
using Hewn.Game.Scenes.Installers;
using Hewn.Game.Sdk;
using Hewn.Game.Tests.Support;

namespace Hewn.Game.Tests.Production;

/// <summary>
/// The game scene as the program builds it, with the player's, the day's and the forest's parts installed, its
/// save kept in a data folder so that a second world over the same folder is a restart.
/// </summary>
public sealed class ForestWorld : IDisposable
{
    private readonly InstalledGame _game;

    public World World => _game.World;
    public Scene Scene => _game.Scene;
    public string Folder => _game.Folder;
    public SaveLoadManager Save => _game.Save;
    public GameSceneBuilder.Built Built => _game.Built;
    public PlayerInstaller.Installed Player { get; }
    public ForestInstaller.Installed Forest { get; }
    public DogInstaller.Installed Dog { get; }
    public WorkersInstaller.Installed Workers { get; }
    public static DesignerData Data => ShippedData.Designer;
    public GameData Game => Save.GameData;

    public CuttingControl Cutting => Forest.Cutting;
    public ForestSpawner Spawner => Forest.Spawner;

    /// <param name="folder">The data folder of an earlier world to restart from; a new one when null.</param>
    /// <param name="saved">Changes the loaded save before anything else reads it.</param>
    /// <param name="withDog">Leaves the dog on, to fetch the logs of the trees felled here.</param>
    public ForestWorld(string? folder = null, Action<GameData>? saved = null, bool dev = false, bool withDog = false)
    {
        _game = new InstalledGame(7, folder, saved, dev);
        var installed = _game.Installed;
        Player = installed.Player;
        Forest = installed.Forest;
        Dog = installed.Dog;
        if (!withDog) Dog.Pets.DeactivateDog();
        Workers = installed.Workers;
        // The forest's tests fell their own trees: the woodcutter stays out of the world (its list still fills).
        World.Destroy(Workers.Entrance);
        KeepWorkersOut(installed.Tutorial!.Tutorial);
        // The forest is built ten trees a frame by the start-up sequence.
        World.StepUntil(() => Spawner.IsBuilt, 5f);
        // The start-up ends with the King's bed, which refreshes the energy from the save.
        _game.StepPastBedShow();
        World.StepFrames(2);
        // The start equips the granted mythic axe; the cases here count with the first axe unless they pick one.
        if (saved == null) Equip(Tools.RusticStoneAxe);
    }

    /// <summary>The tutorial brings the workers in too, at its end or after a finished game's start.</summary>
    public static void KeepWorkersOut(Hewn.Game.Tutorial.TutorialManager tutorial)
    {
        tutorial.timberHelper = null;
        tutorial.cashierHelpers = null;
        tutorial.machineHelper = null;
    }

    public TreesControl Tree(int id) =>
        Spawner.trees.First(t => t.GetComponent<TreeID>()!.id == id);

    public int Energy => Scene.FindObjectOfType<EnergyControl>()!.energyValue;

    public string WarningText => Built.Hud.Warnings.warningText?.Text ?? "";

    public List<AnalyticsEvent> Milestones(string id) =>
        FirebaseHelper.Recorded.Where(e => e.Name == "custom_milestone_reached" && e["milestone_id"] as string == id).ToList();

    /// <summary>Stands the player before the tree and lets the targeting arm it, as a look at its trunk would.</summary>
    public void AimAt(TreesControl tree, float distance = 1.5f)
    {
        Built.Camera.Enabled = false;
        var p = tree.Transform.Position;
        Built.Player.Transform.Position = new Vector3(p.X, 0f, p.Z + distance);
        var collider = tree.hitColliders[0].GameObject;
        Player.Targeting.ProcessInteractionHit(collider);
    }

    /// <summary>Hits the tree once, as the swing's hit frame does.</summary>
    public void Hit(TreesControl tree)
    {
        Cutting.lastTree = tree.GameObject;
        Cutting.CuttingAnimationEvent();
    }

    public void Equip(Tools tool)
    {
        Game.currentPurchasedAxes = (int)tool;
        Cutting.LoadSavedTool();
    }

    /// <summary>Ends the run as the program does, so that what was saved is on disk for a world started after it.</summary>
    public void Quit() => _game.Quit();

    public void Dispose() => _game.Dispose();
}
