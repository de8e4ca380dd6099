/*
 * Checks how an image paints a symbol in place of its shape: where the glyph lies, which way it
 * turns, and in what order its colours go down. Stage builds and draws one icon, and the tests
 * then query the recorded shapes by colour, since the glyph has a colour of its own. The colour
 * order test builds its own image because it must set the back colour before drawing.
 */
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;
using MarbleSiege.Platform.Tests.Drawing;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.UI;

public class ImageSymbolTests
{
    private static readonly Color Glyph = new(0.9f, 0.2f, 0.3f);

    /// <summary>
    /// Draws before returning, so changes to the returned image need another Draw to show. The
    /// 120×120 icon at 200,300 has its centre at 260,360, on which the numbers in the tests rest.
    /// </summary>
    private static (Image image, Drawing.RecordingSurface surface, TestEngine t) Stage(SpriteSymbol symbol, float angle = 0f)
    {
        var t = new TestEngine();
        var canvas = UiBuilder.Canvas("c");
        var image = UiBuilder.Panel(canvas, "icon", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(200f, 300f), new Vector2(120f, 120f), Glyph, 0f);
        image.symbol = symbol;
        image.iconAngle = angle;
        var surface = new Drawing.RecordingSurface();
        t.engine.ui.Draw(surface);
        return (image, surface, t);
    }

    [Theory]
    [InlineData(SpriteSymbol.Flame)]
    [InlineData(SpriteSymbol.Snowflake)]
    [InlineData(SpriteSymbol.Cross)]
    [InlineData(SpriteSymbol.Drop)]
    [InlineData(SpriteSymbol.Bolt)]
    [InlineData(SpriteSymbol.Star)]
    [InlineData(SpriteSymbol.ArrowUp)]
    public void ASymbolReplacesTheShapeAndFillsItsRectangle(SpriteSymbol symbol)
    {
        var (_, surface, _) = Stage(symbol);
        // A rounded rectangle of 120 × 120 or more would be the panel's own shape; smaller ones
        // are allowed as parts of a glyph.
        Assert.DoesNotContain(surface.InColor(Glyph), c => c.kind == "roundedRect" && c.area >= 120f * 120f);
        var (min, max) = surface.Bounds(Glyph);
        // The glyph must reach both sides of the centre and may pass the icon's edges by at most
        // one unit. The final check asks for 40 units each way, a third of the icon.
        Assert.InRange(min.X, 199f, 260f);
        Assert.InRange(min.Y, 299f, 360f);
        Assert.InRange(max.X, 260f, 321f);
        Assert.InRange(max.Y, 360f, 421f);
        Assert.True(max.X - min.X >= 40f && max.Y - min.Y >= 40f, $"{symbol} is drawn too small: {min}..{max}");
    }

    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, 1f)]
    public void TheGlyphStandsUprightOnTheCanvasAndTurnsClockwise(float angle, float dx, float dy)
    {
        var (_, surface, _) = Stage(SpriteSymbol.ArrowUp, angle);
        // The arrow's head is its one triangle: from the image's centre it lies where the arrow points.
        var head = Assert.Single(surface.InColor(Glyph), c => c.kind == "triangle");
        var towards = Vector2.Normalize(head.center - new Vector2(260f, 360f));
        // Y grows downwards, so 0,-1 is up and 90 degrees turns to the right. A dot product above
        // 0.9 accepts about 25 degrees of deviation.
        Assert.True(Vector2.Dot(towards, new Vector2(dx, dy)) > 0.9f, $"turned {angle}°, the head lies towards {towards}");
    }

    [Fact]
    public void AGlyphCutsItsInnerDetailsInTheBackColour()
    {
        var t = new TestEngine();
        var canvas = UiBuilder.Canvas("c");
        var image = UiBuilder.Panel(canvas, "icon", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(0f, 0f), new Vector2(100f, 100f), Glyph, 0f);
        image.symbol = SpriteSymbol.Flame;
        var back = new Color(0.1f, 0.5f, 0.9f);
        image.symbolBackColor = back;
        var surface = new Drawing.RecordingSurface();
        t.engine.ui.Draw(surface);
        // Details painted before the glyph would be covered by it, so the back colour has to
        // appear later.
        Assert.True(surface.FirstIndexOf(back) > surface.FirstIndexOf(Glyph));
    }
}
