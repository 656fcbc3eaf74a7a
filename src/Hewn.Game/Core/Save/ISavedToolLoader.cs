namespace Hewn.Game.Core.Save;

/// <summary>The cutting-tool controller as the save manager sees it: it equips the tool the save names.</summary>
public interface ISavedToolLoader
{
    void LoadSavedTool();
}
