using Hewn.Engine.Core;

namespace Hewn.Game.Player.Units;

/// <summary>The store's box opening as the move mode sees it: the unit just unpacked and the box it came from.</summary>
public interface IUnpacking
{
    /// <summary>The unit most recently taken out of its box.</summary>
    GameObject? shelf { get; }

    /// <summary>The carried box.</summary>
    GameObject? box { get; }

    /// <summary>The carried box may be opened (again, after a refused placement).</summary>
    bool isCreateCraftTools { get; set; }
}
