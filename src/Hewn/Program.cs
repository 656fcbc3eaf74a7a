/*
 * Starts the program: it checks the arguments, claims the data folder, registers the scenes and
 * hands control to GameHost.Run, whose result becomes the exit code. Bad arguments or an unknown
 * scene end with 2, and failures of the folder, the data or the start-up with 1. The order
 * matters: the folder lock comes before the log file, the scenes before the platform, and the
 * closing steps run in the finally block.
 */
using Hewn;
using Hewn.DevScenes;
using Hewn.Engine.Audio;
using Hewn.Engine.Backends;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Hosting;
using Hewn.Engine.RaylibBackend;
using Hewn.Engine.Storage;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Debug;
using Hewn.Game.Core.Popups;
using Hewn.Game.Data;
using Hewn.Game.Data.Layout;
using Hewn.Game.Scenes;
using Hewn.Game.Scenes.Bootstrap;
using Hewn.Game.Scenes.Hud;
using Hewn.Game.Scenes.SdkSamples;
using Hewn.Game.Sdk.Settings;

var (options, error) = ProgramOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine($"hewn: {error}");
    Console.Error.WriteLine(ProgramOptions.Usage);
    return 2;
}
// Answered before the scene check, so help works even beside a wrong scene name.
if (options.Help)
{
    Console.WriteLine(ProgramOptions.Usage);
    return 0;
}

// Before the data folder is made, so a mistyped name leaves nothing behind.
if (!KnownScenes.For(options.Dev).Contains(options.Scene))
{
    Console.Error.WriteLine($"hewn: {KnownScenes.Refusal(options.Scene, options.Dev)}");
    return 2;
}

// A fresh run gets a new temporary folder, so it neither reads nor changes the usual saved data.
string dataFolder = options.Fresh
    ? Directory.CreateTempSubdirectory("hewn-fresh-").FullName
    : DataFolder.Resolve(options.DataDir);
// Declared outside the try blocks so that the finally block can reach them.
FileLogSink? fileLog = null;
DataFolderLock? folderLock;
try
{
    Directory.CreateDirectory(dataFolder);
    // Before the log is opened, so a second copy leaves the first one's log alone.
    folderLock = DataFolderLock.TryAcquire(dataFolder, out var lockProblem);
    if (folderLock == null)
    {
        Console.Error.WriteLine($"hewn: {lockProblem}.");
        return 1;
    }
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
    CodeWarmup.Start(typeof(World).Assembly, typeof(GameSceneBuilder).Assembly);
    SystemBrowser.Launcher = new XdgOpenLauncher();
    var world = new World(new WorldOptions { DataFolder = dataFolder, DevelopmentMode = options.Dev });
    if (options.Dev)
        DebugTools.Install(world.Persistent, SynthesizedClips.All[SoundLibrary.Music], SynthesizedClips.All[SoundLibrary.Chop]);
    world.RegisterScene(DemoScene.Name, DemoScene.Build);
    world.RegisterScene(GalleryScene.Name, GalleryScene.Build);
    world.RegisterScene(StressScene.Name, StressScene.Build);
    world.RegisterScene(ActorsScene.Name, ActorsScene.Build);
    // Designer data is read from beside the program, not from the working directory or the
    // player's data folder.
    var designerData = Path.Combine(AppContext.BaseDirectory, "data");
    // Loaded once here and captured by the scene's builder, so a file that fails to load ends the
    // run before a window opens.
    var layout = WorldLayoutLoader.Load(designerData);
    var designer = DesignerDataLoader.Load(designerData);
    var core = CoreData.Load(designerData, SynthesizedClips.All.Keys);
    world.RegisterScene(GameSceneBuilder.SceneName, scene => GameSceneBuilder.Build(scene, layout, designer, core));
    world.RegisterScene(BootstrapSceneBuilder.SceneName, BootstrapSceneBuilder.Build);
    // The launcher is looked up when an address is opened, not when the samples are registered.
    if (options.Dev) SdkSampleScenes.Register(world, address => SystemBrowser.Launcher?.Open(address));
    var sdkSettings = Path.Combine(designerData, CorvaneResources.DataSubfolder);
    SdkInstaller.CheckSettings(sdkSettings);
    // Install returns null on success; any text it returns is the reason for refusing the option.
    if (SdkInstaller.Install(world, sdkSettings, options.SdkFaults) is { } sdkError)
    {
        Console.Error.WriteLine($"hewn: --sdk-faults: {sdkError}.");
        return 2;
    }
    // The earlier check used the list of known names; this one asks the world, and so catches a
    // name that was listed but never registered.
    if (!world.HasScene(options.Scene))
    {
        Console.Error.WriteLine($"hewn: {KnownScenes.Refusal(options.Scene, options.Dev)}");
        return 2;
    }

    // Disposed on leaving this try block, before a catch or the finally block runs, so the log is
    // still open while the platform closes.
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
    // Prefers the inner message, which tells what went wrong inside the build.
    Console.Error.WriteLine($"hewn: {ex.InnerException?.Message ?? ex.Message}");
    return 1;
}
catch (Exception ex)
{
    Console.Error.WriteLine($"hewn: start-up failed: {ex.Message}");
    // Unexpected failures also go to the log in full, as the console line carries only the
    // message.
    Log.Exception("[Hewn] Fatal", ex);
    return 1;
}
finally
{
    // The log closes before the lock is released, so the next copy to get the folder does not meet
    // an open log file. Both come before the folder is deleted.
    fileLog?.Dispose();
    folderLock?.Dispose();
    // A fresh game's folder is thrown away with the run.
    if (options.Fresh)
    {
        // A failed delete is ignored, because an exception leaving this block would replace the
        // exit code.
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
