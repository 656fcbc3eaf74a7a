/*
 * Builds the ten kinds of money in the shop as simple shapes and registers them as world templates
 * under names made from the denomination keys. Register must have run before a piece is
 * instantiated by name; Build then makes the object and stamps its number on a Money component,
 * from which a returned piece finds its drawer slot. CustomerDenominations and ChangeKeys list the
 * same names by value in cents and by key.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using static Hewn.Game.Core.Models.ModelKit;

namespace Hewn.Game.Store.Cashier;

/// <summary>The coin and note templates, one per denomination, each carrying its number.</summary>
public static class MoneyPieces
{
    public static string TemplateName(int moneyIndex) => "Money" + MoneyDenominations.Keys[moneyIndex - 1];

    private static readonly Vector4 Copper = Palette.Rgb(0xB87333);
    private static readonly Vector4 Silver = Palette.Rgb(0xC9CED3);
    private static readonly Vector4[] Notes =
        [Palette.Rgb(0x8FBF7A), Palette.Rgb(0x6FA8C9), Palette.Rgb(0xC9A86F), Palette.Rgb(0xB58FC9), Palette.Rgb(0xC97A6F)];

    public static void Register(World world)
    {
        for (int i = 1; i <= MoneyDenominations.Count; i++)
        {
            // A for loop has one variable for all its passes, so a lambda holding i would see 11
            // once the loop ended and read past the end of Keys. The copy gives each template its
            // own number.
            int index = i;
            var name = TemplateName(index);
            if (!world.Templates.Contains(name)) world.Templates.Register(name, scene => Build(scene, index));
        }
    }

    private static GameObject Build(Scene scene, int index)
    {
        var root = scene.CreateObject(TemplateName(index));
        root.AddComponent<Money>().moneyIndex = index;
        if (index <= 5)
        {
            // Coins widen by 3 mm per number, from 0.021 for number 1 to 0.033 for number 5.
            float d = 0.018f + 0.003f * index;
            Part(root, "Coin", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(d, 0.004f, d), index == 1 ? Copper : Silver);
        }
        else
        {
            Box(root, "Note", Vector3.Zero, new Vector3(0.11f, 0.003f, 0.055f), Notes[index - 6]);
            Box(root, "Print", new Vector3(0f, 0.002f, 0f), new Vector3(0.03f, 0.001f, 0.03f), Palette.White);
        }
        return root;
    }

    public static Denomination[] CustomerDenominations() =>
        Enumerable.Range(1, MoneyDenominations.Count)
            .Select(i => new Denomination { valueInCents = MoneyDenominations.Cents[i - 1], template = TemplateName(i) })
            .ToArray();

    public static List<ChangePiece> ChangeKeys() =>
        Enumerable.Range(1, MoneyDenominations.Count)
            .Select(i => new ChangePiece { key = MoneyDenominations.Keys[i - 1], template = TemplateName(i) })
            .ToList();
}
