using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Platform.Hosting;

/// <summary>Where frames come from and go to: a raylib window, or nothing at all (headless).</summary>
public interface IBackend : IDisposable
{
    /// <summary>False once the player closed the window.</summary>
    bool isOpen { get; }

    /// <summary>Waits as the backend needs and returns the real seconds the coming frame covers.</summary>
    float BeginFrame(int targetFrameRate);

    /// <summary>Writes this frame's input (pointer in canvas pixels, keys) into the engine's input state.</summary>
    void PollInput(InputState input);

    /// <summary>Draws the frame the engine just ran.</summary>
    void Present(Engine engine);

    /// <summary>Saves what was last presented as a PNG file; false when this backend cannot.</summary>
    bool SaveScreenshot(string path);
}
