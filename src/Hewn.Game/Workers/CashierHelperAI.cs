// Stand-in until the cashier worker is built.
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Core.Links;

namespace Hewn.Game.Workers;

/// <summary>The cashier worker; here only its pause while the player sits at the desk.</summary>
public sealed class CashierHelperAI : Component, ICashierWorker
{
    public bool isPlayerAtCashier;

    public void OnPlayerEnterCashier()
    {
        Log.Info("[CashierHelperAI] Player entered cashier - Pausing helper");
        isPlayerAtCashier = true;
        StopAllRoutines();
    }

    public void OnPlayerExitCashier()
    {
        Log.Info("[CashierHelperAI] Player exited cashier - Resuming helper");
        isPlayerAtCashier = false;
    }
}
