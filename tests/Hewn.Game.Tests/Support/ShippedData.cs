using Hewn.Engine.Core;
using Hewn.Game.Core.Audio;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Scenes;
using Hewn.Tests.Support;

namespace Hewn.Game.Tests.Support;

/// <summary>The shipped data files, loaded once for all tests, and the game scene built from them.</summary>
public static class ShippedData
{
    private static readonly Lazy<DesignerData> SharedDesigner = new(() => DesignerDataLoader.Load(RepoPaths.Data));
    private static readonly Lazy<CoreData> SharedCore = new(() => CoreData.Load(RepoPaths.Data, SynthesizedClips.All.Keys));
    private static readonly Lazy<WorldLayout> SharedLayout = new(() => WorldLayoutLoader.Load(RepoPaths.Data));

    public static DesignerData Designer => SharedDesigner.Value;
    public static CoreData Core => SharedCore.Value;
    public static WorldLayout Layout => SharedLayout.Value;

    /// <summary>
    /// Builds the game scene into a scene that is already loaded. In a batch, as a scene load does, creation hooks
    /// wait for the whole build; without one they run as each object is made.
    /// </summary>
    /// <param name="newGameTutorial">
    /// False gives a data folder without a save one whose tutorial is finished, as the features' tests play the
    /// game after it; true leaves a new game at the tutorial's first step.
    /// </param>
    public static GameSceneBuilder.Built BuildScene(Scene scene, bool installSubsystems, DesignerData? designer = null,
        bool asLoaded = false, bool newGameTutorial = false)
    {
        bool onDisk = !newGameTutorial && WriteFinishedTutorialSave(scene.World);
        GameSceneBuilder.Built? built = null;
        using (asLoaded ? scene.BeginBatch() : null)
            foreach (var _ in GameSceneBuilder.Build(scene, Layout, designer ?? Designer, Core, b => built = b,
                         installSubsystems)) { }
        // A world without a data folder starts a new save in memory: it is marked finished before the tutorial reads it.
        if (!newGameTutorial && !onDisk && Hewn.Game.Core.Save.SaveLoadManager.Instance?.GameData is { } d && d.ftueStep == 0)
        {
            d.ftueCompleted = true;
            d.ftueStep = 8;
        }
        return built!;
    }

    /// <summary>Writes a save whose tutorial is finished into the world's data folder, unless it holds a save.</summary>
    /// <returns>Whether the world has a data folder to write to.</returns>
    public static bool WriteFinishedTutorialSave(World world)
    {
        if (world.DataFolder == null) return false;
        var path = Path.Combine(world.DataFolder, Hewn.Game.Core.Save.SaveLoadManager.FileName);
        if (!File.Exists(path)) File.WriteAllText(path, """{ "ftueCompleted": true, "ftueStep": 8 }""");
        return true;
    }
}
