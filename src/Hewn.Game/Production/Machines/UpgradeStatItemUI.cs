/*
 * Fills one stat row from strings and a flag its caller has already worked out. Setup is the
 * single entry point and rewrites the whole row, so the same row can be used again for another
 * stat. UI references are optional and skipped when null.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.UI;

namespace Hewn.Game.Production.Machines;

/// <summary>A reusable stat row: name, current value, an arrow and the next value ("MAX" at the maximum).</summary>
public sealed class UpgradeStatItemUI : Component
{
    public UIImage? iconImage;
    public UIText? statNameText, currentValueText, arrowText, nextValueText;
    public Vector4 normalColor = Vector4.One;
    public Vector4 upgradeColor = new(0f, 1f, 0f, 1f);
    public Vector4 maxColor = new(255f / 255f, 235f / 255f, 4f / 255f, 1f);

    public void Setup(string statName, string currentValue, string nextValue, bool isMaxLevel, ShapeSprite? icon)
    {
        if (iconImage != null)
        {
            iconImage.GameObject.SetActive(icon != null);
            if (icon != null) iconImage.Sprite = icon;
        }
        if (statNameText != null) statNameText.Text = statName;
        if (currentValueText != null)
        {
            currentValueText.Text = currentValue;
            currentValueText.Color = normalColor;
        }
        // At the maximum the arrow goes but the next-value text stays, since it then carries the
        // maximum label in maxColor and nextValue is ignored.
        arrowText?.GameObject.SetActive(!isMaxLevel);
        if (nextValueText != null)
        {
            nextValueText.Text = isMaxLevel ? MachineUpgradeUI.MaxText : nextValue;
            nextValueText.Color = isMaxLevel ? maxColor : upgradeColor;
        }
    }
}
