/*
 * Checks how text labels pick their font size, line breaks and wording, by drawing them on a test
 * surface that records each drawn line with its size. A character is 0.56 of the font size wide
 * and a line as tall as the font size, so the expected values can be worked out by hand. What a
 * label shows is settled when it is drawn, so each layout test draws before it reads the label.
 * The text size factor is static and outlives a test, so tests that change it put it back to 1.
 */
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
            // Set before the label exists and restored in the finally block, since a value left
            // behind would change the sizes in later tests.
            TextScale.factor = textSize;
            var f = new UiFixture();
            var label = UiFixture.Box(f.canvas, "label", 0f, 0f, width, height).AddComponent<TextLabel>();
            label.text = text;
            label.fontSize = 20f;
            label.shrinkToFit = shrink;
            f.Draw();
            Assert.Equal(lines, f.surface.texts.Count);
            // For example 84 / (15 × 0.56) gives 10 for the 15-letter word. In the 80 by 30 case
            // one line at 15.714 is about 79 wide and fits, while two lines could be no larger
            // than 15. The 28-letter word would still be too wide at 8, where shrinking stops,
            // whatever the factor.
            Assert.All(f.surface.texts, t => Assert.Equal(drawnSize, t.size, 2));
            Assert.Equal(drawnSize, label.drawnFontSize, 2);
            // The scaled size is the requested size times the factor and does not follow the
            // shrinking.
            Assert.Equal(20f * textSize, label.scaledFontSize, 3);
        }
        finally
        {
            TextScale.factor = 1f;
        }
    }

    // A small window asks for a legible size (here in canvas pixels): a smaller text grows to it, a shrink
    // stops there, a one-line caption that still passes its rectangle breaks between words, a word wider
    // than the line is cut where it stops fitting, and a label with a shorter wording shows that instead. Font size 20 measures 11.2 px a character.
    [Theory]
    [InlineData("abc", 10f, 200f, 100f, true, null, 16f, "abc", 16f)]
    [InlineData("unbreakableword", 20f, 84f, 40f, true, null, 12f, "unbreakablew|ord", 12f)]
    [InlineData("unbreakableword", 20f, 84f, 40f, true, null, 0f, "unbreakableword", 10f)]
    [InlineData("aaaa bbbb", 20f, 60f, 60f, false, null, 14f, "aaaa|bbbb", 20f)]
    [InlineData("aaaa bbbb", 20f, 60f, 60f, false, null, 0f, "aaaa bbbb", 11.905f)]
    [InlineData("a long explanation", 20f, 60f, 20f, true, "x", 16f, "x", 20f)]
    [InlineData("a long explanation", 20f, 60f, 20f, true, "", 16f, "", 0f)]
    [InlineData("fits", 20f, 200f, 40f, true, "x", 16f, "fits", 20f)]
    [InlineData("ab abcdefghij", 20f, 60f, 100f, true, null, 20f, "ab|abcde|fghij", 20f)]
    public void ASmallWindowKeepsEveryLabelAtItsLegibleSize(string text, float fontSize, float width, float height, bool wrap,
        string? shortText, float legible, string drawn, float drawnSize)
    {
        var f = new UiFixture();
        f.t.engine.rendering.minimumTextSize = legible;
        var label = UiFixture.Box(f.canvas, "label", 0f, 0f, width, height).AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.wordWrap = wrap;
        label.shrinkToFit = true;
        label.shortText = shortText;
        f.Draw();

        // The bar marks a line break. At size 12 a character is 6.72 wide, so 12 letters fit in 84
        // and the word breaks after the twelfth; at size 20 five letters take 56 of 60.
        Assert.Equal(drawn, string.Join("|", f.surface.texts.Select(t => t.text)));
        // With an empty short wording nothing is drawn, so this check passes over an empty list
        // and the row's size of 0 is not compared.
        Assert.All(f.surface.texts, t => Assert.Equal(drawnSize, t.size, 2));
        // A shorter wording that is not needed must not be reported as shown, as in the row where
        // the full text fits.
        Assert.Equal(shortText != null && drawn == shortText, label.showsShortText);
    }

    [Fact]
    public void ALabelThatGivesWayHandsItsRoomOnAndTakesItBackOnALargerWindow()
    {
        var f = new UiFixture();
        var explain = UiFixture.Box(f.canvas, "explain", 0f, 0f, 60f, 20f).AddComponent<TextLabel>();
        explain.text = "a long explanation";
        explain.fontSize = 20f;
        explain.shrinkToFit = true;
        explain.shortText = "";
        var name = UiFixture.Box(f.canvas, "name", 0f, 100f, 60f, 20f).GetComponent<UIRect>()!;
        var room = f.canvas.AddComponent<RoomOfShortText>();
        room.label = explain;
        // The two vectors are added to the rectangle's position and size while the label shows its
        // short wording.
        room.Give(name, new System.Numerics.Vector2(0f, 10f), new System.Numerics.Vector2(0f, 20f));
        // The rectangle before anything is drawn, which is what it must return to in the end.
        var built = (name.anchoredPosition, name.sizeDelta);

        f.t.engine.rendering.minimumTextSize = 16f;
        f.Draw();
        // Drawing decides which wording is shown; the room is handed over in the frame that
        // follows.
        f.t.Frames(1);
        Assert.True(explain.showsShortText);
        Assert.Equal((built.anchoredPosition + new System.Numerics.Vector2(0f, 10f), built.sizeDelta + new System.Numerics.Vector2(0f, 20f)), (name.anchoredPosition, name.sizeDelta));

        f.t.engine.rendering.minimumTextSize = 0f;
        f.Draw();
        f.t.Frames(2);
        Assert.False(explain.showsShortText);
        Assert.Equal(built, (name.anchoredPosition, name.sizeDelta));
    }

    [Fact]
    public void ALabelDrawnAtHalfScaleLaysOutAtTwiceTheLegibleSize()
    {
        var f = new UiFixture();
        f.t.engine.rendering.minimumTextSize = 16f;
        var half = UiFixture.Box(f.canvas, "half", 0f, 0f, 400f, 200f);
        half.transform.localScale = new System.Numerics.Vector3(0.5f, 0.5f, 1f);
        var label = UiFixture.Box(half, "label", 0f, 0f, 400f, 200f).AddComponent<TextLabel>();
        label.text = "abc";
        label.fontSize = 20f;
        label.shrinkToFit = true;
        f.Draw();

        // At half scale a layout size of 32 comes out as 16 on the surface, so the label has to
        // grow past its own font size of 20 to stay legible.
        Assert.Equal(32f, label.drawnFontSize, 2);
        Assert.Equal(16f, f.surface.texts.Single().size, 2);
    }

    [Fact]
    public void ANoBreakSpaceKeepsANumberWithItsUnitAndDrawsAsASpace()
    {
        var f = new UiFixture();
        var label = UiFixture.Box(f.canvas, "label", 0f, 0f, 60f, 200f).AddComponent<TextLabel>();
        // The whole text would be 112 wide at size 20, too much for 60, so it has to break, and
        // the ordinary space is the only place allowed. The second line takes 56.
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
            // NaN cannot be ordered against a limit, so it has its own result, 1, while 40 is cut
            // to the maximum.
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
