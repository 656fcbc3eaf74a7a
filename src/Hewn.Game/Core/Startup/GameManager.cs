using Hewn.Engine.Audio;
using Hewn.Engine.Core;
using Hewn.Engine.Hosting;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Routines;
using Hewn.Game.Core.Save;
using Hewn.Game.Core.Days;
using Hewn.Game.Core.Popups;
using Hewn.Game.Services;

namespace Hewn.Game.Core.Startup;

/// <summary>
/// The root of the game scene. Its start hook brings the saved world back one step a frame (the first at once),
/// shows the computer screen three seconds later and sets the music; it also holds the sound, music and haptics
/// switches of the settings.
/// </summary>
public sealed class GameManager : Component
{
    public const float ComputerCanvasDelaySeconds = 3f;

    private static readonly WorldLocal<GameManager> perWorld = new();

    public static GameManager? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public GameState gamestate = GameState.InGame;
    public AudioSource? musicAudioSource;
    public SaveLoadManager? saveLoadManager;
    public IStartupStep? forestManager;
    public IStartupStep? EnergyControl;
    public IStartupStep? carryControl;
    public IStartupStep? createCraftToolsControl;
    public IStartupStep? questManager;
    public GameObject? computerCanvas;

    /// <summary>The player's walking, stopped while the settings are open.</summary>
    public IMovementLock? movement;

    private GameData? Document => saveLoadManager?.GameData;

    protected override void OnCreate()
    {
        instance = this;
        saveLoadManager = SaveLoadManager.Instance;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        StartRoutine(InitializeAllManagers());
        StartRoutine(SetComputerCanvasTimer());
        SetMusic(Document?.isMusicActive ?? true);
    }

    /// <summary>The five start-up steps in order, one frame apart; a missing step is skipped without a frame.</summary>
    private IEnumerable<Wait> InitializeAllManagers()
    {
        foreach (var (name, step) in Steps())
        {
            if (step == null || step is Component c && !World.IsAlive(c)) continue;
            try
            {
                step.Init();
            }
            catch (Exception ex)
            {
                // One broken step must not keep the others from bringing their part of the world back.
                Log.Exception($"[GameManager] {name}.Init failed", ex);
            }
            yield return Wait.Frame();
        }
        // The heap is settled once the load's spread-out work is done too.
        for (float waited = 0f; waited < SettleWaitSeconds && !StartupDone(); waited += World.Time.RealDeltaTime)
            yield return Wait.Frame();
        World.GetSystem<AppLifecycle>().AskHeapSettle();
    }

    /// <summary>How long the heap's settling waits for the steps' spread-out work before it goes ahead anyway.</summary>
    public const float SettleWaitSeconds = 30f;

    private bool StartupDone()
    {
        foreach (var (_, step) in Steps())
            if (step != null && !(step is Component c && !World.IsAlive(c)) && !step.IsDone) return false;
        return true;
    }

    private (string, IStartupStep?)[] Steps() =>
    [
        ("ForestSpawner", forestManager),
        ("EnergyControl", EnergyControl),
        ("CarryControl", carryControl),
        ("CreateCraftToolsControl", createCraftToolsControl),
        ("QuestManager", questManager),
    ];

    private IEnumerable<Wait> SetComputerCanvasTimer()
    {
        yield return Wait.Seconds(ComputerCanvasDelaySeconds);
        computerCanvas?.SetActive(true);
    }

    private void SetMusic(bool on)
    {
        if (musicAudioSource == null) return;
        musicAudioSource.Enabled = on;
        if (on && !musicAudioSource.IsPlaying) musicAudioSource.Play();
    }

    public void SoundButton(GameObject? soundOn, GameObject? soundOff)
    {
        var data = Document;
        if (data == null) return;
        data.isSoundActive = !data.isSoundActive;
        Show(soundOn, soundOff, data.isSoundActive);
        Save();
    }

    public void MusicButton(GameObject? MusicOn, GameObject? MusicOff)
    {
        var data = Document;
        if (data == null) return;
        data.isMusicActive = !data.isMusicActive;
        SetMusic(data.isMusicActive);
        Show(MusicOn, MusicOff, data.isMusicActive);
        Save();
    }

    public void HapticButton(GameObject? hapticOn, GameObject? hapticOff)
    {
        var data = Document;
        if (data == null) return;
        data.isHapticActive = !data.isHapticActive;
        Show(hapticOn, hapticOff, data.isHapticActive);
        Save();
    }

    /// <summary>Stops the player and opens the settings.</summary>
    public void SettingsButton()
    {
        if (movement != null) movement.IsMoving = false;
        ServiceLocator.GetService<PopupManager>()?.GetPopup<Popups.SettingsPopUp>()?.Open();
    }

    public void FPSTarget() => World.Time.TargetFrameRate = 60;

    private static void Show(GameObject? on, GameObject? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }

    private void Save() => saveLoadManager?.Save();
}
