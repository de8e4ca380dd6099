/*
 * Turns an EnemyType into a finished CharacterRig and answers questions about its size and attack
 * style. The enum value is split by arithmetic into a species and a rank, and both drive every
 * result here. Build lets the species' art class add the parts and return the head, then sets the
 * scale and hangs rank gear on that head. Height works from its own table rather than from the
 * rig, so it can be asked before anything is built.
 */
using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Enemies.Creatures;

/// <summary>Draws every enemy kind: the species' body, a helmet and a thicker outline for elites, size and a crown for bosses.</summary>
public static class EnemyArt
{
    public const float StandardScale = 1.25f;
    public const float EliteScale = 1.4f;
    public const float BossScale = 2.2f;

    /// <summary>
    /// Relies on EnemyType listing three consecutive values per species, ordered standard, elite,
    /// boss. Value 14 gives 14 / 3 = 4, the ghost, and Rank gives 14 % 3 = 2, a boss. Inserting a
    /// single value would shift the species and rank of those after it.
    /// </summary>
    public static int Species(EnemyType type) => (int)type / 3;

    public static int Rank(EnemyType type) => (int)type % 3;

    /// <summary>Birds, ducks, ghosts and big rats shoot; the rest close in and strike.</summary>
    public static bool IsRanged(EnemyType type) => Species(type) is 0 or 2 or 4 or 8;

    /// <summary>How tall the kind stands in world units, crown included, so bars float just above it.</summary>
    public static float Height(EnemyType type)
    {
        // These heights are kept by hand and are not measured from the parts, so a change of
        // proportions in an art class needs a matching change here. The pig's head, for example,
        // tops out at 0.5 + 0.18 + 0.26 = 0.94 against its 1.0.
        float body = Species(type) switch { 0 => 1.0f, 1 => 1.15f, 2 => 1.0f, 3 => 1.45f, 4 => 1.3f, 5 => 1.0f, 6 => 1.15f, 7 => 0.75f, _ => 1.1f };
        // The gear allowance is added before scaling because the gear is scaled with the body: a
        // boss ghost is (1.3 + 0.25) * 2.2 = 3.41 units tall.
        return (body + (Rank(type) == 2 ? 0.25f : Rank(type) == 1 ? 0.1f : 0f)) * Scale(type);
    }

    public static float Scale(EnemyType type) => Rank(type) switch { 1 => EliteScale, 2 => BossScale, _ => StandardScale };

    public static CharacterRig Build(GameObject go, EnemyType type)
    {
        var rig = go.AddComponent<CharacterRig>();
        int rank = Rank(type);
        var head = Species(type) switch
        {
            0 => BirdArt.Build(rig, CreatureColours.For(BirdArt.Main, BirdArt.Shade, BirdArt.Accent, rank)),
            1 => ChickenArt.Build(rig, CreatureColours.For(ChickenArt.Main, ChickenArt.Shade, ChickenArt.Accent, rank)),
            2 => DuckArt.Build(rig, CreatureColours.For(DuckArt.Main, DuckArt.Shade, DuckArt.Accent, rank)),
            3 => BigDuckArt.Build(rig, CreatureColours.For(BigDuckArt.Main, BigDuckArt.Shade, BigDuckArt.Accent, rank)),
            4 => GhostArt.Build(rig, CreatureColours.For(GhostArt.Main, GhostArt.Shade, GhostArt.Accent, rank)),
            5 => PigArt.Build(rig, CreatureColours.For(PigArt.Main, PigArt.Shade, PigArt.Accent, rank)),
            6 => RamArt.Build(rig, CreatureColours.For(RamArt.Main, RamArt.Shade, RamArt.Accent, rank)),
            7 => RatArt.Build(rig, CreatureColours.For(RatArt.Main, RatArt.Shade, RatArt.Accent, rank)),
            _ => BigRatArt.Build(rig, CreatureColours.For(BigRatArt.Main, BigRatArt.Shade, BigRatArt.Accent, rank)),
        };
        rig.scale = Scale(type);
        // A boss passes both tests, so it wears the elite gear as well as the crown.
        if (rank >= 1) Toughen(rig, head, helmet: Species(type) != 4);
        if (rank == 2) Crown(rig, head);
        return rig;
    }

    // A ghost has no solid head to wear a helmet; its scowl and darker sheet are enough.
    private static void Toughen(CharacterRig rig, RigPart head, bool helmet)
    {
        rig.outlineWidth = 0.055f;
        var brow = rig.AddPart(RigRole.Extra, SpriteShape.Rect, new(0.06f, 0.13f), new(0.2f, 0.05f), Color.Hex("#2A2230"), head).Turn(-18f);
        // The orders stack the gear: helmet 4, brow 6, crown 7, jewel 8.
        brow.order = 6;
        if (!helmet) return;
        // Sizing from the head lets one helmet fit each species: it is 0.44 * 0.9 = 0.396 wide on
        // the duckling and 0.594 on the big duck's 0.66 head.
        rig.AddPart(RigRole.Hat, SpriteShape.RoundedRect, new(-0.02f, head.size.Y * 0.42f), new(head.size.X * 0.9f, head.size.Y * 0.26f), Color.Hex("#8C95A6"), head)
            .Corner(0.06f).Order(4);
        rig.AddPart(RigRole.Extra, SpriteShape.Triangle, new(-0.02f, head.size.Y * 0.62f), new(0.1f, 0.14f), Color.Hex("#B7BFCC"), head).Order(4);
    }

    private static void Crown(CharacterRig rig, RigPart head)
    {
        // Replaces the smaller shadow GhostArt sets, which works only because the crown is added
        // after the species is built.
        rig.groundShadowSize = new Vector2(1.1f, 0.2f);
        // The seven points trace a flat base and three spikes at x -0.5, 0 and 0.5, with notches
        // between them at -0.25 and 0.25.
        rig.AddPart(RigRole.Crown, SpriteShape.Polygon, new(0f, head.size.Y * 0.72f), new(0.34f, 0.2f), Color.Hex("#FFCE3A"), head).Polygon(
            new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.25f, 0f),
            new Vector2(0f, 0.5f), new Vector2(-0.25f, 0f), new Vector2(-0.5f, 0.5f)).Order(7);
        rig.AddPart(RigRole.Extra, SpriteShape.Circle, new(0f, head.size.Y * 0.68f), new(0.07f, 0.07f), Color.Hex("#E8383D"), head).Order(8);
    }
}
