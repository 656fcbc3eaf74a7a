using System.Numerics;
using System.Text.Json.Serialization;
using Hewn.Game.Data;

namespace Hewn.Game.Core.Save;

/// <summary>
/// One placed shelf, machine, bench or decor item: its pose and the stock of its two levels. The product
/// references are saved as a key the save manager turns back into the live definition at load.
/// </summary>
public sealed class ShelfAndMachinePositionData
{
    public int id;
    public Vector3 shelfPosition;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 shelfRotation;

    [JsonConverter(typeof(ProductReferenceConverter))]
    public ProductData? bottomItem;

    public ProductType bottomProductType;
    public int bottomItemCount;

    [JsonConverter(typeof(ProductReferenceConverter))]
    public ProductData? topItem;

    public ProductType topProductType;
    public int topItemCount;
}
