using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Progression;

/// <summary>
/// A node's picture as authored: an interface shape, optionally a ball's glyph drawn on it (flame,
/// snowflake, cross…) and a turn of the shape in degrees, so a ball skill shows the ball it is about.
/// </summary>
public sealed class SkillSprite : IContentRecord
{
    public ImageShape shape = ImageShape.Star;
    public SpriteSymbol symbol = SpriteSymbol.None;
    [ContentRange(-360, 360)]
    public float angle;

    public SkillIcon Icon => new(shape, symbol, angle);

    public void Validate(ContentCheck check, string path)
    {
        check.Require(Enum.IsDefined(shape), ContentCheck.Field(path, nameof(shape)), "is not a known picture");
        check.Require(Enum.IsDefined(symbol), ContentCheck.Field(path, nameof(symbol)), "is not a known glyph");
        check.Require(float.IsFinite(angle), ContentCheck.Field(path, nameof(angle)), "must be a number of degrees");
    }
}
