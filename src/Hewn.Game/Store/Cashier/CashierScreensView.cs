using Hewn.Engine.Core;
using Hewn.Engine.UI;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store.Cashier;

/// <summary>The desk's screens are seen and pressed only while the player sits at the desk.</summary>
public sealed class CashierScreensView : Component
{
    protected override void OnLateUpdate()
    {
        var group = GetComponent<UIGroup>();
        if (group == null) return;
        bool seated = CustomerManager.instance?.inSitCashierDesk ?? false;
        group.Alpha = seated ? 1f : 0f;
        group.Interactable = seated;
        group.BlocksPointer = seated;
    }
}
