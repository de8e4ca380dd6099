using Raylib_cs;
using static Raylib_cs.Raylib;

namespace MarbleSiege.Platform.Raylib;

/// <summary>
/// A white disc with a one-texel soft edge, mipmapped: circles and ellipses of any size and turn are
/// drawn as one textured quad tinted with their colour, instead of a fan of triangles built every frame.
/// </summary>
internal sealed class DiscTexture : IDisposable
{
    private const int Size = 1024;

    // The edge (half coverage) lies one texel inside the texture's border.
    private const float RadiusTexels = Size * 0.5f - 1f;

    /// <summary>Half the quad's side per unit of the disc's radius.</summary>
    public const float QuadPerRadius = Size * 0.5f / RadiusTexels;

    private DiscTexture(Texture2D texture) => this.texture = texture;

    public Texture2D texture { get; }

    public static unsafe DiscTexture Create()
    {
        var image = GenImageColor(Size, Size, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (byte*)image.Data;
        const float radius = RadiusTexels;
        for (int y = 0; y < Size; y++)
        {
            float dy = y + 0.5f - Size * 0.5f;
            for (int x = 0; x < Size; x++)
            {
                float dx = x + 0.5f - Size * 0.5f;
                float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                pixels[(y * Size + x) * 4 + 3] = (byte)(coverage * 255f + 0.5f);
            }
        }
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        return new DiscTexture(texture);
    }

    /// <summary>One texel's square at the disc's centre, opaque white wherever a filter samples it.</summary>
    public static Rectangle solidCentre => new(Size * 0.5f - 0.5f, Size * 0.5f - 0.5f, 1f, 1f);

    /// <summary>Source rectangle of the whole disc (its edge reaches the quad's sides).</summary>
    public static Rectangle source => new(0f, 0f, Size, Size);

    public void Dispose() => UnloadTexture(texture);
}
