using Hewn.Engine.Core;
using Hewn.Game.Core.Hud;
using Hewn.Game.Data;

namespace Hewn.Game.Player.Targeting;

/// <summary>A shelf level as the targeting and the hands see it: what goes on it, its preview, and placing.</summary>
public interface IShelfLevel
{
    /// <summary>True when <paramref name="kind"/> goes on this level, false when on another; null when on none.</summary>
    bool? Takes(CarryableObjects kind);

    /// <summary>The info text that names this level.</summary>
    InfoTextType Info { get; }

    /// <summary>Previews where the carried item would stand; an item that is no product shows nothing.</summary>
    void ShowPreview(GameObject item);

    void DisableShelfOutline();

    /// <summary>Whether <see cref="OfferItem"/> would place the item: a product of the level's kind with room left.</summary>
    bool CanTake(GameObject item);

    /// <summary>Offers the carried item to the level; false when it is no product.</summary>
    bool OfferItem(GameObject item);
}
