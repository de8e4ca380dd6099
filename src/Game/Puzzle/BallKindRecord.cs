
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Puzzle;

/// <summary>One ball kind as authored: its id shared with its hole, look, weight and the weapon it arms.</summary>
public sealed class BallKindRecord : IContentRecord
{
    public int ball_ID;
    public string name = "";
    public string color = "";
    /// <summary>The kind's colour in the palette for red-green colour blindness; empty keeps <see cref="color"/>.</summary>
    public string colorRedGreen = "";
    /// <summary>The kind's colour in the palette for blue-yellow colour blindness; empty keeps <see cref="color"/>.</summary>
    public string colorBlueYellow = "";
    public SpriteSymbol symbol = SpriteSymbol.None;
    [ContentRange(0, 10_000)]
    public int selectionProbability = 1;
    public string gun = "";

    public Color Colour => Color.TryParseHex(color, out var c) ? c : Color.White;

    /// <summary>The kind's colour in each palette; one left out is <see cref="color"/>.</summary>
    public PaletteColours Colours => new(Colour, Or(colorRedGreen), Or(colorBlueYellow));

    /// <summary>The kind's colour in <paramref name="palette"/>.</summary>
    public Color ColourIn(ColourPalette palette) => Colours.In(palette);

    private Color Or(string hex) => hex.Length > 0 && Color.TryParseHex(hex, out var c) ? c : Colour;

    public void Validate(ContentCheck check, string path)
    {
        check.Require(ball_ID >= 0, ContentCheck.Field(path, "ball_ID"), "must be 0 or more");
        check.Require(name.Length > 0, ContentCheck.Field(path, "name"), "must name the kind");
        check.Require(Color.TryParseHex(color, out _), ContentCheck.Field(path, "color"), "must be a colour written #RRGGBB");
        check.Require(colorRedGreen.Length == 0 || Color.TryParseHex(colorRedGreen, out _), ContentCheck.Field(path, "colorRedGreen"), "must be a colour written #RRGGBB, or left out");
        check.Require(colorBlueYellow.Length == 0 || Color.TryParseHex(colorBlueYellow, out _), ContentCheck.Field(path, "colorBlueYellow"), "must be a colour written #RRGGBB, or left out");
        check.Require(symbol != SpriteSymbol.None, ContentCheck.Field(path, "symbol"), "every kind needs a symbol so colour is never the only cue");
        check.Require(selectionProbability >= 0, ContentCheck.Field(path, "selectionProbability"), "must be 0 or more");
        check.Require(gun.Length > 0, ContentCheck.Field(path, "gun"), "must name the weapon this ball arms");
    }
}
