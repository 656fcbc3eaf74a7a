namespace Hewn.Engine.Navigation;

/// <summary>A walkable rectangle of ground at a height: the yard, the forest floor, the shop's floor.</summary>
public readonly record struct NavRegion(float MinX, float MinZ, float MaxX, float MaxZ, float Height = 0f)
{
    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    public bool IsValid => float.IsFinite(MinX) && float.IsFinite(MinZ) && float.IsFinite(MaxX) && float.IsFinite(MaxZ) &&
                           float.IsFinite(Height) && MaxX > MinX && MaxZ > MinZ;
}
