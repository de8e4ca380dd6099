using MarbleSiege.Platform.Drawing;
using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Enemies;

/// <summary>An authored spawn anchor: its screen position in canvas pixels and the follow point its enemies use.</summary>
public sealed class SpawnAnchor : IContentRecord
{
    [ContentRange(0, 100)]
    public int pointID;
    // On the battle ground: across the canvas and in its upper half, where the battle is drawn above the board.
    [ContentRange(0, CanvasSize.Width)]
    public float x;
    [ContentRange(0, CanvasSize.Height / 2)]
    public float y;

    public void Validate(ContentCheck check, string path)
    {
        check.Require(pointID >= 0, ContentCheck.Field(path, nameof(pointID)), "a point id is 0 or more");
        check.Require(float.IsFinite(x) && float.IsFinite(y), path, "an anchor needs finite x and y");
    }
}
