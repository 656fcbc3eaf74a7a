using System.Numerics;

namespace Hewn.Game.Core;

/// <summary>What the day, quest and popup code asks of the balance: plain changes and rewards paid with flying icons.</summary>
public interface IMoneyService
{
    void UpdateMoneyText(float amount);
    void AddMoneyWithFX(Vector3 screenPoint, float amount);
}
