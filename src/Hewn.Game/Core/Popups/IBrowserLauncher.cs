namespace Hewn.Game.Core.Popups;

/// <summary>Opens a checked web address in the system browser.</summary>
public interface IBrowserLauncher
{
    void Open(Uri address);
}
