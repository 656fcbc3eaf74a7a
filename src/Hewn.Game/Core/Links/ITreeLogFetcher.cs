using Hewn.Engine.Core;

namespace Hewn.Game.Core.Links;

/// <summary>Whoever fetches the logs of the trees the player fells (the dog's manager), as the falling trunk sees it.</summary>
public interface ITreeLogFetcher
{
    /// <summary>The fetcher of <paramref name="world"/>, or null when the scene has none.</summary>
    static ITreeLogFetcher? In(World world) => world.FindObjectOfType<ITreeLogFetcher>(includeInactive: true);

    /// <summary>Hands over one log of a felled tree, as soon as the trunk has made it.</summary>
    void OnTreeCut(GameObject log);
}
