using System.Numerics;
using MarbleSiege.Platform.Maths;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MarbleSiege.Platform.Raylib;

/// <summary>The canvas scaled onto the letterbox of whatever is being drawn to, limited to one area of it.</summary>
internal static class CanvasCopy
{
    // The filter's reach around a changed pixel, in target pixels (bilinear samples two texels either way).
    private const float FilterMargin = 2f;

    /// <summary>
    /// Where a changed part of the canvas (canvas pixels) lands on <paramref name="view"/>, with the
    /// filter's reach around it, within the view; empty when it misses.
    /// </summary>
    public static Rect AreaOf(Rect part, Rect view)
    {
        float k = view.width / Drawing.CanvasSize.Width;
        return ShapeMaths.Intersect(new Rect(view.x + part.x * k - FilterMargin, view.y + part.y * k - FilterMargin,
            part.width * k + 2f * FilterMargin, part.height * k + 2f * FilterMargin), view);
    }

    /// <summary>
    /// Scales the whole canvas onto <paramref name="view"/>, touching only <paramref name="area"/> (both in
    /// the target's pixels, from its top-left).
    /// </summary>
    public static void Scale(RenderTexture2D canvas, Rect view, Rect area)
    {
        int x = (int)MathF.Floor(area.x), y = (int)MathF.Floor(area.y);
        BeginScissorMode(x, y, (int)MathF.Ceiling(area.xMax) - x, (int)MathF.Ceiling(area.yMax) - y);
        // A copy, not a blend: the target holds exactly what the canvas shows there.
        Rlgl.DisableColorBlend();
        DrawTexturePro(canvas.Texture, new Rectangle(0f, 0f, canvas.Texture.Width, -canvas.Texture.Height),
            new Rectangle(view.x, view.y, view.width, view.height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        EndScissorMode();
    }
}
