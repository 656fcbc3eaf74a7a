namespace Hewn.Game.Data;

/// <summary>The flying-reward effects: experience stars and money icons.</summary>
public sealed class EffectTuning
{
    public LevelManagerData experienceStars = new();
    public MoneyControlData moneyIcons = new();
}
