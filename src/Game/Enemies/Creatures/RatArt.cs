
/*
 * Builds a rat at a chosen size and returns its head. The short Build draws the standard rat at
 * factor 1; BigRatArt asks for 1.5 and then adds teeth to the returned head at offsets of its own.
 * Those teeth and EnemyArt's gear depend on the head's size and turn, so changing either here
 * moves them too.
 */
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Enemies.Creatures;

/// <summary>A grey rat with round ears, a pointed snout and a long pink tail.</summary>
public static class RatArt
{
    public static readonly Color Main = Color.Hex("#9A97A6"), Shade = Color.Hex("#6F6C7C"), Accent = Color.Hex("#F2A7B5");

    public static RigPart Build(CharacterRig rig, CreatureColours c) => Build(rig, c, 1f);

    /// <summary>A rat at <paramref name="size"/> times the standard proportions.</summary>
    public static RigPart Build(CharacterRig rig, CreatureColours c, float size)
    {
        var body = rig.AddPart(RigRole.Body, SpriteShape.Ellipse, new(0f, 0.4f * size), new(0.9f * size, 0.5f * size), c.main);
        // The triangle is turned to point forward, and its children use the turned axes: local +Y
        // runs along the snout.
        var head = rig.AddPart(RigRole.Head, SpriteShape.Triangle, new(0.44f * size, 0.08f * size), new(0.42f * size, 0.4f * size), c.main, body).Turn(-90f);
        var ear = rig.AddPart(RigRole.Ear, SpriteShape.Circle, new(0.1f * size, -0.06f * size), new(0.2f * size, 0.2f * size), c.shade, head);
        // Parented to the ear at (0, 0), so it stays centred there at any size.
        rig.AddPart(RigRole.Extra, SpriteShape.Circle, new(0f, 0f), new(0.11f * size, 0.11f * size), c.accent, ear).Order(2);
        // Turning by 90 cancels the head's -90 and leaves the eye upright.
        rig.AddPart(RigRole.Eye, SpriteShape.Circle, new(0.04f * size, -0.06f * size), new(0.08f * size, 0.08f * size), Color.Hex("#D93A3A"), head).Turn(90f);
        // The nose sits on the tip: the head is 0.4 long, so the tip is 0.2 from its centre, or
        // 0.3 at size 1.5.
        rig.AddPart(RigRole.Beak, SpriteShape.Circle, new(0f, 0.2f * size), new(0.08f * size, 0.08f * size), c.accent, head);
        // Pivoting on the end at -0.5 fixes the tail's root at the rump, so it swings from there
        // and not from its middle.
        rig.AddPart(RigRole.Tail, SpriteShape.Capsule, new(-0.5f * size, 0.02f * size), new(0.05f * size, 0.6f * size), c.accent, body).Turn(70f).Pivot(0f, -0.5f);
        rig.AddPart(RigRole.LegFront, SpriteShape.Capsule, new(0.2f * size, -0.22f * size), new(0.08f * size, 0.2f * size), c.shade, body).Pivot(0f, 0.5f);
        rig.AddPart(RigRole.LegBack, SpriteShape.Capsule, new(-0.22f * size, -0.22f * size), new(0.08f * size, 0.2f * size), c.shade, body).Pivot(0f, 0.5f);
        return head;
    }
}
