using Hewn.Engine.Core;
using Hewn.Engine.Tweens;
using Hewn.Game.Player.Actors;

namespace Hewn.DevScenes;

/// <summary>Tips a felled tree's standing part over and lets it sink away, so a fall is seen.</summary>
public sealed class TreeTopple : Component
{
    public Transform? standing;
    private bool _fallen;

    protected override void OnUpdate()
    {
        var tree = GetComponent<TreeInteractable>();
        if (_fallen || tree == null || !tree.isCut || standing == null) return;
        _fallen = true;
        standing.TweenLocalRotate(new System.Numerics.Vector3(0f, 0f, -88f), 0.9f).SetEase(Ease.InQuad);
        var body = standing.GameObject;
        Invoke(() => body.SetActive(false), 2.5f);
    }
}
