using Hewn;
using Hewn.Demo;
using Hewn.Gallery;
using Hewn.Engine.Backends;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Hosting;
using Hewn.Engine.RaylibBackend;
using Hewn.Engine.Storage;
using Hewn.Game.Scenes;
using Hewn.Game.Scenes.Hud;
using Hewn.Game.Scenes.Layout;
using Hewn.Game.Data;

var (options, error) = ProgramOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine($"hewn: {error}");
    Console.Error.WriteLine(ProgramOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(ProgramOptions.Usage);
    return 0;
}

string dataFolder = options.Fresh
    ? Directory.CreateTempSubdirectory("hewn-fresh-").FullName
    : DataFolder.Resolve(options.DataDir);
FileLogSink? fileLog = null;
try
{
    Directory.CreateDirectory(dataFolder);
    Log.DevelopmentMode = options.Dev;
    Log.AddSink(new ConsoleLogSink());
    fileLog = new FileLogSink(Path.Combine(dataFolder, "hewn.log"));
    Log.AddSink(fileLog);
}
catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"hewn: cannot use the data folder {dataFolder}: {ex.Message}");
    return 1;
}

try
{
    var world = new World(new WorldOptions { DataFolder = dataFolder, DevelopmentMode = options.Dev });
    world.RegisterScene(DemoScene.Name, DemoScene.Build);
    world.RegisterScene(GalleryScene.Name, GalleryScene.Build);
    world.RegisterScene(StressScene.Name, StressScene.Build);
    var designerData = Path.Combine(AppContext.BaseDirectory, "data");
    var layout = WorldLayoutLoader.Load(designerData);
    var designer = DesignerDataLoader.Load(designerData);
    var core = CoreData.Load(designerData);
    world.RegisterScene(GameSceneBuilder.SceneName, scene => GameSceneBuilder.Build(scene, layout, designer, core));
    if (!world.HasScene(options.Scene))
    {
        Console.Error.WriteLine($"hewn: there is no scene named '{options.Scene}'.");
        return 2;
    }

    using var platform = options.Headless
        ? Platform.Headless(options.Width, options.Height)
        : RaylibPlatform.Create(options.Width, options.Height);
    Log.Info($"[Hewn] Data folder: {dataFolder}");
    world.LoadSceneAsync(options.Scene);
    return GameHost.Run(world, platform, new HostOptions
    {
        Frames = options.Frames, ScreenshotPath = options.Screenshot, FrameReportPath = options.FrameReport,
        SceneName = options.Scene,
    });
}
catch (DataException ex)
{
    Console.Error.WriteLine($"hewn: {ex.Message}");
    return 1;
}
catch (SceneBuildException ex)
{
    Console.Error.WriteLine($"hewn: {ex.InnerException?.Message ?? ex.Message}");
    return 1;
}
catch (Exception ex)
{
    Console.Error.WriteLine($"hewn: start-up failed: {ex.Message}");
    Log.Exception("[Hewn] Fatal", ex);
    return 1;
}
finally
{
    fileLog?.Dispose();
}
