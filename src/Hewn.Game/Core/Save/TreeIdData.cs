namespace Hewn.Game.Core.Save;

/// <summary>The saved cut state of one tree of the forest layout.</summary>
public sealed class TreeIdData
{
    public int id;
    public bool isCut;
}
