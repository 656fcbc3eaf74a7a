// Stand-in until the woodcutter worker is built.
using Hewn.Engine.Core;
using Hewn.Game.Core.Links;

namespace Hewn.Game.Workers;

/// <summary>The woodcutter worker; here only its list of felled logs it has still to pick up.</summary>
public sealed class WoodcutterHelperAI : Component, IWoodcutter
{
    private static readonly WorldLocal<WoodcutterHelperAI> perWorld = new();

    public static WoodcutterHelperAI? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public List<GameObject> logs = new();

    List<GameObject> IWoodcutter.Logs => logs;

    private bool _allTreesCutWaiting;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void SetAllTreesCutWaiting(bool waiting) => _allTreesCutWaiting = waiting;

    public bool IsWaitingForTrees => _allTreesCutWaiting;
}
