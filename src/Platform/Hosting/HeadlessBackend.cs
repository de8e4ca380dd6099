using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// Runs the loop with no window, as fast as it goes: input comes only from what a test or script
/// injects, and nothing is drawn unless a test gives a surface to draw on.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    public bool isOpen => true;

    /// <summary>When set, every step is also drawn onto this surface (tests that look at draw calls).</summary>
    public IDrawSurface? surface { get; set; }

    public void PollInput(InputState input)
    {
    }

    public bool EndStep(Engine engine) => Present(engine);

    public bool Present(Engine engine)
    {
        if (surface == null) return false;
        FrameDrawer.Draw(engine, surface);
        return true;
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose()
    {
    }
}
