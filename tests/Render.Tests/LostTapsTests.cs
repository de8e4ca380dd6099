using MarbleSiege.Platform.Raylib;

namespace MarbleSiege.Render.Tests;

public class LostTapsTests
{
    // One frame's events: the X server's presses and releases, raylib's press, the button held, the window's.
    private readonly record struct Frame(int presses, int releases, bool raylibPressed, bool down, bool ours = true);

    private static int Clicks(params Frame[] frames)
    {
        var taps = new LostTaps();
        int clicks = 0;
        foreach (var f in frames)
            if (taps.Poll(f.presses, f.releases, f.raylibPressed, f.down, f.ours)) clicks++;
        // Quiet frames after: nothing left over turns into a click later.
        for (int i = 0; i < 10; i++)
            if (taps.Poll(0, 0, false, false, true)) clicks++;
        return clicks;
    }

    [Fact]
    public void APressAndReleaseRaylibNeverSawBecomeOneClick()
    {
        Assert.Equal(1, Clicks(new Frame(1, 1, false, false)));
        // Two taps in one frame, and one whose release came a frame after its press.
        Assert.Equal(2, Clicks(new Frame(2, 2, false, false)));
        Assert.Equal(1, Clicks(new Frame(1, 0, false, false), new Frame(0, 1, false, false)));
    }

    [Fact]
    public void AClickRaylibSawIsNeverMadeTwice()
    {
        // Seen by both in the same frame, held over several frames.
        Assert.Equal(0, Clicks(new Frame(1, 0, true, true), new Frame(0, 0, false, true), new Frame(0, 1, false, false)));
        // The X server's copy a frame early, or a frame late.
        Assert.Equal(0, Clicks(new Frame(1, 0, false, false), new Frame(0, 1, true, false)));
        Assert.Equal(0, Clicks(new Frame(0, 0, true, true), new Frame(1, 1, false, false)));
    }

    [Fact]
    public void PressesMadeInOtherWindowsAreLetGo()
    {
        Assert.Equal(0, Clicks(new Frame(1, 1, false, false, ours: false)));
        Assert.Equal(0, Clicks(new Frame(1, 0, false, false, ours: false), new Frame(0, 1, false, false)));
    }
}
