/*
 * Calls RemoteConfigHelper.Initialize on start and logs what it throws; a failed fetch is no
 * exception and goes to the helper's own retry.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk.RemoteConfig;

namespace Hewn.Game.Sdk.Samples;

/// <summary>Starts remote configuration once more, catching any failure.</summary>
public sealed class RemoteConfigTester : Component
{
    protected override void OnStart()
    {
        try
        {
            RemoteConfigHelper.Initialize();
        }
        catch (Exception ex)
        {
            Log.Exception("[RemoteConfigTester] Remote configuration failed", ex);
        }
    }
}
