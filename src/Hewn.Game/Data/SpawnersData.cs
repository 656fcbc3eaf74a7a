using System.Text.Json.Serialization;

namespace Hewn.Game.Data;

/// <summary>Spawning tuning of one customer or visitor manager.</summary>
public sealed class SpawnersData
{
    [JsonRequired] public int spawnCount;

    /// <summary>Seconds.</summary>
    [JsonRequired] public float spawnInterval;

    [JsonRequired] public string customerPrefab = "";
}
