using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Links;
using Hewn.Game.Services;

namespace Hewn.Game.Workers.Dog;

/// <summary>
/// The scene's owner of the pet dog: it switches the dog (and, the other way round, its kennel) on and off, and
/// hands the dog the logs of trees the player fells. The dog is active from the start.
/// </summary>
public sealed class PetManager : AutoRegisterService<PetManager>, ITreeLogFetcher
{
    public DogAI? dogAI;
    public GameObject? dogKennel;
    public bool showDebugLogs = true;

    protected override void OnCreate()
    {
        base.OnCreate();
        ActivateDog();
        dogKennel?.SetActive(false);
    }

    protected override void OnDestroyed() => base.OnDestroyed();

    public void ActivateDog()
    {
        if (dogAI == null) return;
        dogAI.GameObject.SetActive(true);
        LogDebug("Dog activated");
    }

    public void DeactivateDog()
    {
        if (dogAI == null) return;
        dogAI.GameObject.SetActive(false);
        LogDebug("Dog deactivated");
        dogKennel?.SetActive(true);
    }

    public void OnTreeCut(GameObject log)
    {
        if (IsDogActive()) dogAI!.AddLogToQueue(log);
    }

    public bool IsDogActive() => dogAI != null && World.IsAlive(dogAI) && dogAI.GameObject.ActiveInHierarchy;

    private void LogDebug(string text)
    {
        if (showDebugLogs) Log.Dev("[PetManager] " + text);
    }
}
