using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.UI;

public class TextFitTests
{
    // Font size 20 measures 11.2 px a character on the test surface and a line is 20 px tall.
    [Theory]
    [InlineData("aaaa bbbb cccc", 120f, 200f, true, 1f, 20f, 2)]
    [InlineData("unbreakableword", 84f, 40f, true, 1f, 10f, 1)]
    [InlineData("aaaa bbbb", 80f, 30f, true, 1f, 15.714f, 1)]
    [InlineData("unbreakableword", 84f, 40f, false, 1f, 20f, 1)]
    [InlineData("unbreakablewordthatneverends", 20f, 40f, true, 1f, 8f, 1)]
    [InlineData("aaaa bbbb cccc", 120f, 200f, true, 1.5f, 30f, 3)]
    [InlineData("unbreakableword", 84f, 40f, true, 1.5f, 10f, 1)]
    [InlineData("unbreakablewordthatneverends", 20f, 40f, true, 1.5f, 8f, 1)]
    public void ALabelShrinksItsTextToFitItsRectangleAtAnyTextSize(string text, float width, float height, bool shrink, float textSize,
        float drawnSize, int lines)
    {
        try
        {
            TextScale.factor = textSize;
            var f = new UiFixture();
            var label = UiFixture.Box(f.canvas, "label", 0f, 0f, width, height).AddComponent<TextLabel>();
            label.text = text;
            label.fontSize = 20f;
            label.shrinkToFit = shrink;
            f.Draw();
            Assert.Equal(lines, f.surface.texts.Count);
            Assert.All(f.surface.texts, t => Assert.Equal(drawnSize, t.size, 2));
            Assert.Equal(drawnSize, label.drawnFontSize, 2);
            Assert.Equal(20f * textSize, label.scaledFontSize, 3);
        }
        finally
        {
            TextScale.factor = 1f;
        }
    }

    [Fact]
    public void ANoBreakSpaceKeepsANumberWithItsUnitAndDrawsAsASpace()
    {
        var f = new UiFixture();
        var label = UiFixture.Box(f.canvas, "label", 0f, 0f, 60f, 200f).AddComponent<TextLabel>();
        label.text = "more +10\u00a0%";
        label.fontSize = 20f;
        f.Draw();
        Assert.Equal(new[] { "more", "+10 %" }, f.surface.texts.Select(t => t.text));
    }

    [Fact]
    public void TheTextSizeIsKeptInRange()
    {
        try
        {
            TextScale.factor = float.NaN;
            Assert.Equal(1f, TextScale.factor);
            TextScale.factor = 40f;
            Assert.Equal(TextScale.Max, TextScale.factor);
        }
        finally
        {
            TextScale.factor = 1f;
        }
    }
}
