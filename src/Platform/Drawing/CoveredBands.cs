using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// Cuts the parts of the canvas drawn again into bands across each opaque rectangle that spans a part
/// from side to side (a battle's ground): in such a band nothing drawn before the rectangle shows, so
/// those calls are left out there. A band keeps a texture pixel inside the rectangle's edges, so every
/// row its scissor may reach is wholly covered and the picture is the one drawing every call gives.
/// </summary>
public sealed class CoveredBands
{
    /// <summary>Bands at most: a part is not cut further once there would be more.</summary>
    public const int MaxBands = 16;

    /// <summary>Thinner bands save too little to pay for drawing their calls once more.</summary>
    public const float LeastHeight = 64f;

    private readonly Rect[] bands = new Rect[MaxBands];
    private readonly int[] firsts = new int[MaxBands];

    public int count { get; private set; }

    /// <summary>The bands, covering the parts given to <see cref="Cut"/> exactly.</summary>
    public ReadOnlySpan<Rect> all => bands.AsSpan(0, count);

    /// <summary>For each band, the first call that can show in it.</summary>
    public ReadOnlySpan<int> firstCalls => firsts.AsSpan(0, count);

    /// <param name="pixelScale">Texture pixels per canvas pixel, where scissors are rounded.</param>
    public void Cut(ReadOnlySpan<DrawCall> calls, ReadOnlySpan<Rect> parts, float pixelScale)
    {
        count = 0;
        foreach (var part in parts)
        {
            if (count == MaxBands) break;
            Add(part, 0);
        }
        for (int i = 0; i < count; i++)
        {
            if (count + 2 > MaxBands) break;
            var part = bands[i];
            int cover = LastCover(calls, part, firsts[i], pixelScale, out float top, out float bottom);
            if (cover < 0) continue;
            int first = firsts[i];
            if (top > part.y) Add(new Rect(part.x, part.y, part.width, top - part.y), first);
            if (bottom < part.yMax) Add(new Rect(part.x, bottom, part.width, part.yMax - bottom), first);
            bands[i] = new Rect(part.x, top, part.width, bottom - top);
            firsts[i] = cover;
            // A later rectangle may cover part of this band again (grass over the ground).
            i--;
        }
    }

    private void Add(Rect band, int first)
    {
        bands[count] = band;
        firsts[count] = first;
        count++;
    }

    // The last opaque, unclipped rectangle after `first` that spans the part across and a band of it
    // at least LeastHeight high; -1 when none does.
    private static int LastCover(ReadOnlySpan<DrawCall> calls, Rect part, int first, float scale, out float top, out float bottom)
    {
        float left = MathF.Floor(part.x * scale) / scale, right = MathF.Ceiling(part.xMax * scale) / scale;
        for (int k = calls.Length - 1; k > first; k--)
        {
            ref readonly var call = ref calls[k];
            if (call.kind != DrawCallKind.FillRect || call.clipped || !(call.color.a >= 1f)) continue;
            var r = call.rect;
            if (!(r.x <= left && r.xMax >= right)) continue;
            top = MathF.Max(part.y, (MathF.Ceiling(r.y * scale) + 1f) / scale);
            bottom = MathF.Min(part.yMax, (MathF.Floor(r.yMax * scale) - 1f) / scale);
            if (bottom - top >= LeastHeight) return k;
        }
        top = bottom = 0f;
        return -1;
    }
}
