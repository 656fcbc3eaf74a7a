/*
 * Runs the built program in a process of its own and returns its exit code and printed text. The
 * shorter Run passes an empty environment to the longer one, which does the work.
 */
using System.Diagnostics;

namespace Hewn.Tests.Support;

/// <summary>Starts the built program as a player would and collects what it printed.</summary>
public static class ProgramRunner
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args) =>
        Run(timeout, new Dictionary<string, string>(), args);

    public static (int ExitCode, string Output) Run(TimeSpan timeout, IReadOnlyDictionary<string, string> environment,
        params string[] args)
    {
        var dll = RepoPaths.ProgramDll;
        if (!File.Exists(dll)) throw new FileNotFoundException("Build the program first (dotnet build Hewn.sln).", dll);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // These are added to the inherited environment and replace variables of the same name.
        foreach (var (k, v) in environment) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both streams are read while the program runs, because a full pipe would block it and the
        // wait would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not end within {timeout.TotalSeconds} s.");
        }
        // Standard error follows all of standard output, so the text does not show how the two
        // interleaved.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
