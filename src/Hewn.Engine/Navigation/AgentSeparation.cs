using System.Numerics;
using Hewn.Engine.Maths;

namespace Hewn.Engine.Navigation;

/// <summary>
/// Keeps agents apart: a steering nudge away from near neighbours while walking, then a hard push so that no two
/// agents overlap at the end of the step. A walking agent gives way more than one standing still.
/// </summary>
internal static class AgentSeparation
{
    private const float Reach = 0.8f;

    public static Vector3 Steer(NavAgent self, IReadOnlyList<NavAgent> agents)
    {
        var push = Vector3.Zero;
        var p = self.Position;
        foreach (var other in agents)
        {
            if (other == self || !other.IsOnNavArea) continue;
            var d = p - other.Position;
            d.Y = 0f;
            float range = self.Radius + other.Radius + Reach;
            float dist = d.Length();
            if (dist >= range) continue;
            var away = dist > 1e-4f ? d / dist : Vector3.UnitX;
            float weight = 1f - dist / range;
            push += away * weight;
            // Meeting head on, both step to their right so they pass instead of pushing.
            var way = MathUtil.SafeNormalize(self.Velocity);
            if (Vector3.Dot(way, -away) > 0.8f) push += new Vector3(way.Z, 0f, -way.X) * weight * 0.5f;
        }
        return push;
    }

    public static void Resolve(NavAgent[] agents, NavigationWorld nav)
    {
        for (int pass = 0; pass < 3; pass++)
        {
            bool any = false;
            for (int i = 0; i < agents.Length; i++)
            {
                var a = agents[i];
                if (!a.IsActiveAndEnabled || !a.IsOnNavArea) continue;
                for (int j = i + 1; j < agents.Length; j++)
                {
                    var b = agents[j];
                    if (!b.IsActiveAndEnabled || !b.IsOnNavArea) continue;
                    var d = a.NextPosition - b.NextPosition;
                    d.Y = 0f;
                    float min = a.Radius + b.Radius;
                    float dist = d.Length();
                    if (dist >= min) continue;
                    var n = dist > 1e-4f ? d / dist : (i % 2 == 0 ? Vector3.UnitX : Vector3.UnitZ);
                    float overlap = min - dist;
                    float shareA = a.IsMoving == b.IsMoving ? 0.5f : a.IsMoving ? 0.8f : 0.2f;
                    var pa = a.NextPosition + n * (overlap * shareA);
                    var pb = b.NextPosition - n * (overlap * (1f - shareA));
                    bool okA = nav.IsWalkable(pa), okB = nav.IsWalkable(pb);
                    // Against a wall, the other one takes the whole push.
                    if (okA && okB)
                    {
                        a.NextPosition = pa;
                        b.NextPosition = pb;
                    }
                    else if (okA && nav.IsWalkable(a.NextPosition + n * overlap)) a.NextPosition += n * overlap;
                    else if (okB && nav.IsWalkable(b.NextPosition - n * overlap)) b.NextPosition -= n * overlap;
                    any = true;
                }
            }
            if (!any) break;
        }
    }
}
