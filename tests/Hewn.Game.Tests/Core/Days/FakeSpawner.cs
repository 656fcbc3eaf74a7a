using Hewn.Engine.Core;
using Hewn.Game.Core.Days;

namespace Hewn.Game.Tests.Core.Days;

public sealed class FakeSpawner : IVisitorSpawner
{
    public readonly List<GameObject> List = new();
    public bool SpawnOnStart { get; set; } = true;
    public IReadOnlyList<GameObject> Visitors => List;
}
