/*
 * Tests scrolling, dragging and clipping of a ScrollRect through real frames and pointer input.
 * Each test builds its own List: a viewport at 100,100 of 300 by 400 px over content 1000 px high,
 * which leaves 600 px of travel. Results are read from the scroll offset, the content's position,
 * the click count or the recorded draw calls.
 */
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// Builds canvas, viewport, content and row in that nesting, then runs one frame before a test
    /// touches it. The row's button counts its clicks in the clicks field.
    /// </summary>
    private sealed class List
    {
        public readonly UiFixture f = new();
        public readonly ScrollRect scroll;
        public readonly UIRect content;
        public int clicks;

        // A 400 px viewport over 1000 px of content, with a button on the first row.
        public List()
        {
            var viewport = UiFixture.Box(f.canvas, "viewport", 100f, 100f, 300f, 400f);
            viewport.AddComponent<Image>().raycastTarget = true;
            scroll = viewport.AddComponent<ScrollRect>();
            var c = UiFixture.Box(viewport, "content", 0f, 0f, 300f, 1000f);
            content = c.GetComponent<UIRect>()!;
            scroll.content = content;
            var row = UiFixture.Box(c, "row", 0f, 0f, 300f, 100f);
            row.AddComponent<Image>().raycastTarget = true;
            row.AddComponent<Button>().onClick.AddListener(() => clicks++);
            f.t.Frames(1);
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(300f, 0.5f)]
    [InlineData(900f, 1f)]
    [InlineData(-50f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void OffsetSetInCodeStaysInsideTheContent(float offset, float normalized)
    {
        // The travel is 1000 - 400 = 600, so an offset of 300 reads as 0.5 and puts the content at
        // -300. An offset of 900 is held at 600, while -50 and NaN both end at 0.
        var l = new List();
        l.scroll.contentOffset = new Vector2(0f, offset);
        Assert.Equal(normalized, l.scroll.normalizedPosition.Y, 4);
        Assert.Equal(-600f * normalized, l.content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void WheelAndDragScrollAndADragDoesNotClick()
    {
        var l = new List();
        l.f.t.engine.input.pointerPosition = new Vector2(200f, 300f);
        l.f.t.engine.input.scrollDelta = -2f;
        l.f.t.Frames(1);
        // Two wheel steps down move the content by 240 px, that is 120 px per step.
        Assert.Equal(240f, l.scroll.contentOffset.Y, 3);

        // Back to the top, so that the drag below is measured from zero.
        l.scroll.normalizedPosition = Vector2.Zero;
        l.f.Press(200f, 150f);
        // The drag goes from y 150 by way of 110 to 50, and the content follows the pointer for
        // the full 100 px. The press began on the button, yet the release must not count as a
        // click.
        l.f.t.engine.input.pointerPosition = new Vector2(200f, 110f);
        l.f.t.Frames(1);
        l.f.t.engine.input.pointerPosition = new Vector2(200f, 50f);
        l.f.t.Frames(1);
        l.f.Release(200f, 50f);
        Assert.Equal(100f, l.scroll.contentOffset.Y, 3);
        Assert.Equal(0, l.clicks);
    }

    [Fact]
    public void ContentIsClippedToTheViewportForDrawingAndPresses()
    {
        var l = new List();
        var calls = l.f.Draw();
        int push = calls.IndexOf("PushClip 100,100,300,400");
        int row = calls.FindIndex(c => c.StartsWith("FillRoundedRect 100,100,300,100"));
        int pop = calls.IndexOf("PopClip");
        // The row has to be drawn between the push and the pop of the viewport's clip; the
        // recorded calls become the failure message.
        Assert.True(push >= 0 && push < row && row < pop, string.Join("\n", calls));

        // Scrolled so the row sits above the viewport: a press there misses it.
        l.scroll.contentOffset = new Vector2(0f, 150f);
        // With an offset of 150 the row spans y -50 to 50, so y 40 lies on the row but above the
        // viewport's top edge at 100.
        l.f.Press(200f, 40f);
        l.f.Release(200f, 40f);
        Assert.Equal(0, l.clicks);
        l.scroll.contentOffset = Vector2.Zero;
        l.f.Press(200f, 150f);
        l.f.Release(200f, 150f);
        Assert.Equal(1, l.clicks);
    }

    [Fact]
    public void AClipInsideTheListStaysInsideItAndHandsTheListClipBack()
    {
        var l = new List();
        // The gauge spans x 350 to 450 while the viewport ends at 400, so the clip recorded for it
        // may be only 50 px wide.
        var gauge = UiFixture.Box(l.content.gameObject, "gauge", 250f, 0f, 100f, 100f).AddComponent<Image>();
        gauge.shape = ImageShape.Circle;
        gauge.fillAmount = 0.5f;
        UiFixture.Box(l.content.gameObject, "after", 0f, 200f, 10f, 10f).AddComponent<Image>().shape = ImageShape.Rect;
        // The trailing space in "FillRect " keeps gradient fills out of the list; the row's
        // rounded rectangle is filtered out as well.
        var calls = l.f.Draw().Where(c => c.Contains("Clip") || c.StartsWith("FillCircle") || c.StartsWith("FillRect ")).ToList();
        // After the gauge both clips are popped and the list's clip is pushed afresh, so "after"
        // is still drawn inside the viewport and every push has its pop.
        Assert.Equal(new[]
        {
            "PushClip 100,100,300,400",
            "PushClip 350,100,50,100",
            "FillCircle 400,150 r50 #FFFFFFFF",
            "PopClip",
            "PopClip",
            "PushClip 100,100,300,400",
            "FillRect 100,300,10,10 #FFFFFFFF",
            "PopClip",
        }, calls);
    }
}
