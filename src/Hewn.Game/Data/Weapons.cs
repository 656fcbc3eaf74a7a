using System.Text.Json.Serialization;

namespace Hewn.Game.Data;

/// <summary>The stats of one cutting tool.</summary>
public sealed class Weapons
{
    /// <summary>Damage per hit.</summary>
    [JsonRequired] public float weaponsDamage;

    /// <summary>Energy per hit.</summary>
    [JsonRequired] public int useEnergy;

    /// <summary>Extra logs per felled tree.</summary>
    [JsonRequired] public int yieldValue;

    public override string ToString() =>
        $"Weapons(damage {weaponsDamage}, energy {useEnergy}, yield {yieldValue})";
}
