
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Enemies.Creatures;

/// <summary>The colours one species is drawn in at one rank: elites darker and richer, bosses deepest.</summary>
public readonly record struct CreatureColours(Color main, Color shade, Color accent, Color eye)
{
    public static CreatureColours For(Color main, Color shade, Color accent, int rank)
    {
        float k = rank switch { 1 => 0.72f, 2 => 0.62f, _ => 1f };
        return new CreatureColours(Darken(main, k), Darken(shade, k), accent, rank == 0 ? Color.White : Color.Hex("#FFE9A8"));
    }

    private static Color Darken(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
