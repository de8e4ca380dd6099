namespace MarbleSiege.Platform;

/// <summary>A volume that reports overlaps (placeholder until the physics volumes land).</summary>
public abstract class Collider : Component
{
    public bool isTrigger = true;
}
