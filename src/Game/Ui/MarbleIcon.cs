using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Ui;

/// <summary>The game's icon, drawn by the game: a red marble with a dark rim and a shine up and to the left, on a clear ground.</summary>
public static class MarbleIcon
{
    public const int WindowSize = 64;
    public const int DesktopSize = 256;

    public static IconPixels Draw(int size)
    {
        var icon = new IconPixels(size, size);
        float r = size * 0.46f;
        float cx = size * 0.5f, cy = size * 0.5f;
        var body = Palette.Danger;
        var rim = Palette.DangerDark;
        var shine = Color.White;
        float shineX = cx - r * 0.36f, shineY = cy - r * 0.36f, shineR = r * 0.3f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            float d = MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy));
            float coverage = Math.Clamp(r - d + 0.5f, 0f, 1f);
            if (coverage <= 0f) continue;
            // Darker towards the rim and the lower right, as if lit from the upper left.
            float shade = Math.Clamp((d / r) * 0.6f + ((px - cx) + (py - cy)) / (4f * r), 0f, 1f);
            var c = Color.Lerp(body, rim, shade * shade);
            if (d > r - size * 0.04f) c = Color.Lerp(c, rim, 0.8f);
            float sd = MathF.Sqrt((px - shineX) * (px - shineX) + (py - shineY) * (py - shineY));
            float shineCover = Math.Clamp(shineR - sd + 0.5f, 0f, 1f) * 0.85f;
            c = Color.Lerp(c, shine, shineCover);
            int i = (y * size + x) * 4;
            icon.rgba[i] = Byte(c.r);
            icon.rgba[i + 1] = Byte(c.g);
            icon.rgba[i + 2] = Byte(c.b);
            icon.rgba[i + 3] = Byte(coverage);
        }
        return icon;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
