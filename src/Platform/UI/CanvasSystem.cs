namespace MarbleSiege.Platform;

/// <summary>The screen canvas: takes presses that land on interface elements and draws the interface.</summary>
public sealed class CanvasSystem
{
    private readonly Engine engine;

    internal CanvasSystem(Engine engine) => this.engine = engine;

    internal void ProcessPointer(InputState input)
    {
        _ = engine;
        _ = input;
    }

    public void Draw(IDrawSurface surface)
    {
        _ = surface;
    }
}
