/*
 * Opens an address in the user's browser by starting xdg-open, and turns a failed start into a
 * logged warning so the caller carries on.
 */
using System.Diagnostics;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Popups;

namespace Hewn;

/// <summary>Hands an address to xdg-open as its one argument; no shell ever sees it.</summary>
public sealed class XdgOpenLauncher : IBrowserLauncher
{
    public const string Program = "xdg-open";

    public static ProcessStartInfo StartInfo(Uri address)
    {
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    public void Open(Uri address)
    {
        try
        {
            // Disposing releases only this side's handle; the started program runs on, and nobody
            // waits for its exit code.
            using var process = Process.Start(StartInfo(address));
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"[SettingsPopUp] Could not open the browser: {ex.Message}");
        }
    }
}
