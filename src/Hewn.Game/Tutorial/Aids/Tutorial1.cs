/*
 * Redraws a guide ribbon after each frame's updates, from the player to whatever target other code
 * has set in the public fields. PathLinePoints.Build computes the points from the world's
 * navigation, and isPlay hides the ribbon without losing the target.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Rendering;

namespace Hewn.Game.Tutorial.Aids;

/// <summary>The path line: a flat ribbon of scrolling arrows from the player to the current target.</summary>
public sealed class Tutorial1 : Component
{
    private static readonly WorldLocal<Tutorial1> perWorld = new();

    public static Tutorial1? instance { get => perWorld.Value; private set => perWorld.Value = value; }

    public Transform? playerTransform;
    public Transform? targetTransform;
    public bool isPlay = true;
    public Ribbon? lineRenderer;

    /// <summary>The height the line is drawn at.</summary>
    public float offsetY = 0.05f;

    protected override void OnStart() => instance = this;

    protected override void OnDestroyed()
    {
        // A newer component may already hold the slot; it is cleared only while it still points
        // here.
        if (instance == this) instance = null;
    }

    protected override void OnLateUpdate()
    {
        var target = targetTransform;
        if (target == null || !World.IsAlive(target.GameObject) || playerTransform == null || lineRenderer == null) return;
        if (!isPlay)
        {
            lineRenderer.Enabled = false;
            return;
        }
        lineRenderer.Enabled = true;
        var nav = World.GetSystem<NavigationWorld>();
        lineRenderer.SetPoints(PathLinePoints.Build(playerTransform.Position, playerTransform.Forward, target.Position,
            offsetY, nav.SamplePosition, (a, b) =>
            {
                // Null makes PathLinePoints.Build fall back to a straight two-point line; other
                // statuses pass their corners on, even if the path stops short.
                var path = nav.FindPath(a, b);
                return path.Status == NavPathStatus.None ? null : path.Corners;
            }));
    }
}
