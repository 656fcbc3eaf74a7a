using System.Numerics;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Data;

namespace Hewn.Game.Sdk.Settings;

/// <summary>Where the SDK's settings files live, how they are read, and the layer's log colour.</summary>
public static class CorvaneResources
{
    public const string AssetFolder = "Assets";
    public const string ResourceFolder = "Resources";
    public const string SettingsFolder = "Corvane SDK";
    public const string ResourcePath = "Assets/Resources";
    public const string SettingsPath = "Assets/Resources/Corvane SDK";

    /// <summary>The folder under the designer data that holds the SDK's files.</summary>
    public const string DataSubfolder = "sdk";

    public static readonly Vector4 CorvaneSDKLogColor = new(1f, 0.4f, 1f, 1f);

    private static string _settingsRoot = Path.Combine(AppContext.BaseDirectory, "data", DataSubfolder);

    /// <summary>The settings folder; the program points it at its data folder's "sdk" before anything reads it.</summary>
    public static string SettingsRoot
    {
        get => Volatile.Read(ref _settingsRoot);
        set => Volatile.Write(ref _settingsRoot, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>
    /// Reads and checks the settings file of <typeparamref name="T"/>; null, with a log line, when the file is
    /// missing or wrong. The values themselves are never logged: they hold keys and tokens.
    /// </summary>
    public static T? LoadFromResources<T>() where T : class, ISettingsFile, new()
    {
        try
        {
            return Load<T>(SettingsRoot);
        }
        catch (DataException ex) when (ex.Problem == MissingProblem)
        {
            CorvaneExtensions.CorvaneLog(CorvaneExtensions.RichTextColor(" Settings File Missing !", Vector4.One));
            return null;
        }
        catch (DataException ex)
        {
            Log.Error($"[CorvaneResources] {ex.Message}");
            return null;
        }
    }

    internal const string MissingProblem = "the file is missing";

    /// <summary>Reads and checks one settings file; every problem throws a DataException with the file and path.</summary>
    public static T Load<T>(string folder) where T : class, ISettingsFile, new()
    {
        var settings = DesignerDataLoader.Read<T>(folder, T.FileName);
        settings.Validate(Path.Combine(DataSubfolder, T.FileName));
        return settings;
    }
}
