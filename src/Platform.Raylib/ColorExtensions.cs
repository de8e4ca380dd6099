using MarbleSiege.Platform.Maths;
using RlColor = Raylib_cs.Color;

namespace MarbleSiege.Platform.Raylib;

/// <summary>Turns the platform's float colours into raylib's byte colours.</summary>
internal static class ColorExtensions
{
    public static RlColor ToRaylib(this Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
