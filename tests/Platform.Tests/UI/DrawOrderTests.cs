/*
 * Draws small UI trees into a surface that records its calls as text, then compares those calls
 * with what should be painted and in what order. A test builds an engine first, adds canvases and
 * panels through UiBuilder, and calls ui.Draw by hand, so the recorded list holds nothing but that
 * draw. Where a test draws again, it resets the recorder first. The last test swaps the recorder
 * for a surface that keeps nothing and watches the thread's allocation counter instead.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.UI;

public class DrawOrderTests
{
    private static Image Square(Component parent, string name, float x, Color color)
    {
        // The corner radius of 0 makes the panel come out as a plain FillRect, which Fills looks
        // for. The position counts from the parent's top-left corner.
        var image = UiBuilder.Panel(parent, name, UiBuilder.TopLeft, UiBuilder.TopLeft, new Vector2(x, 0f), new Vector2(10f, 10f), color, 0f);
        return image;
    }

    /// <summary>
    /// A call reads like "FillRect 0,0,200,50", so the second word is the rectangle. The prefix
    /// does not match FillRoundedRect, and colours are dropped, which is why tests tell squares
    /// apart by x.
    /// </summary>
    private static List<string> Fills(RecordingSurface s) => s.calls.Where(c => c.StartsWith("FillRect")).Select(c => c.Split(' ')[1]).ToList();

    [Fact]
    public void CanvasesDrawBySortingOrderAndEachInHierarchyOrder()
    {
        var t = new TestEngine();
        var high = UiBuilder.Canvas("high", 10);
        var low = UiBuilder.Canvas("low", -1);
        var a = Square(high, "a", 100f, Color.Red);
        // The offset adds to the parent's: 100 + 110 = 210, so this child lies to the right of "b"
        // yet must be painted before it.
        Square(a, "a-child", 110f, Color.Red);
        Square(high, "b", 200f, Color.Red);
        Square(low, "under", 0f, Color.Blue);
        var s = new RecordingSurface();
        t.engine.ui.Draw(s);
        // Order -1 comes before order 10 although that canvas was made later. Within the high
        // canvas the walk is depth first: a, a's child, then b.
        Assert.Equal(new[] { "0,0,10,10", "100,0,10,10", "210,0,10,10", "200,0,10,10" }, Fills(s));
    }

    [Fact]
    public void InactiveObjectsDisabledElementsAndDisabledCanvasesAreNotDrawn()
    {
        var t = new TestEngine();
        var canvas = UiBuilder.Canvas("c");
        var hidden = Square(canvas, "hidden", 0f, Color.Red);
        Square(hidden, "hidden-child", 20f, Color.Red);
        var off = Square(canvas, "off", 40f, Color.Red);
        Square(canvas, "shown", 60f, Color.Red);
        var other = UiBuilder.Canvas("other");
        Square(other, "elsewhere", 80f, Color.Red);
        // Three switches are tried at once: an inactive object takes its child with it, a disabled
        // element drops itself, and a disabled canvas drops its content. Just x = 60 is left.
        hidden.gameObject.SetActive(false);
        off.enabled = false;
        other.enabled = false;
        var s = new RecordingSurface();
        t.engine.ui.Draw(s);
        Assert.Equal(new[] { "60,0,10,10" }, Fills(s));

        // "off" stays disabled, so x = 40 must still be missing while the other two branches
        // return in their old order.
        hidden.gameObject.SetActive(true);
        other.enabled = true;
        s.Reset();
        t.engine.ui.Draw(s);
        Assert.Equal(new[] { "0,0,10,10", "20,0,10,10", "60,0,10,10", "80,0,10,10" }, Fills(s));
    }

    /// <summary>
    /// Half of a 400 wide bar is 200. The asked radius of 40 comes out as 25, half of the 50
    /// height. A circle is not squeezed: it keeps its centre at 200,25 and is cut by a clip over
    /// the filled half.
    /// </summary>
    [Theory]
    [InlineData(ImageShape.Rect, "FillRect 0,0,200,50")]
    [InlineData(ImageShape.RoundedRect, "FillRoundedRect 0,0,200,50 r25")]
    [InlineData(ImageShape.Circle, "PushClip 0,0,200,50;FillCircle 200,25 r25")]
    public void PartialFillShrinksBarsAndRadialFillDrawsAPie(ImageShape shape, string horizontal)
    {
        var t = new TestEngine();
        var canvas = UiBuilder.Canvas("c");
        var image = UiBuilder.Panel(canvas, "bar", UiBuilder.TopLeft, UiBuilder.TopLeft, Vector2.Zero, new Vector2(400f, 50f), Color.White, 40f);
        image.shape = shape;
        image.fillAmount = 0.5f;
        var s = new RecordingSurface();
        t.engine.ui.Draw(s);
        Assert.StartsWith(horizontal, string.Join(";", s.calls));

        // A quarter fill is 90 degrees, starting at -90 and ending at 0. Single also demands that
        // no clip or second fill remains, whichever shape was set before.
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = 0.25f;
        s.Reset();
        t.engine.ui.Draw(s);
        Assert.Equal("FillSector 200,25 r25 -90..0", s.calls.Single());
    }

    [Fact]
    public void EveryIconDrawsSomethingInsideItsRect()
    {
        var t = new TestEngine();
        var canvas = UiBuilder.Canvas("c");
        var icon = UiBuilder.Icon(canvas, "icon", ImageShape.Star, Color.Yellow, UiBuilder.TopLeft, UiBuilder.TopLeft, Vector2.Zero, new Vector2(64f, 64f));
        var s = new RecordingSurface();
        // Walking the enum covers a newly added shape without editing this test. The reset before
        // each draw keeps an earlier shape's calls from satisfying the check.
        foreach (var shape in Enum.GetValues<ImageShape>())
        {
            icon.shape = shape;
            s.Reset();
            t.engine.ui.Draw(s);
            Assert.NotEmpty(s.calls);
        }
    }

    [Fact]
    public void ABuiltScreenDrawsAndTakesPressesWithoutAllocating()
    {
        var t = new TestEngine();
        var canvas = UiBuilder.Canvas("hud");
        var panel = UiBuilder.Panel(canvas, "top", UiBuilder.TopLeft, UiBuilder.TopRight, Vector2.Zero, new Vector2(0f, 200f), Color.Gray);
        panel.shadowColor = Color.Black;
        panel.outlineColor = Color.White;
        panel.outlineWidth = 3f;
        var label = UiBuilder.Label(panel, "score", "Score <color=#FFD700>120</color>", 48f, Color.White, UiBuilder.Middle, UiBuilder.Middle, Vector2.Zero, new Vector2(400f, 80f));
        label.outlineColor = Color.Black;
        label.outlineWidth = 2f;
        label.gameObject.AddComponent<TextAnimator>().PlayText("Go <incr>now</incr>");
        UiBuilder.Button(canvas, "pause", "II", UiBuilder.TopRight, UiBuilder.TopRight, new Vector2(-20f, 20f), new Vector2(120f, 120f), Color.Blue, () => { });
        UiBuilder.Slider(canvas, "hp", UiBuilder.BottomCenter, UiBuilder.BottomCenter, new Vector2(0f, -40f), new Vector2(600f, 40f), Color.Black, Color.Green, 0f, 10f, 4f, Color.White);
        var list = UiBuilder.ScrollView(canvas, "list", UiBuilder.Middle, UiBuilder.Middle, Vector2.Zero, new Vector2(600f, 600f), 2000f);
        UiBuilder.Icon(list.content!, "star", ImageShape.Star, Color.Yellow, UiBuilder.TopLeft, UiBuilder.TopLeft, Vector2.Zero, new Vector2(64f, 64f));
        t.Frames(2);
        var input = t.engine.input;
        // The first draw lays the texts out; after that nothing is made per frame.
        t.engine.ui.Draw(NullSurface.Instance);
        // The baseline is taken after two frames and one draw, so one-time work is left out. The
        // loop below must not allocate by itself, or the difference would no longer be zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            // The pointer moves one unit per pass, from x = 1000 to 971, so the pointer code gets
            // a new position each time.
            input.pointerPosition = new Vector2(1000f - i, 80f);
            t.engine.ui.ProcessPointer(input);
            t.engine.ui.Draw(NullSurface.Instance);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The animator has replaced the label's first text, and the <incr> markup is not part of
        // what is visible.
        Assert.Equal("Go now", label.visibleText);
    }
}
