using Hewn.Engine.Diagnostics;

namespace Hewn.Game.Core.Debug;

/// <summary>The kinds of log message the console tells apart by colour.</summary>
public enum ConsoleMessageKind
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}

public static class ConsoleMessageKinds
{
    /// <summary>The engine log has no separate assert or exception level: exceptions arrive as errors.</summary>
    public static ConsoleMessageKind Of(LogLevel level) => level switch
    {
        LogLevel.Error => ConsoleMessageKind.Error,
        LogLevel.Warning => ConsoleMessageKind.Warning,
        _ => ConsoleMessageKind.Log,
    };

    /// <summary>The colour name a message of this kind is shown in.</summary>
    public static string Colour(ConsoleMessageKind kind) => kind switch
    {
        ConsoleMessageKind.Error => "red",
        ConsoleMessageKind.Assert => "white",
        ConsoleMessageKind.Warning => "yellow",
        ConsoleMessageKind.Log => "white",
        ConsoleMessageKind.Exception => "magenta",
        _ => "white",
    };
}
