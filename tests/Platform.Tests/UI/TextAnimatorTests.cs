/*
 * Tests the character-by-character reveal that TextAnimator applies to the parts of a label inside
 * incr tags. Build makes a label with known timing, the tests advance engine time, and Shown joins
 * the text of the latest drawing. Since Shown reads the recording surface, Draw has to run first
 * after each step in time.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.UI;

public class TextAnimatorTests
{
    private static (UiFixture f, TextLabel label, TextAnimator anim) Build()
    {
        var f = new UiFixture();
        var go = UiFixture.Box(f.canvas, "label", 0f, 0f, 1000f, 100f);
        var label = go.AddComponent<TextLabel>();
        label.fontSize = 20f;
        label.horizontalAlignment = HorizontalAlignment.Left;
        var anim = go.AddComponent<TextAnimator>();
        // Character n, counted from 0, starts at n * 0.1 s and takes 0.2 s to reach full size, so
        // three characters are done after 0.4 s.
        anim.characterDelay = 0.1f;
        anim.growTime = 0.2f;
        return (f, label, anim);
    }

    private static string Shown(UiFixture f) => string.Concat(f.surface.texts.Select(x => x.text));

    [Fact]
    public void RevealedCharactersAppearOneAfterAnotherWhileTheRestShowsAtOnce()
    {
        var (f, label, anim) = Build();
        f.t.Frames(1);
        anim.PlayText("Score <incr>123</incr>!");
        Assert.Equal("Score 123!", label.visibleText);
        Assert.True(anim.isPlaying);

        f.Draw();
        // The label already holds the whole text, but at time zero no revealed character is drawn
        // yet.
        Assert.Equal("Score !", Shown(f));

        f.t.Seconds(0.05f);
        f.Draw();
        Assert.Equal("Score 1!", Shown(f));
        var one = f.surface.texts.Single(x => x.text == "1");
        // At 0.05 s the first character is a quarter of the way through its growth, so it must be
        // smaller than the font size of 20.
        Assert.InRange(one.size, 1f, 19f);
        // Growing about its centre: it starts right of where the full-size character starts.
        Assert.True(one.at.X > 6 * 11.2f);

        f.t.Seconds(0.1f);
        f.Draw();
        // At 0.15 s the second character has started at 0.1 s and the third waits for 0.2 s.
        Assert.Equal("Score 12!", Shown(f));

        f.t.Seconds(0.5f);
        f.Draw();
        Assert.Equal("Score 123!", Shown(f));
        Assert.All(f.surface.texts, x => Assert.Equal(20f, x.size));
        // Once fully grown, "1" stands right after the six characters of "Score ", at 6 * 11.2 =
        // 67.2 px.
        Assert.Equal(6 * 11.2f, f.surface.texts.Single(x => x.text == "1").at.X, 3);
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void RevealHoldsStillWhileTheGameIsPaused()
    {
        var (f, _, anim) = Build();
        f.t.Frames(1);
        anim.PlayText("<incr>abc</incr>");
        f.t.Seconds(0.15f);
        f.Draw();
        // Copied to a list of its own because the next Draw clears the surface's texts. Sizes are
        // kept too, so a character that went on growing during the pause would be noticed.
        var before = f.surface.texts.Select(x => (x.text, x.size)).ToList();
        Assert.Equal("ab", Shown(f));

        // A time scale of zero stops the reveal even though two more seconds are stepped.
        f.t.engine.timeScale = 0f;
        f.t.Seconds(2f);
        f.Draw();
        Assert.Equal(before, f.surface.texts.Select(x => (x.text, x.size)).ToList());
        Assert.True(anim.isPlaying);

        f.t.engine.timeScale = 1f;
        f.t.Seconds(1f);
        f.Draw();
        Assert.Equal("abc", Shown(f));
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void TextWithoutRevealShowsAtOnceAndAnAnimatorWithoutLabelOnlyWarns()
    {
        var (f, label, anim) = Build();
        anim.PlayText("<color=#FF0000>done</color>");
        Assert.False(anim.isPlaying);
        f.Draw();
        Assert.Equal("done", Shown(f));
        Assert.Equal("done", label.visibleText);

        // This animator has no label beside it: PlayText must return without throwing and without
        // starting to play.
        var lonely = new GameObject("lonely").AddComponent<TextAnimator>();
        lonely.PlayText("<incr>x</incr>");
        Assert.False(lonely.isPlaying);
    }
}
