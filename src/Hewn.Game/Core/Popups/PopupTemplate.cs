using Hewn.Engine.Core;

namespace Hewn.Game.Core.Popups;

/// <summary>How to build one kind of popup under a parent; the popup's class is known before anything is built.</summary>
public sealed class PopupTemplate
{
    private PopupTemplate(Type popupType, Func<GameObject, PopupBase> build)
    {
        PopupType = popupType;
        Build = build;
    }

    public Type PopupType { get; }

    /// <summary>Creates the popup's objects under the given parent and returns its popup component.</summary>
    public Func<GameObject, PopupBase> Build { get; }

    public static PopupTemplate Of<T>(Func<GameObject, T> build) where T : PopupBase =>
        new(typeof(T), parent => build(parent));
}
