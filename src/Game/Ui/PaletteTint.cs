using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// Keeps something of a ball kind (its cannon, its shot) in the kind's colour for the palette the player
/// chose, so the battle shows the colour the board does; applied again the frame the choice changes.
/// </summary>
public class PaletteTint : Component
{
    public PaletteColours colours;
    public SpriteRenderer? body;
    /// <summary>A soft glow behind the body, in the same colour at <see cref="glowAlpha"/>.</summary>
    public SpriteRenderer? glow;
    public float glowAlpha = 0.25f;

    private ColourPalette? shown;

    protected override void OnEnable() => shown = null;

    protected override void Update()
    {
        var palette = GameSettings.Current.palette;
        if (shown == palette) return;
        shown = palette;
        Apply(colours.In(palette));
    }

    /// <summary>Dresses the parts in <paramref name="colour"/>, the kind's colour in the palette chosen.</summary>
    protected virtual void Apply(Color colour)
    {
        if (body != null) body.color = colour;
        if (glow != null) glow.color = colour.WithAlpha(glowAlpha);
    }
}
