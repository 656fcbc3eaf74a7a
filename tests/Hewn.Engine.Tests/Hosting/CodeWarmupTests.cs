using Hewn.Engine.Core;
using Hewn.Engine.Hosting;

namespace Hewn.Engine.Tests.Hosting;

public sealed class CodeWarmupTests
{
    /// <summary>It runs on a thread of its own, where anything that escaped would end the program.</summary>
    [Fact]
    public void Compiles_the_engine_ahead_and_lets_nothing_escape()
    {
        int compiled = CodeWarmup.Run([typeof(World).Assembly, typeof(CodeWarmupTests).Assembly]);
        Assert.True(compiled > 1000, $"only {compiled} methods compiled");
    }
}
