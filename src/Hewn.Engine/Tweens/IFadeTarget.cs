namespace Hewn.Engine.Tweens;

/// <summary>Something with an opacity in [0, 1] that tweens can fade: a UI group, a text, an image.</summary>
public interface IFadeTarget
{
    float Alpha { get; set; }
}
