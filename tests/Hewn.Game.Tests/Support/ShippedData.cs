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
    public static GameSceneBuilder.Built BuildScene(Scene scene, bool installSubsystems, DesignerData? designer = null,
        bool asLoaded = false)
    {
        GameSceneBuilder.Built? built = null;
        using (asLoaded ? scene.BeginBatch() : null)
            foreach (var _ in GameSceneBuilder.Build(scene, Layout, designer ?? Designer, Core, b => built = b,
                         installSubsystems)) { }
        return built!;
    }
}
