/*
 * Writes colours straight to the target text; the white and black presets write an opaque colour
 * first, then fade its alpha over 0.1 s. Without a target, calls do nothing.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;

namespace Hewn.Game.Core.UI;

/// <summary>Recolours a text from UI events (tabs going white when chosen, dim black otherwise).</summary>
public sealed class TextColorChanger : Component
{
    public UIText? targetText;

    public void ChangeColor(Vector4 c)
    {
        if (targetText != null) targetText.Color = c;
    }

    public void SetWhite() => Set(new Vector4(1f, 1f, 1f, 1f), 1f);

    public void SetBlack() => Set(new Vector4(0f, 0f, 0f, 1f), 0.6f);

    private void Set(Vector4 colour, float alpha)
    {
        if (targetText == null) return;
        targetText.Color = colour;
        var text = targetText;
        // Each step rereads the colour and replaces only alpha, so RGB set mid-fade survives.
        World.GetSystem<TweenRunner>().To(() => text.Color.W, a => text.Color = text.Color with { W = a }, alpha, 0.1f, text)
            .SetEase(Ease.Linear);
    }
}
