using System.Globalization;
using System.Numerics;
using Hewn.Engine.Diagnostics;

namespace Hewn.Game.Sdk.Settings;

/// <summary>The SDK layer's coloured log text.</summary>
public static class CorvaneExtensions
{
    public const string Prefix = "Corvane SDK :";

    /// <summary>Wraps the text in a colour tag; each channel is cut (not rounded) to 0..255, alpha is left out.</summary>
    public static string RichTextColor(string log, Vector4 color) =>
        string.Format(CultureInfo.InvariantCulture, "<color=#{0:X2}{1:X2}{2:X2}>{3}</color>", Channel(color.X),
            Channel(color.Y), Channel(color.Z), log);

    public static void CorvaneLog(string message) =>
        Log.Warning(RichTextColor(Prefix, CorvaneResources.CorvaneSDKLogColor) + message);

    private static byte Channel(float value) => (byte)Math.Clamp((int)(value * 255f), 0, 255);
}
