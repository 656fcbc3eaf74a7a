using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Routines;
using Hewn.Game.Core.Common;
using Hewn.Game.Services;

namespace Hewn.Game.Core.Popups;

/// <summary>
/// Knows the popup templates, builds each popup on first use under its own object and hosts the show and hide
/// animations. Popups are independent: several may be open at once and each caller opens and closes its own.
/// </summary>
public sealed class PopupManager : AutoRegisterService<PopupManager>
{
    public const float LosePopupDelaySeconds = 2f;

    /// <summary>One kind of popup: its template, whether it survives a close, and the live popup.</summary>
    public sealed class PopupEntry
    {
        public PopupTemplate? popupTemplate;
        public bool keepAliveAfterClose;
        public PopupBase? instance;
    }

    public List<PopupEntry> popupEntries = new();

    private readonly Dictionary<Type, PopupEntry> _map = new();
    private GameObject? _popupParent;

    protected override void OnCreate()
    {
        base.OnCreate();
        _popupParent = GameObject;
        _map.Clear();
        foreach (var entry in popupEntries)
        {
            if (entry?.popupTemplate == null) continue;
            var key = entry.popupTemplate.PopupType;
            if (!_map.TryAdd(key, entry)) Log.Warning($"PopupManager: duplicate popup type in entries: {key.Name}");
        }
    }

    /// <summary>Adds a kind of popup after creation (popups of other parts of the game); a known kind is refused.</summary>
    public bool AddEntry(PopupEntry entry)
    {
        if (entry?.popupTemplate == null) return false;
        var key = entry.popupTemplate.PopupType;
        if (!_map.TryAdd(key, entry))
        {
            Log.Warning($"PopupManager: duplicate popup type in entries: {key.Name}");
            return false;
        }
        popupEntries.Add(entry);
        return true;
    }

    /// <summary>The live popup of kind <typeparamref name="T"/>, built on first use; null for a kind without entry.</summary>
    public T? GetPopup<T>() where T : PopupBase
    {
        if (!_map.TryGetValue(typeof(T), out var entry))
        {
            DebugManager.LogError($"PopupManager: No popup of type {typeof(T).Name} found. Add it to popupEntries.");
            return null;
        }
        if (entry.instance == null || !World.IsAlive(entry.instance))
        {
            entry.instance = null;
            var popup = Build(entry);
            if (popup == null) return null;
            entry.instance = popup;
            if (!entry.keepAliveAfterClose)
            {
                popup.OnClosed += () =>
                {
                    if (entry.instance == popup) entry.instance = null;
                    World.Destroy(popup.GameObject);
                };
            }
        }
        return entry.instance as T;
    }

    private PopupBase? Build(PopupEntry entry)
    {
        var template = entry.popupTemplate!;
        PopupBase? popup;
        using (Scene.BeginBatch())
        {
            popup = template.Build(_popupParent ?? GameObject);
            if (popup != null) popup.manager = this;
        }
        if (popup == null || popup.GetType() != template.PopupType)
        {
            Log.Error($"PopupManager: the template of {template.PopupType.Name} built {popup?.GetType().Name ?? "nothing"}.");
            if (popup != null) World.Destroy(popup.GameObject);
            return null;
        }
        popup.HideImmediate();
        return popup;
    }

    /// <summary>Closes every popup under the manager, open or not.</summary>
    public void CloseAllPopupsIfLive()
    {
        foreach (var popup in GameObject.GetComponentsInChildren<PopupBase>())
            popup.Close();
    }

    public RoutineHandle TestToOpenLosePopup() => StartRoutine(OpenLosePopupLater());

    private IEnumerable<Wait> OpenLosePopupLater()
    {
        yield return Wait.Seconds(LosePopupDelaySeconds);
        GetPopup<Popups.LosePopup>()?.Open();
    }
}
