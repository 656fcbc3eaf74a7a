using System.Text.Json.Serialization;

namespace Hewn.Game.Data;

/// <summary>One gold tier: from <see cref="CurrentLevel"/> on, the daily gift pays <see cref="SmallGoldAmount"/>.</summary>
public sealed class CheckPoints
{
    [JsonRequired] public int CurrentLevel;
    [JsonRequired] public int SmallGoldAmount;
    public int MediumGoldAmount;
    public int BigGoldAmount;
}
