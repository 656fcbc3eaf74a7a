using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;

namespace Hewn.Game.Services;

/// <summary>A gate for development messages: they reach the log only while <see cref="ShowLogsInBuild"/> is on.</summary>
public static class DebugManager
{
    private static readonly WorldLocal<bool> perWorld = new();

    /// <summary>Kept per world, so a test that opens the gate opens it for its own world only.</summary>
    public static bool ShowLogsInBuild { get => perWorld.Value; set => perWorld.Value = value; }

    public static void Log(object? message) => Write(LogLevel.Info, message, null);
    public static void Log(object? message, object? context) => Write(LogLevel.Info, message, context);
    public static void LogError(object? message) => Write(LogLevel.Error, message, null);
    public static void LogError(object? message, object? context) => Write(LogLevel.Error, message, context);

    private static void Write(LogLevel level, object? message, object? context)
    {
        if (!ShowLogsInBuild) return;
        var text = $"[EditorOnly] {message}";
        if (context != null) text += $" ({context})";
        Hewn.Engine.Diagnostics.Log.Write(level, text);
    }
}
