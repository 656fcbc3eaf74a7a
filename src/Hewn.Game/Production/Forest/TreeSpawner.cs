using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Maths;

namespace Hewn.Game.Production.Forest;

/// <summary>
/// Scatters trees over an area at its start, the same way every time: positions from a fixed seed, the kind
/// blended from west to east with a touch of noise. Its trees are scenery: they have no identity and are not saved.
/// </summary>
public sealed class TreeSpawner : Component
{
    public const int Seed = 9876;
    public const float NoiseBlend = 0.3f;

    /// <summary>The four tree templates, from the west edge's kind to the east edge's.</summary>
    public string[] treeTemplates = new string[4];

    public int treeCount = 400;
    public Vector2 areaSize = new(50f, 50f);
    public float noiseScale = 0.1f;
    public float blendSharpness = 2f;
    public Vector3[] spawnPositions = [];
    public Vector3 SpawnPosition;
    public Vector3 SpawnRotation;

    protected override void OnStart()
    {
        if (!TemplatesReady()) return;
        var random = new SeededRandom(Seed);
        World.Random = random;
        spawnPositions = Scatter(random, treeCount, areaSize);
        foreach (var p in spawnPositions)
        {
            int index = TemplateIndex(p.X, p.Z, areaSize.X, noiseScale);
            Scene.Instantiate(treeTemplates[index], p, Quaternion.Identity, Transform);
        }
        Transform.Position = SpawnPosition;
        Transform.Rotation = EulerAngles.ToQuaternion(SpawnRotation);
    }

    private bool TemplatesReady()
    {
        var templates = World.Templates;
        if (treeTemplates.Length == 4 && treeTemplates.All(t => !string.IsNullOrEmpty(t) && templates.Contains(t)))
            return true;
        Log.Error($"[TreeSpawner] '{Name}' needs four registered tree templates, not " +
                  $"[{string.Join(", ", treeTemplates.Select(t => t ?? "none"))}]; it grows nothing.");
        return false;
    }

    /// <summary>Positions on the ground of the area, drawing x then z for each.</summary>
    public static Vector3[] Scatter(IRandomSource random, int count, Vector2 area)
    {
        var positions = new Vector3[Math.Max(0, count)];
        for (int i = 0; i < positions.Length; i++)
        {
            float x = random.Range(0f, area.X);
            float z = random.Range(0f, area.Y);
            positions[i] = new Vector3(x, 0f, z);
        }
        return positions;
    }

    /// <summary>Which of the four templates grows at a point: its share of the width, nudged by noise, smoothed.</summary>
    public static int TemplateIndex(float x, float z, float areaWidth, float noiseScale)
    {
        float n = Noise.Perlin(x * noiseScale, z * noiseScale);
        float t = Math.Clamp(x / areaWidth + (n - 0.5f) * NoiseBlend, 0f, 1f);
        float s = t * t * (3f - 2f * t);
        return Math.Clamp((int)MathF.Floor(4f * s), 0, 3);
    }
}
