using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Game.Player.Carry;

/// <summary>The carried-count panel trembles while the stack is full, so a full stack is seen at a glance.</summary>
public sealed class CountPanelShake : Component
{
    public CollectableControl? hands;
    public UIRect? panel;
    public float amplitude = 6f;
    public float frequency = 22f;

    private Vector2? _rest;
    private float _t;

    protected override void OnLateUpdate()
    {
        if (hands == null || panel == null) return;
        _rest ??= panel.Position;
        if (!hands.isCountPanelShaking)
        {
            if (panel.Position != _rest.Value) panel.Position = _rest.Value;
            _t = 0f;
            return;
        }
        _t += World.Time.DeltaTime;
        panel.Position = _rest.Value + new Vector2(MathF.Sin(_t * frequency) * amplitude, MathF.Sin(_t * frequency * 1.7f) * amplitude * 0.4f);
    }
}
