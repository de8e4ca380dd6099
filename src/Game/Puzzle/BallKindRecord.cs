
using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Puzzle;

/// <summary>One ball kind as authored: its id shared with its hole, look, weight and the weapon it arms.</summary>
public sealed class BallKindRecord : IContentRecord
{
    public int ball_ID;
    public string name = "";
    public string color = "";
    public SpriteSymbol symbol = SpriteSymbol.None;
    [ContentRange(0, 10_000)]
    public int selectionProbability = 1;
    public string gun = "";

    public Color Colour => Color.TryParseHex(color, out var c) ? c : Color.White;

    public void Validate(ContentCheck check, string path)
    {
        check.Require(ball_ID >= 0, ContentCheck.Field(path, "ball_ID"), "must be 0 or more");
        check.Require(name.Length > 0, ContentCheck.Field(path, "name"), "must name the kind");
        check.Require(Color.TryParseHex(color, out _), ContentCheck.Field(path, "color"), "must be a colour written #RRGGBB");
        check.Require(symbol != SpriteSymbol.None, ContentCheck.Field(path, "symbol"), "every kind needs a symbol so colour is never the only cue");
        check.Require(selectionProbability >= 0, ContentCheck.Field(path, "selectionProbability"), "must be 0 or more");
        check.Require(gun.Length > 0, ContentCheck.Field(path, "gun"), "must name the weapon this ball arms");
    }
}
