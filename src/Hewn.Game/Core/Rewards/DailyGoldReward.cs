using Hewn.Engine.Core;
using Hewn.Engine.Routines;
using Hewn.Game.Core.Economy;
using Hewn.Game.Core.Energy;
using Hewn.Game.Services;

namespace Hewn.Game.Core.Rewards;

/// <summary>
/// The daily gold gift: at the first start or wake-up of each calendar day the player gets the small gold amount
/// of their level's tier. The day is remembered in the preferences, and only once the gold was paid.
/// </summary>
public sealed class DailyGoldReward : Component
{
    public const string FirstGivenKey = "FirstSubsGoldGiven";
    public const string LastDateKey = "LastSubsGoldRewardDate";

    private bool _ready;

    public bool IsReady => _ready;

    protected override void OnCreate() => EnergyControl.ActionOnWakedUp += TryGiveDailyGold;

    protected override void OnDestroyed() => EnergyControl.ActionOnWakedUp -= TryGiveDailyGold;

    protected override void OnStart() => StartRoutine(WhenServicesExist());

    private IEnumerable<Wait> WhenServicesExist()
    {
        yield return Wait.Frame();
        yield return Wait.Until(ServicesExist);
        _ready = true;
        TryGiveDailyGold();
    }

    private static bool ServicesExist() =>
        ServiceLocator.GetService<MoneyRewardCalculator>() != null && ServiceLocator.GetService<MoneyControl>() != null;

    public void TryGiveDailyGold()
    {
        if (!_ready) return;
        var prefs = World.Preferences;
        if (prefs.GetInt(FirstGivenKey, 0) == 0)
        {
            GiveFirstGold();
            return;
        }
        if (!DailyGoldRule.IsDue(prefs.HasKey(LastDateKey) ? prefs.GetString(LastDateKey) : null, World.Calendar.Now)) return;
        if (GiveGold()) SaveLastRewardDate();
    }

    public void GiveFirstGold()
    {
        if (!_ready)
        {
            StartRoutine(WaitAndExecute(GiveFirstGold));
            return;
        }
        if (!GiveGold()) return;
        SaveLastRewardDate();
        World.Preferences.SetInt(FirstGivenKey, 1);
        World.Preferences.Save();
    }

    /// <summary>Pays the tier's small amount; false when a service or a tier is missing (nothing paid).</summary>
    public bool GiveGold()
    {
        var tier = ServiceLocator.GetService<MoneyRewardCalculator>()?.GetGoldValues();
        var money = ServiceLocator.GetService<MoneyControl>();
        if (tier == null || money == null) return false;
        money.UpdateMoneyText(tier.SmallGoldAmount);
        return true;
    }

    public void SaveLastRewardDate()
    {
        World.Preferences.SetString(LastDateKey, DailyGoldRule.Stamp(World.Calendar.Now));
        World.Preferences.Save();
    }

    public void ResetGoldRewardData()
    {
        World.Preferences.DeleteKey(FirstGivenKey);
        World.Preferences.DeleteKey(LastDateKey);
        World.Preferences.Save();
    }

    public TimeSpan GetTimeUntilNextReward() =>
        DailyGoldRule.UntilNext(World.Preferences.HasKey(LastDateKey) ? World.Preferences.GetString(LastDateKey) : null,
            World.Calendar.Now);

    public IEnumerable<Wait> WaitAndExecute(Action action)
    {
        yield return Wait.Until(() => _ready);
        action();
    }
}
