using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Game.Data;
using Hewn.Game.Production.Carryables;

namespace Hewn.Game.Store.Visitors;

/// <summary>
/// A visitor who walks in along its path, stands at its end to complain with a bubble showing the product it
/// wants, then walks back to its start and is gone 20 s later. The two kinds differ in when the product is chosen.
/// </summary>
public abstract class RequestVisitor : WaypointWalker
{
    public const float ComplaintSeconds = 8f;
    public const float LeavingSpeed = 1.3f;
    public const float RemoveAfterLeaving = 20f;
    public const string UnknownItem = "Unknown Item";

    public Animator? customerAnimator;
    public bool isStop;
    public bool isRequestItem;
    public int requestItemLevel;
    public ProductData? requestItemData;
    public List<GameObject> requestItems = new();
    public GameObject? requestItemUI;
    public WorldLabel? imageItems;
    public WorldLabel? textItems;

    /// <summary>The bubble's full text size; it grows from nothing to this and shrinks back.</summary>
    public float bubbleFontSize = 28f;

    private float _bubbleScale;

    protected override bool DoneWalking => isRequestItem;

    public float BubbleScale => _bubbleScale;

    public override void MoveToNextPoint()
    {
        if (waypoints.Count == 0 || agent == null || isRequestItem) return;
        if (isStop)
        {
            isRequestItem = true;
            StartRoutine(SetRequestItem());
            return;
        }
        if (currentIndex < waypoints.Count) HeadFor(waypoints[currentIndex].Position);
        currentIndex++;
        if (currentIndex < waypoints.Count) return;
        if (loop) isStop = true;
        else Enabled = false;
    }

    /// <summary>The leave order: walking is over; back to the start, gone 20 s later.</summary>
    public void LeaveStore()
    {
        isRequestItem = true;
        if (waypoints.Count > 0) HeadFor(waypoints[0].Position);
        World.Destroy(GameObject, RemoveAfterLeaving);
    }

    /// <summary>A visitor that cannot get on along its path gives up and leaves like one sent away.</summary>
    protected override void OnStuck() => LeaveStore();

    /// <summary>Called as the bubble opens; the wandering visitors choose their product here.</summary>
    protected virtual void OnBubbleOpening()
    {
    }

    private IEnumerable<Wait> SetRequestItem()
    {
        if (agent != null)
        {
            agent.Speed = 0f;
            agent.SetDestination(Transform.Position);
        }
        customerAnimator?.SetBool(VisitorAnimation.IsIdle, true);
        customerAnimator?.SetTrigger(VisitorAnimation.AngryTrigger);
        yield return Wait.Seconds(1f);
        OnBubbleOpening();
        ScaleBubble(1f);
        yield return Wait.Seconds(6f);
        ScaleBubble(0f);
        yield return Wait.Seconds(1f);
        customerAnimator?.SetBool(VisitorAnimation.IsIdle, false);
        if (agent != null) agent.Speed = LeavingSpeed;
        if (waypoints.Count > 0) HeadFor(waypoints[0].Position);
        World.Destroy(GameObject, RemoveAfterLeaving);
    }

    /// <summary>Shows a product's icon and name in the bubble in use.</summary>
    protected void ShowProduct(ProductData product)
    {
        if (imageItems != null) imageItems.Icon = ProductIcons.For(product.carpentryBenchIcon);
        if (textItems != null) textItems.Text = string.IsNullOrEmpty(product.carpentryBenchName) ? UnknownItem : product.carpentryBenchName;
    }

    private void ScaleBubble(float end)
    {
        var bubble = requestItemUI;
        if (bubble == null) return;
        if (end > 0f) bubble.SetActive(true);
        Tween.KillAll(this);
        World.GetSystem<TweenRunner>().To(() => _bubbleScale, SetBubbleScale, end, 0.3f, this).SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (end <= 0f && World.IsAlive(bubble)) bubble.SetActive(false);
            });
    }

    private void SetBubbleScale(float s)
    {
        _bubbleScale = s;
        float size = bubbleFontSize * s;
        foreach (var label in new[] { imageItems, textItems })
        {
            if (label == null) continue;
            label.FontSize = Math.Max(1f, size);
            label.Padding = 10f * s;
        }
    }
}
