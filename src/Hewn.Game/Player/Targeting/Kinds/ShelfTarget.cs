using Hewn.Engine.Core;
using Hewn.Game.Core.Hud;

namespace Hewn.Game.Player.Targeting.Kinds;

/// <summary>
/// One shelf level, looked at once per visit: "Put" for carried goods of the level's group that the level can
/// still take, the wrong-shelf warning for goods of another group.
/// </summary>
public sealed class ShelfTarget() : TargetKind("Shelf")
{
    /// <summary>The level already looked at during the current visit; a release ends the visit.</summary>
    private IShelfLevel? _visited;

    public override bool LooksAgainAfterPress => true;

    protected override float Reach(PlayerRaycastController t) => t.shelfMaximumDistance;

    public override void Arm(PlayerRaycastController t, GameObject target)
    {
        var shelf = target.GetComponent<IShelfLevel>();
        if (!t.TryGetFirstCarryable(out _, out var bottom) || shelf == null)
        {
            t.LastHitObjectDisableOutline();
            return;
        }
        if (_visited == shelf) return;
        _visited ??= shelf;
        var fits = shelf.Takes(bottom.objectType);
        if (fits == null) return;
        if (fits == false)
        {
            t.WarnWrongShelf();
            return;
        }
        if (!t.TryGetLastCarried(out var top) || !shelf.CanTake(top)) return;
        t.SetActiveButtons(ActionButtonModes.Context, 3);
        t.isPutShelfLog = true;
        InfoTextManager.instance?.ShowInfoText(shelf.Info);
        // The level shows its own outline and the slot the item would go to, not the plain highlight.
        shelf.ShowPreview(top);
        t.ShowRing();
    }

    public override void Release(PlayerRaycastController t, GameObject target)
    {
        _visited = null;
        t.Withdraw();
        t.isPutShelfLog = false;
        target.GetComponent<IShelfLevel>()?.DisableShelfOutline();
    }
}
