using System.Text.Json.Serialization;

namespace Hewn.Game.Data;

/// <summary>A hired worker's description for its popup.</summary>
public sealed class HelperData
{
    public enum Type
    {
        None = 0,
        Timber = 1,
        MachineHelper = 2,
        Cashier = 3,
    }

    [JsonRequired] public Type helperType;
    [JsonRequired] public string titleText = "";
    [JsonRequired] public string descriptionText = "";

    /// <summary>Not read by the game.</summary>
    public float price;
}
