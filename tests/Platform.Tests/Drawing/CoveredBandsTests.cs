using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Tests.Drawing;

public class CoveredBandsTests
{
    private static readonly Rect Whole = new(0f, 0f, 1080f, 1920f);

    // A battle's backdrop: sky, hills reaching into the ground, the ground, grass over its top, a ball.
    private static FrameRecording Battle(Color ground, bool clipGround = false, float groundLeft = 0f, float grassHeight = 282f)
    {
        var r = new FrameRecording(NullSurface.Instance);
        r.Clear(Color.Blue);
        r.FillEllipse(new Vector2(540f, 1500f), new Vector2(800f, 900f), 0f, Color.Green);
        if (clipGround) r.PushClip(new Rect(0f, 0f, 1080f, 1500f));
        r.FillRect(new Rect(groundLeft, 1020.4f, 1080f - groundLeft, 899.6f), ground);
        if (clipGround) r.PopClip();
        r.FillRect(new Rect(0f, 1020.4f, 1080f, grassHeight), Color.Yellow);
        r.FillCircle(new Vector2(500f, 1100f), 30f, Color.Red);
        return r;
    }

    private static (Rect band, int first)[] Cut(FrameRecording r, float scale, params Rect[] parts)
    {
        var bands = new CoveredBands();
        bands.Cut(r.Calls, parts, scale);
        var result = new (Rect, int)[bands.count];
        for (int i = 0; i < bands.count; i++) result[i] = (bands.all[i], bands.firstCalls[i]);
        return result.OrderBy(b => b.Item1.y).ToArray();
    }

    [Fact]
    public void AWholeFrameIsCutAtTheGroundAndTheGrassEachAPixelInsideTheirEdges()
    {
        var bands = Cut(Battle(Color.White), 1f, Whole);
        Assert.Equal(new[]
        {
            (new Rect(0f, 0f, 1080f, 1022f), 0),
            (new Rect(0f, 1022f, 1080f, 1301f - 1022f), 3),
            (new Rect(0f, 1301f, 1080f, 1919f - 1301f), 2),
            (new Rect(0f, 1919f, 1080f, 1f), 0),
        }, bands);
    }

    [Theory]
    // ground colour, clipped, ground's left edge, grass height, scale: why no band leaves calls out
    [InlineData(0.99f, false, 0f, 30f, 1f)] // see-through ground
    [InlineData(1f, true, 0f, 30f, 1f)]     // ground under a clip
    [InlineData(1f, false, 0.5f, 30f, 1f)]  // ground short of the part's left edge
    public void OnlyOpaqueUnclippedRectanglesAcrossThePartLeaveCallsOut(float alpha, bool clipped, float left, float grass, float scale)
    {
        var bands = Cut(Battle(new Color(1f, 1f, 1f, alpha), clipped, left, grass), scale, Whole);
        // The thin grass covers too little; nothing else may be left out.
        Assert.Single(bands);
        Assert.Equal((Whole, 0), bands[0]);
    }

    [Fact]
    public void APartInsideTheGroundStartsAtTheLastRectangleCoveringItAndEdgesFollowTheTexturePixels()
    {
        var inside = Cut(Battle(Color.White), 1f, new Rect(400f, 1400f, 200f, 300f));
        Assert.Equal(new[] { (new Rect(400f, 1400f, 200f, 300f), 2) }, inside);
        // Half as many texture pixels: the edges keep a whole texture pixel (two canvas pixels) inside.
        var half = Cut(Battle(Color.White), 0.5f, new Rect(0f, 900f, 1080f, 600f));
        Assert.Equal((new Rect(0f, 900f, 1080f, 1024f - 900f), 0), half[0]);
        Assert.Equal((new Rect(0f, 1024f, 1080f, 1300f - 1024f), 3), half[1]);
        Assert.Equal((new Rect(0f, 1300f, 1080f, 200f), 2), half[2]);
    }

    [Fact]
    public void TheBandsTileThePartsExactly()
    {
        var parts = new[] { new Rect(0f, 0f, 1080f, 1500f), new Rect(100f, 1600f, 300f, 200f) };
        foreach (float scale in new[] { 0.5f, 1f, 1.5f })
        {
            var bands = Cut(Battle(Color.White), scale, parts);
            Assert.Equal(parts.Sum(p => p.width * p.height), bands.Sum(b => b.band.width * b.band.height), 1f);
            for (int i = 0; i < bands.Length; i++)
                for (int j = i + 1; j < bands.Length; j++)
                    Assert.False(FrameRecording.Meet(bands[i].band, bands[j].band), $"bands {bands[i].band} and {bands[j].band} overlap at scale {scale}");
        }
    }
}
