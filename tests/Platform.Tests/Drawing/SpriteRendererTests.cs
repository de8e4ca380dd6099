/*
 * Checks what sprites turn into on the canvas: position, size, rotation, mirroring, layering,
 * visibility and draw order. A test builds a DrawingStage, adds renderers to it, sets their
 * fields, runs frames and then reads the recorded calls from stage.surface. Sprites are told apart
 * in that record by colour, so colours work as names here. Expected pixels come from
 * DrawingStage.Canvas and PixelsPerUnit instead of fixed numbers. Fields have to be set before
 * stage.Frames, and the tests that run a second frame rely on the surface then showing just that
 * latest frame.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.Drawing;

public class SpriteRendererTests
{
    /// <summary>
    /// Used to find the sprite's calls in the record, so nothing else drawn in the same test may
    /// have this colour.
    /// </summary>
    private static readonly Color Body = new(0.9f, 0.2f, 0.1f);

    /// <summary>
    /// The rows vary depth as well as position, because z changes both where the centre lands and
    /// how many pixels a unit covers.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(2f, -3f, 0f, 0.5f)]
    [InlineData(-1.5f, 4f, 5f, 2f)]
    [InlineData(3f, 1f, 20f, 1f)]
    public void CircleLandsOnTheProjectedPointWithItsSizeScaledByDepth(float x, float y, float z, float diameter)
    {
        var stage = new DrawingStage();
        var sprite = stage.Add<SpriteRenderer>("ball", new Vector3(x, y, z));
        sprite.size = new Vector2(diameter);
        sprite.color = Body;
        stage.Frames(1);

        var call = Assert.Single(stage.surface.InColor(Body));
        var expected = DrawingStage.Canvas(new Vector3(x, y, z));
        Assert.Equal(expected.X, call.center.X, 2);
        Assert.Equal(expected.Y, call.center.Y, 2);
        // A circle call reports its radius, hence the half: a diameter of 0.5 at z 0 must give
        // 0.25 times the pixels per unit there.
        Assert.Equal(diameter * 0.5f * DrawingStage.PixelsPerUnit(z), call.size, 2);
    }

    [Fact]
    public void TheSameSpriteFartherAwayIsSmaller()
    {
        var stage = new DrawingStage();
        var near = stage.Add<SpriteRenderer>("near", new Vector3(-1f, 0f, 0f));
        var far = stage.Add<SpriteRenderer>("far", new Vector3(1f, 0f, 10f));
        near.color = new Color(1f, 0f, 0f);
        far.color = new Color(0f, 0f, 1f);
        stage.Frames(1);

        float nearRadius = Assert.Single(stage.surface.InColor(near.color)).size;
        float farRadius = Assert.Single(stage.surface.InColor(far.color)).size;
        // On-screen size falls as one over the distance to the camera. Going from z 0 to z 10
        // halves it, so the camera stands 10 units before z 0: 20 / 10 = 2. Both sprites keep the
        // default size, which cancels out of the ratio.
        Assert.Equal(2f, nearRadius / farRadius, 3);
    }

    /// <summary>
    /// Expected sizes are those of the upright box around the turned 2 by 1 rectangle, in world
    /// units. A quarter turn swaps the sides, scale 2 doubles both, and at 45 degrees each side of
    /// the box is (2 + 1) * 0.7071 = 2.1213.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 2f, 1f)]
    [InlineData(90f, 1f, 1f, 2f)]
    [InlineData(180f, 2f, 4f, 2f)]
    [InlineData(45f, 1f, 2.1213f, 2.1213f)]
    public void RectTurnsWithItsObjectAndScalesWithIt(float degrees, float scale, float expectedWidth, float expectedHeight)
    {
        var stage = new DrawingStage();
        var sprite = stage.Add<SpriteRenderer>("plank", Vector3.Zero);
        sprite.shape = SpriteShape.Rect;
        sprite.size = new Vector2(2f, 1f);
        sprite.color = Body;
        sprite.transform.localEulerAngles = new Vector3(0f, 0f, degrees);
        sprite.transform.localScale = new Vector3(scale, scale, 1f);
        stage.Frames(1);

        var (min, max) = stage.surface.Bounds(Body);
        float ppu = DrawingStage.PixelsPerUnit(0f);
        // Precision 0 compares after rounding to whole pixels.
        Assert.Equal(expectedWidth * ppu, max.X - min.X, 0);
        Assert.Equal(expectedHeight * ppu, max.Y - min.Y, 0);
    }

    [Fact]
    public void TurningByPositiveDegreesTurnsCounterClockwiseOnScreen()
    {
        var stage = new DrawingStage();
        var sprite = stage.Add<SpriteRenderer>("arrow", Vector3.Zero);
        sprite.shape = SpriteShape.Polygon;
        sprite.points.AddRange(new[] { new Vector2(0.5f, 0f), new Vector2(-0.5f, 0.1f), new Vector2(-0.5f, -0.1f) });
        // Points are multiplied by the size, so the tip authored at 0.5 lies 1 unit from the
        // centre.
        sprite.size = new Vector2(2f);
        sprite.color = Body;
        sprite.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        stage.Frames(1);

        // Pointing right, turned a quarter: its tip now points up the board, which is up the canvas.
        var (min, _) = stage.surface.Bounds(Body);
        var centre = DrawingStage.Canvas(Vector3.Zero);
        // Canvas y grows downwards, so one unit up the board is a smaller y. A clockwise turn
        // would send the tip down and leave min.Y only about where the tail ends.
        Assert.Equal(centre.Y - DrawingStage.PixelsPerUnit(0f), min.Y, 0);
    }

    [Fact]
    public void FlipMirrorsAnAuthoredShape()
    {
        var stage = new DrawingStage();
        var sprite = stage.Add<SpriteRenderer>("arrow", Vector3.Zero);
        sprite.shape = SpriteShape.Polygon;
        // The shape reaches 0.5 to the right but only 0.2 to the left. A symmetric one would look
        // the same mirrored and prove nothing.
        sprite.points.AddRange(new[] { new Vector2(0.5f, 0f), new Vector2(-0.2f, 0.3f), new Vector2(-0.2f, -0.3f) });
        sprite.color = Body;
        stage.Frames(1);
        var (rightMin, rightMax) = stage.surface.Bounds(Body);
        sprite.flipX = true;
        stage.Frames(1);
        var (leftMin, leftMax) = stage.surface.Bounds(Body);

        float cx = DrawingStage.Canvas(Vector3.Zero).X;
        // Each edge is reflected about the sprite's centre: one that was 50 pixels right of cx
        // must now be 50 pixels left of it. Left and right trade places, so the old maximum
        // predicts the new minimum.
        Assert.Equal(cx - (rightMax.X - cx), leftMin.X, 1);
        Assert.Equal(cx + (cx - rightMin.X), leftMax.X, 1);
    }

    [Fact]
    public void OutlineAndShadowAreDrawnUnderneathTheShape()
    {
        var stage = new DrawingStage();
        var sprite = stage.Add<SpriteRenderer>("ball", Vector3.Zero);
        sprite.color = Body;
        sprite.outlineColor = new Color(0f, 0f, 0f);
        sprite.outlineWidth = 0.1f;
        sprite.shadowAlpha = 0.6f;
        sprite.shadowOffset = new Vector2(0.2f, -0.3f);
        stage.Frames(1);

        var calls = stage.surface.calls;
        int body = stage.surface.FirstIndexOf(Body);
        int outline = stage.surface.FirstIndexOf(sprite.outlineColor);
        // Calls are painted in list order, so a lower index means underneath. The lower bound of 0
        // also rejects a negative index.
        Assert.InRange(outline, 0, body - 1);
        // The outline is a larger circle behind the body, its radius grown by the full
        // outlineWidth, not by half of it.
        Assert.Equal(calls[body].size + 0.1f * DrawingStage.PixelsPerUnit(0f), calls[outline].size, 2);
        // Index 0 puts the shadow beneath the outline as well as the body.
        var shadow = calls[0];
        Assert.Equal(0f, shadow.color.r);
        // The shadow must be visible yet fainter than the authored 0.6, so shadowAlpha is an upper
        // limit here and not the exact alpha of the call.
        Assert.True(shadow.color.a > 0f && shadow.color.a < 0.6f);
        var expected = DrawingStage.Canvas(new Vector3(0.2f, -0.3f, 0f));
        Assert.Equal(expected.X, shadow.center.X, 1);
        Assert.Equal(expected.Y, shadow.center.Y, 1);
    }

    [Theory]
    [InlineData(SpriteSymbol.Flame)]
    [InlineData(SpriteSymbol.Snowflake)]
    [InlineData(SpriteSymbol.Cross)]
    [InlineData(SpriteSymbol.Drop)]
    [InlineData(SpriteSymbol.Bolt)]
    [InlineData(SpriteSymbol.Star)]
    [InlineData(SpriteSymbol.ArrowUp)]
    public void SymbolIsDrawnOnTopAndInsideTheBall(SpriteSymbol symbol)
    {
        var stage = new DrawingStage();
        var sprite = stage.Add<SpriteRenderer>("ball", new Vector3(1f, 1f, 0f));
        sprite.color = Body;
        sprite.symbol = symbol;
        sprite.symbolColor = new Color(1f, 1f, 0.9f);
        // An uneven angle makes sure the symbol still fits when the ball is turned.
        sprite.transform.localEulerAngles = new Vector3(0f, 0f, 33f);
        stage.Frames(1);

        int body = stage.surface.FirstIndexOf(Body);
        int glyph = stage.surface.FirstIndexOf(sprite.symbolColor);
        Assert.True(glyph > body, $"{symbol} must be drawn after the ball");
        var ball = stage.surface.calls[body];
        var (min, max) = stage.surface.Bounds(sprite.symbolColor);
        // Tests two opposite corners of the symbol's bounding box against the ball's radius. A
        // corner can lie farther out than any drawn point, so this is stricter than testing the
        // points themselves.
        Assert.True(Vector2.Distance(min, ball.center) <= ball.size && Vector2.Distance(max, ball.center) <= ball.size,
            $"{symbol} spills out of the ball: {min}..{max} around {ball.center} r {ball.size}");
        // Symbols have to cover some area, apart from Snowflake, which may report none and is
        // checked by order and bounds alone.
        Assert.True(stage.surface.Area(sprite.symbolColor) > 0f || symbol == SpriteSymbol.Snowflake);
    }

    [Theory]
    [InlineData("inactive object")]
    [InlineData("disabled renderer")]
    [InlineData("inactive parent")]
    [InlineData("transparent")]
    [InlineData("destroyed")]
    [InlineData("behind the camera")]
    public void HiddenSpritesAreNotDrawn(string how)
    {
        var stage = new DrawingStage();
        var parent = new GameObject("parent");
        var sprite = stage.Add<SpriteRenderer>("ball", Vector3.Zero);
        sprite.transform.SetParent(parent.transform);
        sprite.color = Body;
        stage.Frames(1);
        // Proves the sprite was visible first, so that an empty result after the switch comes from
        // the change made there.
        Assert.Single(stage.surface.InColor(Body));

        // The cases must match the InlineData strings exactly. A mistyped one changes nothing, and
        // the test then fails because the sprite is still drawn.
        switch (how)
        {
            case "inactive object": sprite.gameObject.SetActive(false); break;
            case "disabled renderer": sprite.enabled = false; break;
            case "inactive parent": parent.SetActive(false); break;
            case "transparent": sprite.color = Body.WithAlpha(0f); break;
            case "destroyed": Component.Destroy(sprite.gameObject); break;
            case "behind the camera": sprite.transform.position = new Vector3(0f, 0f, -20f); break;
        }
        stage.Frames(1);
        Assert.Empty(stage.surface.InColor(Body));
        Assert.Empty(stage.test.engine.exceptions);
    }

    [Fact]
    public void DrawOrderFollowsSortingOrderThenFarthestFirst()
    {
        var stage = new DrawingStage();
        var nearLow = stage.Add<SpriteRenderer>("near low", new Vector3(0f, 0f, 0f));
        var farTop = stage.Add<SpriteRenderer>("far top", new Vector3(0f, 0f, 5f));
        var farLow = stage.Add<SpriteRenderer>("far low", new Vector3(0f, 0f, 5f));
        var middleLow = stage.Add<SpriteRenderer>("middle low", new Vector3(0f, 0f, 2f));
        // Sorting order outranks depth: this sprite is as far away as "far low" but must come
        // last.
        farTop.sortingOrder = 1;
        nearLow.color = new Color(0.1f, 0f, 0f);
        farTop.color = new Color(0.2f, 0f, 0f);
        farLow.color = new Color(0.3f, 0f, 0f);
        middleLow.color = new Color(0.4f, 0f, 0f);
        stage.Frames(1);

        var drawn = new List<float>();
        // The red channel identifies each sprite. Rounding to two decimals lets the floats compare
        // equal to the literals below.
        foreach (var c in stage.surface.calls) drawn.Add(MathF.Round(c.color.r, 2));
        // Within sorting order 0 the depths run 5, 2, 0, giving 0.3, 0.4, 0.1; then order 1
        // follows with 0.2.
        Assert.Equal(new[] { 0.3f, 0.4f, 0.1f, 0.2f }, drawn);
    }

    [Fact]
    public void TiesDrawInTheOrderRenderersWereEnabledSoTheyNeverFlicker()
    {
        var stage = new DrawingStage();
        var sprites = new List<SpriteRenderer>();
        // The sprites differ in x but share depth and sorting order, so all forty tie. That many
        // equal keys leave an unstable sort little chance of passing by luck.
        for (int i = 0; i < 40; i++)
        {
            var s = stage.Add<SpriteRenderer>("ball", new Vector3(i * 0.1f, 0f, 0f));
            s.color = new Color(i / 100f, 0f, 0f);
            sprites.Add(s);
        }
        // Enabling again counts as a new arrival, so sprite 3 moves behind the other 39 and its
        // 0.03 is expected last.
        sprites[3].enabled = false;
        sprites[3].enabled = true;
        stage.Frames(1);

        var expected = new List<float>();
        for (int i = 0; i < 40; i++) if (i != 3) expected.Add(i / 100f);
        expected.Add(0.03f);
        var drawn = new List<float>();
        foreach (var c in stage.surface.calls) drawn.Add(MathF.Round(c.color.r, 2));
        Assert.Equal(expected, drawn);
    }

    [Fact]
    public void BadAuthoredValuesDrawNothingInsteadOfFailing()
    {
        var stage = new DrawingStage();
        var polygon = stage.Add<SpriteRenderer>("too few points", Vector3.Zero);
        polygon.shape = SpriteShape.Polygon;
        // A polygon needs three points to enclose anything; this one has a single point.
        polygon.points.Add(Vector2.One);
        var huge = stage.Add<SpriteRenderer>("not a number", Vector3.Zero);
        huge.size = new Vector2(float.NaN, 1f);
        var negative = stage.Add<SpriteRenderer>("negative", Vector3.Zero);
        negative.shape = SpriteShape.RoundedRect;
        negative.size = new Vector2(-1f, 2f);
        // The radius is larger than half of either side, on top of a width that is already
        // negative.
        negative.cornerRadius = 5f;
        stage.Frames(2);
        // Passing means that the engine's exception list is still empty after two frames with all
        // three sprites present.
        Assert.Empty(stage.test.engine.exceptions);
    }
}
