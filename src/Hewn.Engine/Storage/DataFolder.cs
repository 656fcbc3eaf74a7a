/*
 * Works by early returns, so the first source that is not blank wins; it only computes a path and
 * neither creates nor checks the folder.
 */
namespace Hewn.Engine.Storage;

/// <summary>Where a user's files live: the flag, else HEWN_DATA_DIR, else $XDG_DATA_HOME/hewn, else ~/.local/share/hewn.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "HEWN_DATA_DIR";

    public static string Resolve(string? flagValue, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        // A relative path is made absolute against the current directory, and no "hewn" is
        // appended here, unlike with XDG_DATA_HOME.
        if (!string.IsNullOrWhiteSpace(flagValue)) return Path.GetFullPath(flagValue);
        var env = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = environment("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored and falls through to HOME.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "hewn");
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "hewn");
    }
}
