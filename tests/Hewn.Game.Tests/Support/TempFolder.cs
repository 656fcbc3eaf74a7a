using Hewn.Engine.Core;
using Hewn.Engine.Hosting;

namespace Hewn.Game.Tests.Support;

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    private readonly List<World> _worlds = new();

    public TempFolder() => Path = Directory.CreateTempSubdirectory("hewn-test-").FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Ends the world's run before the folder goes, so that its last save is not written after it.</summary>
    public void EndWith(World world) => _worlds.Add(world);

    public void Dispose()
    {
        foreach (var world in _worlds) world.GetSystem<AppLifecycle>().Quit();
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
