/*
 * Tests how TextLabel breaks, aligns, colours and caches its text, judged mainly by the texts
 * recorded on the fixture's surface. Each test puts one label in a box of known size and draws it.
 * Expected positions follow from the fixed character width of the test surface, so they change if
 * that measuring changes. The last test draws to the null surface instead, because it counts
 * allocated bytes.
 */
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.UI;

public class TextLabelTests
{
    // Font size 20 measures 11.2 px per character on the test surface; "aaaa bbbb" is 100.8 px wide.
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f, 0f, 23f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Top, 9.6f, 0f, 37.6f, 23f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 19.2f, 157f, 75.2f, 180f)]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Middle, 0f, 78.5f, 0f, 101.5f)]
    public void LongTextWrapsBetweenWordsAndEachLineIsAligned(HorizontalAlignment h, VerticalAlignment v,
        float x1, float y1, float x2, float y2)
    {
        var f = new UiFixture();
        var label = UiFixture.Box(f.canvas, "label", 0f, 0f, 120f, 200f).AddComponent<TextLabel>();
        label.text = "aaaa bbbb cccc";
        label.fontSize = 20f;
        label.horizontalAlignment = h;
        label.verticalAlignment = v;
        f.Draw();
        // All 14 characters would take 156.8 px, more than the box's 120, so "cccc" moves to a
        // second line.
        Assert.Equal(2, f.surface.texts.Count);
        Assert.Equal("aaaa bbbb", f.surface.texts[0].text);
        Assert.Equal("cccc", f.surface.texts[1].text);
        // Centred, the first line starts at (120 - 100.8) / 2 = 9.6 and "cccc", 44.8 px wide, at
        // 37.6; aligned right, they start at 19.2 and 75.2.
        Assert.Equal(x1, f.surface.texts[0].at.X, 3);
        // Lines are 23 px apart, but the last one counts only its 20 px, so the block is 43 px
        // high: bottom alignment starts at 200 - 43 = 157 and middle at 78.5.
        Assert.Equal(y1, f.surface.texts[0].at.Y, 3);
        Assert.Equal(x2, f.surface.texts[1].at.X, 3);
        Assert.Equal(y2, f.surface.texts[1].at.Y, 3);
    }

    [Theory]
    [InlineData("one\ntwo", false, 2)]
    [InlineData("a very long line that passes the width", false, 1)]
    [InlineData("a very long line that passes the width", true, 7)]
    [InlineData("unbreakablewordthatistoowide", true, 1)]
    [InlineData("", true, 0)]
    public void NewlinesAlwaysBreakAndWrappingBreaksOnlyWhenAllowed(string text, bool wrap, int lines)
    {
        var f = new UiFixture();
        var label = UiFixture.Box(f.canvas, "label", 0f, 0f, 100f, 400f).AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = 20f;
        // A 100 px box holds 8 characters (89.6 px). The long sentence therefore breaks into "a
        // very", "long", "line", "that", "passes", "the" and "width", as "long line" with its 9
        // characters is already too wide. A single word that is too wide stays whole on one line.
        label.wordWrap = wrap;
        f.Draw();
        // For empty text the check is that nothing is drawn; otherwise it is the label's own line
        // count.
        Assert.Equal(lines, text.Length == 0 ? f.surface.texts.Count : label.lineCount);
    }

    [Fact]
    public void ColourRunsDrawInTheirColourAndTheRestInTheLabelColour()
    {
        var f = new UiFixture();
        var label = UiFixture.Box(f.canvas, "label", 0f, 0f, 500f, 100f).AddComponent<TextLabel>();
        label.horizontalAlignment = HorizontalAlignment.Left;
        label.fontSize = 20f;
        label.color = Color.White;
        label.text = "ab<color=#FF0000>cd</color>e";
        f.Draw();
        Assert.Equal(new[] { "ab", "cd", "e" }, f.surface.texts.Select(x => x.text));
        // Each run starts where the previous one ends: two characters of 11.2 px put "cd" at 22.4
        // and "e" at 44.8.
        Assert.Equal(new[] { 0f, 22.4f, 44.8f }, f.surface.texts.Select(x => MathF.Round(x.at.X, 1)));
        Assert.Equal(new[] { Color.White, Color.Red, Color.White }, f.surface.texts.Select(x => x.color));
    }

    [Fact]
    public void OutlineAndShadowDrawBehindTheText()
    {
        var f = new UiFixture();
        var label = UiFixture.Box(f.canvas, "label", 0f, 0f, 500f, 100f).AddComponent<TextLabel>();
        label.text = "hi";
        label.outlineColor = Color.Black;
        label.outlineWidth = 2f;
        label.shadowColor = Color.Blue;
        f.Draw();
        // Later draws cover earlier ones, so the shadow must come first, the outline after it and
        // the text itself last.
        Assert.Equal(10, f.surface.texts.Count);
        Assert.Equal(Color.Blue, f.surface.texts[0].color);
        Assert.Equal(Color.Black, f.surface.texts[1].color);
        Assert.Equal(Color.White, f.surface.texts[^1].color);
    }

    [Fact]
    public void ScaledLabelDrawsLargerWithoutBreakingDifferently()
    {
        var f = new UiFixture();
        var go = UiFixture.Box(f.canvas, "label", 0f, 0f, 120f, 100f);
        var label = go.AddComponent<TextLabel>();
        label.text = "aaaa bbbb cccc";
        label.fontSize = 20f;
        go.transform.localScale = new Vector3(2f, 2f, 1f);
        f.Draw();
        // Lines are broken in the label's own 120 px at size 20, and the scale is applied to the
        // result. Broken at the drawn size of 40, "aaaa bbbb" would need 201.6 px and no longer
        // fit.
        Assert.Equal(2, f.surface.texts.Count);
        Assert.Equal(40f, f.surface.texts[0].size);
    }

    [Fact]
    public void SettingTheSameWordsAgainNeitherReparsesNorAllocatesWhenDrawn()
    {
        var f = new UiFixture();
        var label = UiFixture.Box(f.canvas, "label", 0f, 0f, 500f, 100f).AddComponent<TextLabel>();
        label.text = "Moves <color=#FF0000>12</color>";
        // The first draw does the one-time parsing and layout before counting starts. The null
        // surface is used because the recording one would allocate a string for each call.
        f.t.engine.ui.Draw(NullSurface.Instance);
        // Separate string objects with equal characters, created before the count begins:
        // comparing references alone would take each of them for new text.
        var copies = new[] { new string("Moves <color=#FF0000>12</color>".AsSpan()), new string("Moves <color=#FF0000>12</color>".AsSpan()) };
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            label.text = copies[i % 2];
            f.t.engine.ui.Draw(NullSurface.Instance);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Same length, one character different: the label must notice this and parse again.
        label.text = "Moves <color=#FF0000>11</color>";
        Assert.Equal("Moves 11", label.visibleText);
    }
}
