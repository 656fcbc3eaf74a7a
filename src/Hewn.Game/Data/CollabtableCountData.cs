namespace Hewn.Game.Data;

/// <summary>The base number of logs the player can carry; the save's own count adds to it.</summary>
public sealed class CollabtableCountData
{
    [System.Text.Json.Serialization.JsonRequired] public int logCount;
}
