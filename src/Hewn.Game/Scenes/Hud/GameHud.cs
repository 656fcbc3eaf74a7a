using Hewn.Engine.Audio;
using Hewn.Engine.UI;
using Hewn.Game.Core.Common;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Startup;
using Hewn.Game.Sdk;

namespace Hewn.Game.Scenes.Hud;

/// <summary>What <see cref="HudBuilder.Build"/> made: the HUD's widgets and the managers wired to them.</summary>
public sealed class GameHud
{
    public required UICanvas Canvas { get; init; }

    public required GameManager GameManager { get; init; }
    public required MoneyControl Money { get; init; }
    public required LevelManager Levels { get; init; }
    public required InfoTextManager InfoTexts { get; init; }
    public required WarningManager Warnings { get; init; }
    public required SoundManager Sounds { get; init; }
    public required PoolManager Pool { get; init; }
    public required AdManager Ads { get; init; }
    public required NotificationController Notifications { get; init; }
    public required AudioSource Music { get; init; }

    public required UIText MoneyText { get; init; }
    public required UIText LevelText { get; init; }
    public required UIText XpText { get; init; }
    public required UISlider XpBar { get; init; }

    /// <summary>For the energy control: the bar (0 to the maximum) and its "75/100" text.</summary>
    public required UISlider EnergyBar { get; init; }
    public required UIText EnergyText { get; init; }

    /// <summary>For the day clock: "09:00" and "Day 1".</summary>
    public required UIText ClockText { get; init; }
    public required UIText DayText { get; init; }

    /// <summary>The quest panel's place, switched off until a quest manager fills and shows it.</summary>
    public required UIRect QuestPanel { get; init; }
    public required UIText QuestTitle { get; init; }
    public required UIText QuestDescription { get; init; }
    public required UISlider QuestProgress { get; init; }
    public required UIText QuestProgressText { get; init; }

    /// <summary>The screen point (pixels) quest rewards fly from.</summary>
    public System.Numerics.Vector3 QuestRewardPoint
    {
        get
        {
            var r = QuestPanel.ScreenRect;
            return new System.Numerics.Vector3(r.Center.X, r.Center.Y, 0f);
        }
    }
}
