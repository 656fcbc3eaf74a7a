using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Game.Core.Days;
using Hewn.Game.Store.Fittings;

namespace Hewn.Game.Scenes.Links;

/// <summary>The shop's open sign object: its <see cref="Label"/> and the box collider the player switches it by.</summary>
public sealed class GameStoreSign(GameObject sign) : IStoreSign
{
    public void CloseStore() => sign.GetComponent<Label>()?.CloseStore();

    public void OpenStoreSleep() => sign.GetComponent<Label>()?.OpenStoreSleep();

    public bool Switchable
    {
        get => sign.GetComponent<BoxCollider>()?.Enabled ?? true;
        set
        {
            foreach (var box in sign.GetComponentsInChildren<BoxCollider>(includeInactive: true)) box.Enabled = value;
        }
    }
}
