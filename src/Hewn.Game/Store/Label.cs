// Stand-in until the store's own open sign is built.
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Game.Core;
using Hewn.Game.Player;

namespace Hewn.Game.Store;

/// <summary>The shop's open sign: switches the open and closed faces and whether visitors come.</summary>
public sealed class Label : Component, IStoreSign
{
    public GameObject? openedObject;
    public GameObject? closeObject;
    public bool isOpen = true;
    public List<OutlineHighlighter> outlines = new();

    /// <summary>The sign's collider: off from 24:00 until the morning, so the sign cannot be switched.</summary>
    public bool Switchable
    {
        get => GetComponent<BoxCollider>()?.Enabled ?? true;
        set
        {
            if (GetComponent<BoxCollider>() is { } c) c.Enabled = value;
        }
    }

    public void OpenStore()
    {
        if (isOpen) CloseStore();
        else OpenStoreSleep();
    }

    public void CloseStore()
    {
        closeObject?.SetActive(true);
        openedObject?.SetActive(false);
        isOpen = false;
        SetSpawning(false);
    }

    public void OpenStoreSleep()
    {
        openedObject?.SetActive(true);
        closeObject?.SetActive(false);
        isOpen = true;
        SetSpawning(true);
    }

    private static void SetSpawning(bool on)
    {
        if (CustomerManager.instance != null) CustomerManager.instance.SpawnOnStart = on;
        if (FakeCustomerManager.instance != null) FakeCustomerManager.instance.SpawnOnStart = on;
        if (ComplainingCustomerManager.instance != null) ComplainingCustomerManager.instance.SpawnOnStart = on;
    }

    public void EnableOutlines()
    {
        if (outlines.Count == 0 || outlines[0].IsActive) return;
        foreach (var o in outlines) o.SetActive(true);
    }

    public void DisableOutlines()
    {
        if (outlines.Count == 0 || !outlines[0].IsActive) return;
        foreach (var o in outlines) o.SetActive(false);
    }
}
