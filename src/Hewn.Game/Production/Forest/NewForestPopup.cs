/*
 * Asks the player whether to move on to the next forest and carries out the answer. Build
 * assembles the popup and its accept button, OnCreate ties a click to NewForest, and that method
 * calls the current world's ForestSpawner before closing.
 */
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Input;
using Hewn.Engine.UI;
using Hewn.Game.Core.Hud;
using Hewn.Game.Core.Popups;

namespace Hewn.Game.Production.Forest;

/// <summary>Offers the next forest once fifty trees are down; its button moves the forest on.</summary>
public sealed class NewForestPopup : PopupBase
{
    public UIButton? acceptButton;
    private Action? _onAccept;

    public NewForestPopup()
    {
        animationDuration = 0.15f;
        targetBackgroundAlpha = 1f;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (acceptButton != null) acceptButton.Clicked += NewForest;
    }

    /// <summary>
    /// Keeps only the callback, replacing any earlier one; the first two arguments are ignored.
    /// </summary>
    public void Initialize(object? test, object? test2, Action? onAccept) => _onAccept = onAccept;

    public void InitializeSomethings(object? test, object? test2)
    {
    }

    public override void Open() => base.Open();

    public override void Close() => base.Close();

    /// <summary>
    /// The forest moves on first, so the callback already sees the new level and the reduced count.
    /// A missing spawner or callback is skipped and the popup still closes.
    /// </summary>
    public void NewForest()
    {
        ForestSpawner.instance?.NewForest();
        _onAccept?.Invoke();
        Close();
    }

    public static NewForestPopup Build(GameObject parent)
    {
        var popup = PopupLayout.Frame<NewForestPopup>(parent, "New Forest", new Vector2(860f, 560f), withClose: true);
        PopupLayout.Icon(popup, "Star", HudStyle.Star, new Vector2(0f, 110f), 120f);
        PopupLayout.Label(popup, "Text", "Fifty trees are down. Move on to a fresh part of the forest?", -20f, 38f, 700f);
        popup.acceptButton = PopupLayout.Button(popup, "Accept", "New forest", new Vector2(0f, -170f), new Vector2(380f, 104f),
            PopupLayout.Green, 42f);
        popup.acceptButton.WithKey(Key.Enter);
        return popup;
    }
}
