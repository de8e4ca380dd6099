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
    private float scale;

    /// <summary>Makes every layer's texture now: making one mid-play would stall the frame that first needs it.</summary>
    public LayerTextures(int count, float scale)
    {
        textures = new RenderTexture2D?[count];
        Resize(scale);
    }

    /// <summary>Remakes the textures for a canvas of another resolution (what they held is gone).</summary>
    public void Resize(float scale)
    {
        Dispose();
        this.scale = scale;
        for (int i = 0; i < textures.Length; i++) textures[i] = Load(scale);
    }

    /// <summary>Draws calls [start, end) into a layer; call outside the canvas's texture mode.</summary>
    public void Render(int slot, FrameRecording recording, int start, int end, RaylibSurface surface, Action beginBlend)
    {
        var target = textures[slot] ??= Load(scale);
        BeginTextureMode(target);
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        RaylibBackend.BeginCanvasScale(scale);
        beginBlend();
        surface.ResetClip();
        recording.Replay(start, end, surface);
        surface.ResetClip();
        EndBlendMode();
        Rlgl.PopMatrix();
        EndTextureMode();
    }

    /// <summary>Shows a layer's bounds at the same place on the canvas (inside the canvas's texture mode).</summary>
    public void Show(int slot, Maths.Rect bounds, Action beginBlend)
    {
        if (textures[slot] is not { } layer) return;
        BeginBlendMode(BlendMode.AlphaPremultiply);
        // Texture pixels, stored bottom-up; the quad itself is in canvas pixels under the canvas's scale.
        var source = new Rectangle(bounds.x * scale, layer.Texture.Height - (bounds.y + bounds.height) * scale, bounds.width * scale, -bounds.height * scale);
        DrawTexturePro(layer.Texture, source, new Rectangle(bounds.x, bounds.y, bounds.width, bounds.height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        beginBlend();
    }

    private static RenderTexture2D Load(float scale)
    {
        var texture = ColourTarget.Load(CanvasResolution.Width(scale), CanvasResolution.Height(scale));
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
