using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// Runs the loop with no window: every frame covers the same fixed time (1/60 s unless told
/// otherwise) and input comes only from what a test or script injects.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(float frameSeconds = 1f / 60f) => this.frameSeconds = frameSeconds;

    public float frameSeconds { get; }
    public bool isOpen => true;

    /// <summary>When set, every frame is also drawn onto this surface (tests that look at draw calls).</summary>
    public IDrawSurface? surface { get; set; }

    public float BeginFrame(int targetFrameRate) => frameSeconds;

    public void PollInput(InputState input)
    {
    }

    public void Present(Engine engine)
    {
        if (surface != null) FrameDrawer.Draw(engine, surface);
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
