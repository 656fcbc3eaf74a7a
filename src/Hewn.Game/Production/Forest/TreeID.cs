using Hewn.Engine.Core;

namespace Hewn.Game.Production.Forest;

/// <summary>The key of a tree's saved cut state.</summary>
public sealed class TreeID : Component
{
    public int id;
}
