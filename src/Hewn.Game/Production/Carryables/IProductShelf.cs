namespace Hewn.Game.Production.Carryables;

/// <summary>A shelf level as the product standing on it sees it.</summary>
public interface IProductShelf
{
    void RemoveProduct(ProductCarryable? product);
}
