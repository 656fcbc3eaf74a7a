using System.Text.Json.Serialization;

namespace Hewn.Game.Data;

/// <summary>Experience granted per item paid at the till, per felled tree and per use of the trash.</summary>
public sealed class ExperienceAmountData
{
    [JsonRequired] public int paymentExperienceAmount;
    [JsonRequired] public int cutTreeExperienceAmount;
    [JsonRequired] public int trashExperienceAmount;
}
