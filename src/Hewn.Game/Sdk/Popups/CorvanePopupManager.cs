using System.Text.RegularExpressions;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Game.Sdk.Settings;

namespace Hewn.Game.Sdk.Popups;

/// <summary>
/// Opens and closes the SDK's own popups by name. Templates are code registered under plain names; a name is only
/// ever looked up in that table, never turned into a path.
/// </summary>
public static partial class CorvanePopupManager
{
    public const string PopupPathRoot = "Corvane/Popups/";

    private static readonly Dictionary<string, Func<Scene, GameObject>> Templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> activePopups = new(StringComparer.Ordinal);

    public static IReadOnlyDictionary<string, GameObject> ActivePopups => activePopups;

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex PlainName();

    public static bool IsPlainName(string? name) => name != null && PlainName().IsMatch(name);

    /// <summary>Registers a template under a plain name (letters, digits, '_' and '-').</summary>
    public static void RegisterTemplate(string popupName, Func<Scene, GameObject> build)
    {
        if (!IsPlainName(popupName)) throw new ArgumentException("A popup template needs a plain name.", nameof(popupName));
        Templates[popupName] = build;
    }

    /// <summary>Shows the popup in <paramref name="scene"/> (by default the active scene of the SDK's world).</summary>
    public static void Show(string popupName, Scene? scene = null)
    {
        if (!IsPlainName(popupName))
        {
            Log.Error($"[CorvanePopupManager] Refused a popup name that is not plain: \"{WebAddress.Shown(popupName)}\"");
            return;
        }
        if (activePopups.ContainsKey(popupName))
        {
            Log.Warning("[CorvanePopupManager] Popup '" + popupName + "' is already active.");
            return;
        }
        var target = scene ?? Bootstrap.CorvaneAppManager.Instance?.World.ActiveScene;
        if (!Templates.TryGetValue(popupName, out var build) || target == null)
        {
            Log.Error("[CorvanePopupManager] Popup prefab not found at Resources/" + PopupPathRoot + popupName);
            return;
        }
        activePopups[popupName] = build(target);
    }

    public static void Close(string popupName)
    {
        if (popupName == null || !activePopups.Remove(popupName, out var popup)) return;
        if (World.IsAlive(popup)) popup.Scene.World.Destroy(popup);
    }

    public static void CloseAll()
    {
        foreach (var popup in activePopups.Values)
            if (World.IsAlive(popup)) popup.Scene.World.Destroy(popup);
        activePopups.Clear();
    }

    internal static void Reset() => activePopups.Clear();
}
