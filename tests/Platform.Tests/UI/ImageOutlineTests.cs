/*
 * Checks when an image draws its outline although its fill is invisible. Both tests build one
 * panel, draw once into a recorder and look at the recorded calls.
 */
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.UI;

public class ImageOutlineTests
{
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)]
    public void AClearImageWithAnOutlineDrawsTheRingAlone(float fillAmount, int rings)
    {
        var t = new TestEngine();
        var canvas = UiBuilder.Canvas("c");
        var frame = UiBuilder.Panel(canvas, "frame", UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(10f, 20f), new Vector2(200f, 100f), Color.Clear, 12f);
        // The outline is opaque while the fill is clear, so one ring is due at the panel's full
        // rectangle. A fillAmount of 0 removes that too. The shadow colour must not lead to a
        // rounded fill in either case.
        frame.outlineColor = new Color(1f, 0.8f, 0.2f);
        frame.outlineWidth = 6f;
        frame.shadowColor = new Color(0f, 0f, 0f, 0.4f);
        frame.fillAmount = fillAmount;
        var s = new RecordingSurface();
        t.engine.ui.Draw(s);
        Assert.Equal(rings, s.calls.Count(c => c.StartsWith("StrokeRoundedRect 10,20,200,100")));
        Assert.DoesNotContain(s.calls, c => c.StartsWith("FillRoundedRect"));
    }

    [Fact]
    public void AFadedOutImageDrawsNeitherFillNorOutline()
    {
        var t = new TestEngine();
        var canvas = UiBuilder.Canvas("c");
        var faded = UiBuilder.Panel(canvas, "faded", UiBuilder.TopLeft, UiBuilder.TopLeft, Vector2.Zero, new Vector2(50f, 50f), new Color(1f, 1f, 1f, 0f), 8f);
        // A width of 4 must not bring out a stroke whose alpha is 0: the recorder stays completely
        // empty.
        faded.outlineColor = new Color(1f, 1f, 1f, 0f);
        faded.outlineWidth = 4f;
        var s = new RecordingSurface();
        t.engine.ui.Draw(s);
        Assert.Empty(s.calls);
    }
}
