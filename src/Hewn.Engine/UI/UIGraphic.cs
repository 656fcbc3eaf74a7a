using System.Numerics;
using Hewn.Engine.Core;

namespace Hewn.Engine.UI;

/// <summary>Something the UI draws in its element's rectangle; pointer targets unless told otherwise.</summary>
public abstract class UIGraphic : Component
{
    public Vector4 Color = Vector4.One;

    /// <summary>Whether pointers stop at this graphic (and reach its handlers).</summary>
    public bool PointerTarget = true;

    /// <summary>Set by a button's state colours; multiplies <see cref="Color"/>.</summary>
    public Vector4 StateTint = Vector4.One;

    public UIRect? RectElement => GetComponent<UIRect>();

    /// <summary>Colour as drawn: own colour, state tint and the groups' alpha.</summary>
    public Vector4 DrawColor
    {
        get
        {
            var c = Color * StateTint;
            c.W *= UIGroup.EffectiveAlpha(GameObject);
            return c;
        }
    }
}
