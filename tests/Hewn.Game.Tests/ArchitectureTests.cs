/*
 * Guards the layering of the assemblies by reading their references through reflection.
 */
namespace Hewn.Game.Tests;

public class ArchitectureTests
{
    [Fact]
    public void The_game_and_the_engine_do_not_reference_the_window_library()
    {
        // Lists direct references only; a library reached through another assembly would not show
        // up here.
        var game = typeof(Hewn.Game.GameAssembly).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        var engine = typeof(Hewn.Engine.Core.World).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain(game, n => n!.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(engine, n => n!.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(engine, n => n!.StartsWith("Hewn.Game", StringComparison.Ordinal));
    }
}
