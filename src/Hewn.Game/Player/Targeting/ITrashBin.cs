namespace Hewn.Game.Player.Targeting;

/// <summary>The trash bin as the targeting and the hands see it: its lid, and the close after a throw.</summary>
public interface ITrashBin
{
    void ActivateTrash();

    void DisactiveTrash();

    void GetSmokeParticle();
}
