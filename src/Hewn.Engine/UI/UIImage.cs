namespace Hewn.Engine.UI;

/// <summary>A filled rectangle, rounded if asked, or a shape sprite; partly filled from one edge.</summary>
public sealed class UIImage : UIGraphic
{
    public ShapeSprite? Sprite;
    public float CornerRadius;
    public float FillAmount = 1f;
    public FillDirection FillDirection = FillDirection.LeftToRight;

    /// <summary>Keeps the sprite square inside the rectangle.</summary>
    public bool PreserveAspect = true;

    /// <summary>The part of <paramref name="rect"/> the fill covers.</summary>
    public UIRectangle FilledRect(UIRectangle rect)
    {
        float f = Math.Clamp(FillAmount, 0f, 1f);
        return FillDirection switch
        {
            FillDirection.LeftToRight => rect with { Width = rect.Width * f },
            FillDirection.RightToLeft => new UIRectangle(rect.X + rect.Width * (1 - f), rect.Y, rect.Width * f, rect.Height),
            FillDirection.BottomToTop => rect with { Height = rect.Height * f },
            _ => new UIRectangle(rect.X, rect.Y + rect.Height * (1 - f), rect.Width, rect.Height * f),
        };
    }
}
