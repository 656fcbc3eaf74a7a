namespace Hewn.Game.Player.Targeting;

/// <summary>The store's open sign as the targeting and the hands see it: its outline, and opening the store.</summary>
public interface IOpenSign
{
    void EnableOutlines();

    void DisableOutlines();

    void OpenStore();
}
