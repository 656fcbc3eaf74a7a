using Hewn.Engine.Core;
using Hewn.Game.Core.Save;

namespace Hewn.Game.Workers.Hiring;

/// <summary>
/// Brings the workers into the world, switched off until then: the woodcutter and the cashier worker once the
/// tutorial is over (2 s after start-up when it was over before), the machine worker as soon as a sawmill stands
/// or is bought. The player never meets them during the tutorial.
/// </summary>
public sealed class WorkerEntrance : Component
{
    public const float EnterAfterStartSeconds = 2f;

    public GameObject? woodcutter;
    public GameObject? machineWorker;
    public GameObject? cashier;

    private bool _listening;

    private static GameData? Data => SaveLoadManager.Instance?.GameData;

    protected override void OnStart()
    {
        if (Data?.ftueCompleted == true) Invoke(EnterAfterTutorial, EnterAfterStartSeconds);
        else
        {
            DataManager.OnTutorialCompleted += EnterAfterTutorial;
            _listening = true;
        }
    }

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        if (!_listening) return;
        DataManager.OnTutorialCompleted -= EnterAfterTutorial;
        _listening = false;
    }

    /// <summary>The tutorial's last step is done: the woodcutter and the cashier worker come in.</summary>
    public void EnterAfterTutorial()
    {
        StopListening();
        if (!World.IsAlive(this)) return;
        if (woodcutter != null && World.IsAlive(woodcutter)) woodcutter.SetActive(true);
        if (cashier != null && World.IsAlive(cashier)) cashier.SetActive(true);
    }

    protected override void OnUpdate()
    {
        // A sawmill saved in the shop or bought now: the machine worker comes in before the sawmill's first frame ends.
        if (machineWorker != null && !machineWorker.ActiveSelf && Data?.Sawmill.Count > 0 && World.IsAlive(machineWorker))
            machineWorker.SetActive(true);
    }
}
