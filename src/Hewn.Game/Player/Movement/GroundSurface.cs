using Hewn.Engine.Core;

namespace Hewn.Game.Player.Movement;

/// <summary>Marks a ground collider with the kind of ground it is.</summary>
public sealed class GroundSurface : Component
{
    public GroundType groundType;
}
