using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// Dresses a ball (its body, band and line) or a hole (its rim and symbol) in its kind's colour for the
/// palette the player chose, and again the frame the choice changes, so a board in play changes with the settings.
/// </summary>
public class KindColouring : PaletteTint
{
    // A ball's parts.
    public BallDepthShade? shade;
    public SplineDrawer? path;

    // A hole's parts.
    public SpriteRenderer? ring;
    public SpriteRenderer? mark;

    public static Color BandOf(Color colour) => Color.Lerp(colour, Color.White, 0.45f).WithAlpha(0.55f);
    public static Color LineOf(Color colour) => Color.Lerp(colour, Color.White, 0.2f).WithAlpha(0.85f);
    public static Color SymbolOf(Color colour) => colour.WithAlpha(0.7f);

    protected override void Apply(Color colour)
    {
        base.Apply(colour);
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
