using Hewn.Engine.Core;

namespace Hewn.Game.Core.Links;

/// <summary>The woodcutter worker as the forest, the logs and the hands see it.</summary>
public interface IWoodcutter
{
    /// <summary>The woodcutter of <paramref name="world"/>, or null when none is hired.</summary>
    static IWoodcutter? In(World world) => world.FindObjectOfType<IWoodcutter>(includeInactive: true);

    /// <summary>The felled logs it has still to pick up.</summary>
    List<GameObject> Logs { get; }

    void SetAllTreesCutWaiting(bool waiting);
}
