/*
 * Keeps a shop sign's two faces, its open state and the spawn flags of three visitor managers in
 * step. OpenStore flips the state, while CloseStore and OpenStoreSleep force it; all three go
 * through ShowFaces and then SetSpawning. The outline methods light or clear the sign's highlight
 * without touching that state.
 */
using Hewn.Engine.Core;
using Hewn.Engine.Physics;
using Hewn.Game.Core.Days;
using Hewn.Game.Player.Targeting;
using Hewn.Game.Store.Customers;

namespace Hewn.Game.Store.Fittings;

/// <summary>The store's open sign: its face says open or closed, and its state lets shoppers and visitors come or not.</summary>
public sealed class Label : Component, IStoreSign, IOpenSign
{
    public List<OutlineHighlighter> outlines = new();
    public bool isOpen = true;
    public GameObject? openedObject;
    public GameObject? closeObject;
    public CustomerManager? customerManager;
    public FakeCustomerManager? fakeCustomerManager;
    public ComplainingCustomerManager? customerComplainingManager;

    protected override void OnCreate() => isOpen = true;

    /// <summary>
    /// Without a BoxCollider this reads false, and setting it does nothing.
    /// </summary>
    public bool Switchable
    {
        get => GetComponent<BoxCollider>()?.Enabled ?? false;
        set
        {
            var c = GetComponent<BoxCollider>();
            if (c != null) c.Enabled = value;
        }
    }

    public void OpenStore()
    {
        // ShowFaces stores the new isOpen, so SetSpawning must come after it: an open sign passes
        // false here, becomes closed, and spawning is then set to false.
        ShowFaces(!isOpen);
        SetSpawning(isOpen);
    }

    public void CloseStore()
    {
        ShowFaces(false);
        SetSpawning(false);
    }

    public void OpenStoreSleep()
    {
        ShowFaces(true);
        SetSpawning(true);
    }

    private void ShowFaces(bool open)
    {
        openedObject?.SetActive(open);
        closeObject?.SetActive(!open);
        isOpen = open;
    }

    private void SetSpawning(bool on)
    {
        var customers = customerManager;
        var fake = fakeCustomerManager;
        var complaining = customerComplainingManager;
        if (customers != null) customers.spawnOnStart = on;
        if (fake != null) fake.spawnOnStart = on;
        if (complaining != null) complaining.spawnOnStart = on;
    }

    public void ShowSignOutline()
    {
        // The first outline stands for the whole list: if it is already lit or missing, or the
        // list is empty, nothing changes.
        if (outlines.Count == 0 || outlines[0] == null || outlines[0].IsActive) return;
        foreach (var o in outlines) o?.SetActive(true);
    }

    public void HideSignOutline()
    {
        if (outlines.Count == 0 || outlines[0] == null || !outlines[0].IsActive) return;
        foreach (var o in outlines) o?.SetActive(false);
    }

    public void EnableOutlines() => ShowSignOutline();

    public void DisableOutlines() => HideSignOutline();
}
