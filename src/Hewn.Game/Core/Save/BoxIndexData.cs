namespace Hewn.Game.Core.Save;

/// <summary>One delivered, unopened box: the order index of the shop item inside.</summary>
public sealed class BoxIndexData
{
    public int boxIndex;
}
