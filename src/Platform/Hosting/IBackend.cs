using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Platform.Hosting;

/// <summary>Where frames come from and go to: a raylib window, or nothing at all (headless).</summary>
public interface IBackend : IDisposable
{
    /// <summary>False once the player closed the window (or it was taken away).</summary>
    bool isOpen { get; }

    /// <summary>Writes the input that arrived since the last step (pointer in canvas pixels, keys) into the engine's input state.</summary>
    void PollInput(InputState input);

    /// <summary>Called after each fixed step: draws it when the pacing allows, waiting as it needs; true when drawn.</summary>
    bool EndStep(Engine engine);

    /// <summary>Draws the step the engine just ran, now; false when this backend has nothing to draw on.</summary>
    bool Present(Engine engine);

    /// <summary>Saves what was last presented as a PNG file; false when this backend cannot.</summary>
    bool SaveScreenshot(string path);
}
