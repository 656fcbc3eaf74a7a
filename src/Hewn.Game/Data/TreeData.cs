using System.Numerics;
using System.Text.Json.Serialization;

namespace Hewn.Game.Data;

/// <summary>One tree of the forest layout: its id, where it stands and which of the tree kinds it is.</summary>
public sealed class TreeData
{
    [JsonRequired] public int id;
    [JsonRequired] public Vector3 position;
    [JsonRequired] public int treeType;
}
