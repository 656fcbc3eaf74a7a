namespace Hewn.Tests.Support;

/// <summary>Finds the checkout the tests run from: the folder holding Hewn.sln above the test assembly.</summary>
public static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string Data => Path.Combine(Root, "data");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hewn.sln"))) return dir.FullName;
        throw new InvalidOperationException("Hewn.sln was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The built program for the configuration the tests were built in.</summary>
    public static string ProgramDll
    {
        get
        {
            string config = AppContext.BaseDirectory.Contains("/Release/") ? "Release" : "Debug";
            return Path.Combine(Root, "src", "Hewn", "bin", config, "net10.0", "Hewn.dll");
        }
    }
}
