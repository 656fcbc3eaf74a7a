using System.Numerics;

namespace Hewn.Game.Data;

/// <summary>One tree of the forest layout: its id, where it stands and which of the tree kinds it is.</summary>
public sealed class TreeData
{
    public int id;
    public Vector3 position;
    public int treeType;
}
