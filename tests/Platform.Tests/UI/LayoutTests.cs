/*
 * Checks the canvas rectangles worked out from anchors, pivot, offset, size and scale on a
 * 1080×1920 canvas. Child sets up one rectangle under a parent, and the tests read its rect
 * straight away, without stepping a frame or drawing. Y runs downwards, so anchor 0,0 is the
 * top-left corner and 1,1 the bottom-right. An engine is created ahead of the game objects in each
 * test, though its value is not kept.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Anchors and pivot are fractions of the parent and of the rectangle itself; x, y, w and h are
    /// canvas units at scale 1.
    /// </summary>
    private static UIRect Child(GameObject parent, string name, float minX, float minY, float maxX, float maxY, float px, float py, float x, float y, float w, float h)
    {
        var go = GameObject.Create(name, parent.transform);
        var r = go.AddComponent<UIRect>();
        r.anchorMin = new Vector2(minX, minY);
        r.anchorMax = new Vector2(maxX, maxY);
        r.pivot = new Vector2(px, py);
        r.anchoredPosition = new Vector2(x, y);
        r.sizeDelta = new Vector2(w, h);
        return r;
    }

    /// <summary>
    /// The size is the span between the anchors plus sizeDelta: 1080 - 40 = 1040 for the margins.
    /// The pivot then sits at the anchor point plus the offset: for the bottom-right row 1080 - 10
    /// = 1070, and with pivot 1 the left edge is 1070 - 100 = 970.
    /// </summary>
    [Theory]
    // anchors (min, max), pivot, anchoredPosition, sizeDelta  →  expected canvas rect
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1080f, 1920f)]            // stretch over the canvas
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -80f, 20f, 40f, 1040f, 1840f)]      // stretch with margins
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]            // top-left corner, pivot top-left
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 970f, 1850f, 100f, 50f)]       // bottom-right corner, pivot bottom-right
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)] // centred
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 0f, 30f, 300f, 80f, 390f, 30f, 300f, 80f)]      // top centre, hanging from its top edge
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 120f, 0f, 1800f, 1080f, 120f)]          // bar stretched along the bottom
    public void AnchoredRectFollowsAnchorsPivotAndOffsets(float minX, float minY, float maxX, float maxY, float px, float py,
        float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        _ = new TestEngine();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var r = Child(canvas, "r", minX, minY, maxX, maxY, px, py, x, y, w, h);
        Assert.Equal(new Rect(ex, ey, ew, eh), r.rect);
    }

    [Fact]
    public void NestedRectLaysOutInItsParentRect()
    {
        _ = new TestEngine();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var panel = Child(canvas, "panel", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 600f, 400f); // 240,760 600×400
        // Width is 600 - 40 = 560, centred in the panel, so x = 240 + 20 = 260, and y = 760 + 20 =
        // 780. The corner box ends at 820,840 and therefore starts at 810,830.
        var inner = Child(panel.gameObject, "inner", 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 20f, -40f, 60f);
        var corner = Child(inner.gameObject, "corner", 1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 10f, 10f);
        Assert.Equal(new Rect(260f, 780f, 560f, 60f), inner.rect);
        Assert.Equal(new Rect(810f, 830f, 10f, 10f), corner.rect);
    }

    /// <summary>
    /// Doubling 200×100 about its centre 540,960 gives 400×200 from 340,860. With the pivot at the
    /// top left, 440,910 stays put. The child's 20 becomes 40 in both cases.
    /// </summary>
    [Theory]
    // parent scale, pivot of the panel → expected panel rect and a child at the panel's top-left corner
    [InlineData(2f, 0.5f, 0.5f, 340f, 860f, 400f, 200f, 340f, 860f, 40f)]
    [InlineData(0.5f, 0.5f, 0.5f, 490f, 935f, 100f, 50f, 490f, 935f, 10f)]
    [InlineData(2f, 0f, 0f, 440f, 910f, 400f, 200f, 440f, 910f, 40f)]
    [InlineData(1f, 0.5f, 0.5f, 440f, 910f, 200f, 100f, 440f, 910f, 20f)]
    public void ScaleGrowsTheRectAboutItsPivotAndCarriesChildren(float scale, float px, float py,
        float ex, float ey, float ew, float eh, float cx, float cy, float cw)
    {
        _ = new TestEngine();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        // Pivot placed so that the unscaled rect is always 440,910 200×100.
        var panel = Child(canvas, "panel", 0.5f, 0.5f, 0.5f, 0.5f, px, py, (px - 0.5f) * 200f, (py - 0.5f) * 100f, 200f, 100f);
        var child = Child(panel.gameObject, "child", 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 20f, 20f);
        panel.transform.localScale = new Vector3(scale, scale, 1f);
        Assert.Equal(new Rect(ex, ey, ew, eh), panel.rect);
        var c = child.rect;
        Assert.Equal(new Rect(cx, cy, cw, cw), c);
        // layoutRect leaves the scale out, so it is the same in each row while rect changes.
        Assert.Equal(new Rect(440f, 910f, 200f, 100f), panel.layoutRect);
    }

    [Fact]
    public void ObjectWithoutItsOwnRectUsesTheNearestOneAbove()
    {
        _ = new TestEngine();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var panel = Child(canvas, "panel", 0f, 0f, 0f, 0f, 0f, 0f, 5f, 6f, 70f, 80f);
        // Has no UIRect, so the lookup climbs to the panel. The canvas object has none either, and
        // there the answer is the whole canvas.
        var bare = GameObject.Create("bare", panel.transform);
        Assert.Equal(panel.rect, UIRect.RectOf(bare, out _));
        Assert.Equal(new Rect(0f, 0f, 1080f, 1920f), UIRect.RectOf(canvas, out _));
    }

    [Fact]
    public void NonFiniteScaleFallsBackToOne()
    {
        _ = new TestEngine();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var panel = Child(canvas, "panel", 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 10f, 10f);
        // NaN and infinity are tried on separate axes. Each counts as 1, so the rectangle stays
        // 10×10 and no broken number spreads into the layout.
        panel.transform.localScale = new Vector3(float.NaN, float.PositiveInfinity, 1f);
        Assert.Equal(new Rect(0f, 0f, 10f, 10f), panel.rect);
    }
}
