using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Tests.Drawing;

/// <summary>What an opaque screen over the whole canvas hides is not kept to be drawn.</summary>
public class HiddenCallsTests
{
    [Theory]
    [InlineData(0f, 0f, 1080f, 1920f, 1f, false, 2)] // the whole canvas, opaque: only the cover and what follows
    [InlineData(-50f, -50f, 1200f, 2100f, 1f, false, 2)] // larger than the canvas
    [InlineData(0f, 0f, 1080f, 1920f, 0.99f, false, 5)] // see-through: what is under shows
    [InlineData(0f, 1f, 1080f, 1919f, 1f, false, 5)] // one row short
    [InlineData(0f, 0f, 1080f, 1920f, 1f, true, 5)] // clipped to part of the canvas
    public void AnOpaqueCoverOfTheWholeCanvasDropsTheCallsBeforeIt(float x, float y, float width, float height, float alpha, bool clipped, int kept)
    {
        var recording = new FrameRecording(NullSurface.Instance);
        recording.Begin();
        recording.Clear(Color.Black);
        recording.FillCircle(new Vector2(300f, 400f), 50f, Color.Red);
        recording.FillPolygon(new Vector2[] { new(0f, 0f), new(100f, 0f), new(50f, 80f) }, Color.Blue);
        if (clipped) recording.PushClip(new Rect(0f, 0f, 500f, 500f));
        recording.FillRect(new Rect(x, y, width, height), new Color(0.1f, 0.2f, 0.3f, alpha));
        if (clipped) recording.PopClip();
        recording.FillCircle(new Vector2(500f, 900f), 20f, Color.White);

        Assert.Equal(kept, recording.count);
        Assert.Equal(DrawCallKind.FillCircle, recording.Calls[kept - 1].kind);
        if (kept == 2) Assert.Equal(DrawCallKind.FillRect, recording.Calls[0].kind);
    }
}
