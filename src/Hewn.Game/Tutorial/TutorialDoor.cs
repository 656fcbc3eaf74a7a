using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Save;
using Hewn.Game.Services;
using Hewn.Game.Tutorial.Steps;

namespace Hewn.Game.Tutorial;

/// <summary>The shop's door that the tutorial sells to the player at its step.</summary>
public sealed class TutorialDoor : Component
{
    public float price = 1000f;
    public List<ParticleEmitter> particles = new();

    /// <summary>
    /// Opens the door and completes its step. It charges once, and only when the tutorial stands at its step, so a
    /// door reached again (or after a restart) never takes the money twice; the balance never goes below zero.
    /// </summary>
    public void OpenDoor()
    {
        var d = SaveLoadManager.Instance?.GameData;
        bool atItsStep = d is { ftueCompleted: false, ftueStep: TutorialSteps.BuyStore };
        if (Transform.Children.Count > 0) Transform.GetChild(0).GameObject.SetActive(false);
        foreach (var p in particles) p?.Play();
        SoundManager.Instance?.PlaySFX("Confetti");
        if (!atItsStep) return;
        TutorialManager.Instance?.CompleteStep(TutorialSteps.BuyStore);
        var money = ServiceLocator.GetService<MoneyControl>();
        if (money != null) money.UpdateMoneyText(-Math.Min(price, Math.Max(0f, money.Money)));
    }
}
