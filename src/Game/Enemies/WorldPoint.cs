using System.Numerics;
using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Enemies;

/// <summary>An authored point in the battle plane.</summary>
public sealed class WorldPoint : IContentRecord
{
    // Offsets from the hero that stay on the battle strip, which is six units tall.
    [ContentRange(-3, 3)]
    public float x;
    [ContentRange(-3, 3)]
    public float y;

    public Vector3 ToVector3() => new(x, y, 0f);

    public void Validate(ContentCheck check, string path)
    {
        check.Require(float.IsFinite(x) && float.IsFinite(y), path, "a point needs finite x and y");
    }
}
