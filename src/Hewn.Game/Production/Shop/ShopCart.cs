using System.Numerics;

namespace Hewn.Game.Production.Shop;

/// <summary>The computer's cart: items in the order added, as many as it has rows; the same item may come twice.</summary>
public sealed class ShopCart<T>
{
    public static readonly Vector4 White = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    public static readonly Vector4 Green = new(0f, 1f, 0f, 1f);

    private readonly List<T> _items = new();
    private readonly Func<T, float> _price;

    public ShopCart(int capacity, Func<T, float> price)
    {
        Capacity = capacity;
        _price = price;
    }

    public int Capacity { get; }
    public IReadOnlyList<T> Items => _items;
    public int Count => _items.Count;
    public float Total => _items.Sum(_price);

    /// <summary>False, and nothing added, when the cart is full.</summary>
    public bool Add(T item)
    {
        if (_items.Count >= Capacity) return false;
        _items.Add(item);
        return true;
    }

    /// <summary>Takes the most recent item out; false on an empty cart.</summary>
    public bool Undo()
    {
        if (_items.Count == 0) return false;
        _items.RemoveAt(_items.Count - 1);
        return true;
    }

    public void Clear() => _items.Clear();

    /// <summary>The total's colour and whether the cart can be bought with this money.</summary>
    public (Vector4 Colour, bool Buyable) TotalState(float money) =>
        _items.Count == 0 ? (White, false)
        : money < Total ? (Red, false)
        : (Green, true);
}
