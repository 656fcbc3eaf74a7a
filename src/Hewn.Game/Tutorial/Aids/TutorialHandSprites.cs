using System.Numerics;
using Hewn.Engine.UI;

namespace Hewn.Game.Tutorial.Aids;

/// <summary>
/// The pointing hand of the tutorial, drawn from flat shapes: a fist with the index finger out, a dark edge round
/// it so it reads on light cards and dark backgrounds alike. One sprite per direction, the fingertip at the edge.
/// </summary>
public static class TutorialHandSprites
{
    private static readonly Vector4 Edge = new(0.17f, 0.13f, 0.09f, 1f);
    private static readonly Vector4 Skin = new(1f, 0.96f, 0.9f, 1f);
    private static readonly Vector4 Cuff = new(0.95f, 0.62f, 0.2f, 1f);

    public static readonly ShapeSprite Up = Build(HandPointing.Up);
    public static readonly ShapeSprite Down = Build(HandPointing.Down);
    public static readonly ShapeSprite Left = Build(HandPointing.Left);
    public static readonly ShapeSprite Right = Build(HandPointing.Right);

    public static ShapeSprite For(HandPointing pointing) => pointing switch
    {
        HandPointing.Up => Up,
        HandPointing.Down => Down,
        HandPointing.Left => Left,
        _ => Right,
    };

    /// <summary>Drawn pointing up in the unit square, then turned; a quarter turn keeps the rectangles upright.</summary>
    private static ShapeSprite Build(HandPointing pointing)
    {
        var s = new ShapeSprite("TutorialHand" + pointing);
        Vector2 P(float x, float y) => Turn(new Vector2(x, y), pointing);
        void Box(float x0, float y0, float x1, float y1, Vector4 c, float r)
        {
            var a = P(x0, y0);
            var b = P(x1, y1);
            s.Rect(Vector2.Min(a, b), Vector2.Max(a, b), c, r);
        }
        void Hand(float grow, Vector4 skin, Vector4 cuff)
        {
            Box(0.40f - grow, 0.46f, 0.56f + grow, 0.98f + grow * 0.5f - 0.02f, skin, 0.08f + grow);
            Box(0.26f - grow, 0.16f - grow, 0.80f + grow, 0.60f + grow, skin, 0.12f + grow);
            Box(0.56f - grow, 0.42f - grow, 0.69f + grow, 0.64f + grow, skin, 0.06f + grow);
            Box(0.68f - grow, 0.38f - grow, 0.81f + grow, 0.60f + grow, skin, 0.06f + grow);
            s.Line(P(0.22f, 0.46f), P(0.38f, 0.28f), 0.13f + grow * 2f, skin);
            Box(0.30f - grow, 0.02f - grow, 0.76f + grow, 0.16f + grow, cuff, 0.03f + grow);
        }
        Hand(0.035f, Edge, Edge);
        Hand(0f, Skin, Cuff);
        // The knuckle creases of the folded fingers.
        s.Line(P(0.56f, 0.44f), P(0.56f, 0.58f), 0.02f, Edge);
        s.Line(P(0.68f, 0.42f), P(0.68f, 0.56f), 0.02f, Edge);
        return s;
    }

    private static Vector2 Turn(Vector2 p, HandPointing pointing) => pointing switch
    {
        HandPointing.Up => p,
        HandPointing.Down => new Vector2(1f - p.X, 1f - p.Y),
        HandPointing.Left => new Vector2(1f - p.Y, p.X),
        _ => new Vector2(p.Y, 1f - p.X),
    };
}
