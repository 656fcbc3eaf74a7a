// Stand-in until the store's own unit controller is built.
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Targeting;

namespace Hewn.Game.Player.Units;

/// <summary>A placed unit: its kind, its record id and the colliders it offers empty or full hands.</summary>
public sealed class ShelfController : Component
{
    public ShelfType type;
    public int shelfID;

    /// <summary>The unit's targetable body, on while the hands are empty.</summary>
    public BoxCollider? bodyCollider;
    public BoxCollider? bottomLevelCollider;
    public BoxCollider? topLevelCollider;
    public List<OutlineHighlighter> outlines = new();

    public void ShelfColliderControl(bool ShelfState)
    {
        if (bodyCollider != null) bodyCollider.Enabled = ShelfState;
        if (bottomLevelCollider != null) bottomLevelCollider.Enabled = !ShelfState;
        if (topLevelCollider != null) topLevelCollider.Enabled = !ShelfState;
    }

    public void SetActiveOutline()
    {
        foreach (var o in outlines) o.SetActive(true);
    }

    public void SetDisactiveOutline()
    {
        foreach (var o in outlines) o.SetActive(false);
    }

    public void ShowInfo()
    {
        InfoTextType? text = type switch
        {
            ShelfType.PlankAndLogShelf => InfoTextType.StarterShelf,
            ShelfType.CreatedShelf => InfoTextType.BasicShelf,
            ShelfType.Sawmill => InfoTextType.Sawmill,
            ShelfType.CarpentryBench => InfoTextType.CarpentryBench,
            ShelfType.AdvancedCarpentryBench => InfoTextType.AdvancedCarpentryBench,
            ShelfType.AdvancedShelf => InfoTextType.AdvancedShelf,
            _ => null,
        };
        if (text.HasValue) InfoTextManager.instance?.ShowInfoText(text.Value);
        else if (type == ShelfType.Decor) InfoTextManager.instance?.ShowInfoTextBig(InfoTextType.DecorInfo, null);
    }

    /// <summary>This unit's record in the save document, or null.</summary>
    public ShelfAndMachinePositionData? Record()
    {
        var list = SaveLoadManager.Instance?.GameData?.ListOf(type);
        return list?.Find(r => r.id == shelfID);
    }
}
