using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// Dresses a ball or a hole in its kind's colour for the palette the player chose, and again the frame
/// the choice changes, so a board in play changes with the settings.
/// </summary>
public class KindColouring : Component
{
    /// <summary>The kind's colour in each <see cref="ColourPalette"/>, in order.</summary>
    public Color defaultColour = Color.White;
    public Color redGreenColour = Color.White;
    public Color blueYellowColour = Color.White;

    // A ball's parts.
    public BallDepthShade? shade;
    public SplineDrawer? path;

    // A hole's parts.
    public SpriteRenderer? ring;
    public SpriteRenderer? mark;

    private ColourPalette? shown;

    public static Color BandOf(Color colour) => Color.Lerp(colour, Color.White, 0.45f).WithAlpha(0.55f);
    public static Color LineOf(Color colour) => Color.Lerp(colour, Color.White, 0.2f).WithAlpha(0.85f);
    public static Color SymbolOf(Color colour) => colour.WithAlpha(0.7f);

    public Color ColourIn(ColourPalette palette) => palette switch
    {
        ColourPalette.RedGreen => redGreenColour,
        ColourPalette.BlueYellow => blueYellowColour,
        _ => defaultColour,
    };

    protected override void OnEnable() => shown = null;

    protected override void Update()
    {
        var palette = GameSettings.Current.palette;
        if (shown == palette) return;
        shown = palette;
        var colour = ColourIn(palette);
        if (shade != null)
        {
            shade.bodyColor = colour;
            shade.bandColor = BandOf(colour);
        }
        if (path != null) path.SetColour(LineOf(colour));
        if (ring != null) ring.color = colour;
        if (mark != null) mark.symbolColor = SymbolOf(colour);
    }
}
