/*
 * Puts one WorldText label on a DrawingStage per test and checks the calls that reach its
 * recording surface. A label's fields are set before Frames(1), because the assertions read what
 * that frame drew. Text and outline are told apart by colour alone, so Ink has to differ from
 * Color.Black. Expected sizes and positions are worked out from the stage's own PixelsPerUnit and
 * Canvas, so they follow its scale.
 */
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.Drawing;

public class WorldTextTests
{
    private static readonly Color Ink = new(1f, 0.95f, 0.8f);

    [Theory]
    [InlineData(WorldTextAlignment.Left, 0f, 0f)]
    [InlineData(WorldTextAlignment.Center, -0.5f, 0f)]
    [InlineData(WorldTextAlignment.Right, -1f, 10f)]
    public void TextSitsOnItsWorldPointAlignedAndSizedByDepth(WorldTextAlignment alignment, float shiftByWidth, float z)
    {
        var stage = new DrawingStage();
        var label = stage.Add<WorldText>("damage", new Vector3(1f, 2f, z));
        label.text = "-125";
        label.fontSize = 0.5f;
        label.color = Ink;
        label.alignment = alignment;
        stage.Frames(1);

        var call = Assert.Single(stage.surface.InColor(Ink));
        float size = 0.5f * DrawingStage.PixelsPerUnit(z);
        var anchor = DrawingStage.Canvas(new Vector3(1f, 2f, z));
        Assert.Equal("-125", call.text);
        Assert.Equal(size, call.size, 2);
        // The shift is a share of the drawn width: centred text 40 px wide starts 20 px left of
        // the anchor.
        Assert.Equal(anchor.X + shiftByWidth * call.extent.X, call.min.X, 1);
        Assert.Equal(anchor.Y, call.center.Y, 1);
    }

    [Fact]
    public void OutlineIsDrawnAroundAndUnderTheText()
    {
        var stage = new DrawingStage();
        var label = stage.Add<WorldText>("name", Vector3.Zero);
        label.text = "Boss";
        label.color = Ink;
        label.outlineWidth = 0.05f;
        label.outlineColor = Color.Black;
        stage.Frames(1);

        var shades = stage.surface.InColor(Color.Black);
        Assert.Equal(8, shades.Count);
        // The last black call must come before the first Ink call, or the outline would cover the
        // letters.
        Assert.True(stage.surface.FirstIndexOf(Ink) > stage.surface.calls.FindLastIndex(c => RecordingSurface.Same(c.color, Color.Black)));
        var main = Assert.Single(stage.surface.InColor(Ink));
        float o = 0.05f * DrawingStage.PixelsPerUnit(0f);
        // All eight copies sit at the same distance, so a diagonal one moves about 0.7 of the
        // width along each axis.
        foreach (var s in shades) Assert.Equal(o, Vector2.Distance(s.min, main.min), 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    [InlineData(180f)]
    public void OnASmallCanvasTextAndOutlineGrowToTheFloor(float floor)
    {
        var stage = new DrawingStage();
        var label = stage.Add<WorldText>("health", Vector3.Zero);
        label.text = "16";
        label.fontSize = 0.5f;
        label.color = Ink;
        label.outlineWidth = 0.05f;
        label.outlineColor = Color.Black;
        stage.test.engine.rendering.minimumTextSize = floor;
        stage.Frames(1);

        float natural = 0.5f * DrawingStage.PixelsPerUnit(0f);
        // Keeps the rows meaningful: a floor of 20 must change nothing, and 180 must enlarge the
        // text by more than half.
        Assert.True(natural > 20f && natural < 180f / 1.5f, $"the fixture's text is {natural} px");
        var main = Assert.Single(stage.surface.InColor(Ink));
        Assert.Equal(MathF.Max(natural, floor), main.size, 1);
        // The outline keeps its share of the text, so it never fills a small number in nor thins out.
        float o = 0.05f * DrawingStage.PixelsPerUnit(0f) * (floor > natural ? floor / natural : 1f);
        // The outline is a tenth of the font size, so at a floor of 180 it lies 18 px out.
        foreach (var shade in stage.surface.InColor(Color.Black)) Assert.Equal(o, Vector2.Distance(shade.min, main.min), 1);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void EmptyTextDrawsNothing(string? text)
    {
        var stage = new DrawingStage();
        var label = stage.Add<WorldText>("empty", Vector3.Zero);
        label.text = text!;
        label.color = Ink;
        stage.Frames(1);
        Assert.Empty(stage.surface.calls);
        // A label that threw could also leave the surface empty, so the exceptions are checked
        // too.
        Assert.Empty(stage.test.engine.exceptions);
    }
}
