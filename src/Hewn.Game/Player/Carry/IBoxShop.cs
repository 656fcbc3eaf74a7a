using Hewn.Engine.Core;

namespace Hewn.Game.Player.Carry;

/// <summary>The shop rebuild as the hands see it: told which delivery box they carry.</summary>
public interface IBoxShop
{
    /// <summary>The shop of <paramref name="world"/>, or null when it has none.</summary>
    static IBoxShop? In(World world) => world.FindObjectOfType<IBoxShop>(includeInactive: true);

    void BoxCarried(GameObject box);
}
