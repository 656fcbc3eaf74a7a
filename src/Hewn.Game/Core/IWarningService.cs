namespace Hewn.Game.Core;

/// <summary>The HUD warning banner.</summary>
public interface IWarningService
{
    void ShowWarning(WarningType type, string customMessage);
    void HideWarning();
}
