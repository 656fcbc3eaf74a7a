using System.Diagnostics;
using Hewn.Engine.Diagnostics;

namespace Hewn.Game.Core.Popups;

/// <summary>Hands an address to xdg-open as its one argument; no shell ever sees it.</summary>
public sealed class XdgOpenLauncher : IBrowserLauncher
{
    public void Open(Uri address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"[SettingsPopUp] Could not open the browser: {ex.Message}");
        }
    }
}
