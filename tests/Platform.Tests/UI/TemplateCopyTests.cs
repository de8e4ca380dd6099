/*
 * Checks that instantiating an existing button yields an independent one. The copy must carry over
 * the label and size, while each button's clicks reach only its own listener.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.UI;

public class TemplateCopyTests
{
    [Fact]
    public void CopiedButtonKeepsItsLookButNotTheOriginalsListeners()
    {
        var f = new UiFixture();
        int originalClicks = 0, copyClicks = 0;
        var original = UiBuilder.Button(f.canvas.GetComponent<Canvas>()!, "play", "Play", UiBuilder.TopLeft, UiBuilder.TopLeft,
            new Vector2(0f, 0f), new Vector2(200f, 100f), Color.Blue, () => originalClicks++);
        var copy = Component.Instantiate(original, f.canvas.transform);
        // Moved down to y 300 to 400, clear of the original at 0 to 100, so each press below can
        // hit just one button.
        copy.GetComponent<UIRect>()!.anchoredPosition = new Vector2(0f, 300f);
        copy.onClick.AddListener(() => copyClicks++);
        f.t.Frames(1);

        Assert.Equal("Play", copy.GetComponentInChildren<TextLabel>()!.visibleText);
        Assert.Equal(new Rect(0f, 300f, 200f, 100f), copy.GetComponent<UIRect>()!.rect);
        f.Press(50f, 350f);
        f.Release(50f, 350f);
        // The copy's press leaves the original's counter at 0, which shows that its listener was
        // not copied.
        Assert.Equal((0, 1), (originalClicks, copyClicks));
        f.Press(50f, 50f);
        f.Release(50f, 50f);
        Assert.Equal((1, 1), (originalClicks, copyClicks));
    }
}
