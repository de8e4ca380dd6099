using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Hosting;

/// <summary>Draws one frame the same way on every backend: background, world, then the interface.</summary>
public static class FrameDrawer
{
    public static void Draw(Engine engine, IDrawSurface surface)
    {
        var camera = Camera.main;
        surface.Clear(camera?.backgroundColor ?? Color.Black);
        engine.rendering.DrawWorld(surface, camera);
        engine.ui.Draw(surface);
    }
}
