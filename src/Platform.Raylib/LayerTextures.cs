using System.Numerics;
using MarbleSiege.Platform.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// The cached layers of the canvas: each a canvas-sized texture holding a run of calls drawn once
/// (colours stored premultiplied, as the canvas's blend leaves them over transparent black), shown
/// with a premultiplied blend so the picture is the one drawing the calls would give.
/// </summary>
internal sealed class LayerTextures : IDisposable
{
    private readonly RenderTexture2D?[] textures;

    /// <summary>Makes every layer's texture now: making one mid-play would stall the frame that first needs it.</summary>
    public LayerTextures(int count)
    {
        textures = new RenderTexture2D?[count];
        for (int i = 0; i < count; i++) textures[i] = Load();
    }

    /// <summary>Draws calls [start, end) into a layer; call outside the canvas's texture mode.</summary>
    public void Render(int slot, FrameRecording recording, int start, int end, RaylibSurface surface, Action beginBlend)
    {
        var target = textures[slot] ??= Load();
        BeginTextureMode(target);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        beginBlend();
        surface.ResetClip();
        recording.Replay(start, end, surface);
        surface.ResetClip();
        EndBlendMode();
        EndTextureMode();
    }

    /// <summary>Shows a layer's bounds at the same place on the canvas (inside the canvas's texture mode).</summary>
    public void Show(int slot, Maths.Rect bounds, Action beginBlend)
    {
        if (textures[slot] is not { } layer) return;
        BeginBlendMode(BlendMode.AlphaPremultiply);
        var source = new Rectangle(bounds.x, CanvasSize.Height - bounds.y - bounds.height, bounds.width, -bounds.height);
        DrawTextureRec(layer.Texture, source, new Vector2(bounds.x, bounds.y), Raylib_cs.Color.White);
        beginBlend();
    }

    private static RenderTexture2D Load()
    {
        var texture = LoadRenderTexture((int)CanvasSize.Width, (int)CanvasSize.Height);
        SetTextureFilter(texture.Texture, TextureFilter.Point);
        return texture;
    }

    public void Dispose()
    {
        for (int i = 0; i < textures.Length; i++)
        {
            if (textures[i] is { } t) UnloadRenderTexture(t);
            textures[i] = null;
        }
    }
}
