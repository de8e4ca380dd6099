/*
 * Checks frame timing on a hand-moved clock, where the constructor's 1000 is ticks per second and
 * one tick is therefore 1 ms. A frame's time is the gap between two FrameDrawn calls.
 */
using System.Text.Json;
using MarbleSiege.Platform.Hosting;

namespace MarbleSiege.Platform.Tests.Hosting;

public class FrameTimesTests
{
    [Fact]
    public void PercentilesCoverOnlyTheLastSixHundredFrames()
    {
        long ticks = 0;
        var times = new FrameTimes(() => ticks, 1000);
        times.FrameDrawn();
        // 100 slow frames of 50 ms, then 600 of 1 to 20 ms: the slow ones have left the window.
        for (int i = 0; i < 100; i++)
        {
            ticks += 50;
            times.FrameDrawn();
        }
        for (int i = 0; i < FrameTimes.Capacity; i++)
        {
            ticks += 1 + i % 20;
            times.FrameDrawn();
        }
        Assert.Equal(FrameTimes.Capacity, times.frames);
        // The window holds 30 frames of each length from 1 to 20 ms. Sorted, the 300th of 600 is
        // 10 and the 570th is 19, since 19 * 30 = 570.
        Assert.Equal(10, times.Percentile(0.5));
        Assert.Equal(19, times.Percentile(0.95));
        Assert.Equal(20, times.maxMs);

        var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, as that flushes the JSON into it.
        using (var json = new Utf8JsonWriter(buffer)) times.Write(json);
        using var doc = JsonDocument.Parse(buffer.ToArray());
        Assert.Equal(new[] { "frames", "p50Ms", "p95Ms", "maxMs" }, doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(20, doc.RootElement.GetProperty("maxMs").GetDouble());
    }

    [Fact]
    public void TheFirstFrameOnlyStartsTheClockAndResetForgets()
    {
        long ticks = 0;
        var times = new FrameTimes(() => ticks, 1000);
        times.FrameDrawn();
        Assert.Equal(0, times.frames);
        Assert.Equal(0, times.maxMs);
        ticks += 7;
        times.FrameDrawn();
        Assert.Equal(7, times.maxMs);
        times.Reset();
        // After Reset the next call only starts the clock again, so this 500 ms gap must not count
        // as a frame.
        ticks += 500;
        times.FrameDrawn();
        Assert.Equal(0, times.frames);
    }
}
