using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Core;

/// <summary>One kind's colour in each <see cref="ColourPalette"/>.</summary>
public struct PaletteColours
{
    public Color normal;
    public Color redGreen;
    public Color blueYellow;

    public PaletteColours(Color normal, Color redGreen, Color blueYellow)
    {
        this.normal = normal;
        this.redGreen = redGreen;
        this.blueYellow = blueYellow;
    }

    /// <summary>The same colour in every palette (a kind with no colour-blind colours of its own).</summary>
    public static PaletteColours Single(Color colour) => new(colour, colour, colour);

    public readonly Color In(ColourPalette palette) => palette switch
    {
        ColourPalette.RedGreen => redGreen,
        ColourPalette.BlueYellow => blueYellow,
        _ => normal,
    };
}
