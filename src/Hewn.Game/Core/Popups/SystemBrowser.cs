namespace Hewn.Game.Core.Popups;

/// <summary>
/// The system browser, handed over by the program at start-up: starting other programs is the program's business,
/// not the game's. Until it is set, the settings' pages open nothing.
/// </summary>
public static class SystemBrowser
{
    public static IBrowserLauncher? Launcher { get; set; }
}
