/*
 * Holds values without checking them; a field nobody sets keeps its initializer, so starScale
 * stays 0.
 */
namespace Hewn.Game.Data;

/// <summary>Tuning of the experience-star effect.</summary>
public sealed class LevelManagerData
{
    public string starPrefab = "";
    public float starScale;
    public float spawnScaleDuration = 0.25f;
    public float spreadRadius = 80f;
    public float idleDuration = 0.3f;
    public float flyDuration = 0.6f;
}
