using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Game.Tutorial.Aids;

/// <summary>Puts a pointing hand beside a control. The hand is hidden until the tutorial shows it.</summary>
public static class TutorialHands
{
    public const float Size = 96f;

    /// <summary>How far the fingertip stays off the control's edge, in canvas units.</summary>
    public const float Gap = 4f;

    /// <summary>
    /// A hand inside <paramref name="control"/>'s own rectangle, on the side it points from, so it goes and comes
    /// with the control (a hidden buy button hides its hand too) and moves when the control's panel is moved.
    /// </summary>
    public static GameObject Beside(GameObject control, string name, HandPointing pointing, float size = Size)
    {
        var hand = Make(control, name, pointing, size);
        var rect = hand.GetComponent<UIRect>()!;
        var (anchor, pivot, offset) = pointing switch
        {
            HandPointing.Up => (new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -Gap)),
            HandPointing.Down => (new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, Gap)),
            HandPointing.Left => (new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(Gap, 0f)),
            _ => (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-Gap, 0f)),
        };
        rect.Place(anchor, offset, new Vector2(size, size), pivot);
        rect.IgnoreLayout = true;
        return hand;
    }

    /// <summary>A hand with its fingertip at the rectangle's pivot, for a caller that places it itself.</summary>
    public static GameObject Make(GameObject parent, string name, HandPointing pointing, float size = Size)
    {
        var image = UIFactory.Icon(parent, name, TutorialHandSprites.For(pointing));
        image.PointerTarget = false;
        var rect = image.GetComponent<UIRect>()!;
        rect.Size = new Vector2(size, size);
        rect.Pivot = FingertipPivot(pointing);
        rect.IgnoreLayout = true;
        image.AddComponent<TutorialHand>();
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    public static Vector2 FingertipPivot(HandPointing pointing) => pointing switch
    {
        HandPointing.Up => new Vector2(0.5f, 1f),
        HandPointing.Down => new Vector2(0.5f, 0f),
        HandPointing.Left => new Vector2(0f, 0.5f),
        _ => new Vector2(1f, 0.5f),
    };
}
