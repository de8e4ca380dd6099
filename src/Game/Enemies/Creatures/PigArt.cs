
/*
 * Builds the pig side-on, with the snout towards +X, and returns the head for EnemyArt's rank
 * gear. Four legs share two rig roles, so each role is used twice. Shade and accent colour the
 * snout, tail and legs, while the eye keeps a fixed colour at every rank.
 */
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Enemies.Creatures;

/// <summary>A round pink pig with a snout, floppy ears, a curly tail and four trotters.</summary>
public static class PigArt
{
    public static readonly Color Main = Color.Hex("#F4A7B9"), Shade = Color.Hex("#E07F98"), Accent = Color.Hex("#C95C78");

    public static RigPart Build(CharacterRig rig, CreatureColours c)
    {
        var body = rig.AddPart(RigRole.Body, SpriteShape.Ellipse, new(0f, 0.5f), new(1.0f, 0.66f), c.main);
        var head = rig.AddPart(RigRole.Head, SpriteShape.Circle, new(0.42f, 0.18f), new(0.52f, 0.52f), c.main, body);
        rig.AddPart(RigRole.Ear, SpriteShape.Triangle, new(-0.1f, 0.24f), new(0.2f, 0.2f), c.shade, head).Turn(25f).Pivot(0f, -0.5f);
        rig.AddPart(RigRole.Beak, SpriteShape.Ellipse, new(0.24f, -0.06f), new(0.2f, 0.18f), c.shade, head);
        // The nostril lies inside the snout, which spans x 0.14 to 0.34, so it needs the higher
        // order to show on top.
        rig.AddPart(RigRole.Extra, SpriteShape.Circle, new(0.28f, -0.06f), new(0.05f, 0.05f), c.accent, head).Order(5);
        rig.AddPart(RigRole.Eye, SpriteShape.Circle, new(0.08f, 0.08f), new(0.09f, 0.09f), Color.Hex("#1E1B22"), head);
        rig.AddPart(RigRole.Tail, SpriteShape.Ring, new(-0.52f, 0.1f), new(0.16f, 0.16f), c.shade, body);
        // LegFront and LegBack mean the near and far side here, not fore and hind: this near pair
        // stands at x 0.26 and -0.22.
        rig.AddPart(RigRole.LegFront, SpriteShape.RoundedRect, new(0.26f, -0.3f), new(0.14f, 0.24f), c.shade, body).Pivot(0f, 0.5f);
        // Motion(0.5f) sets this leg apart from the other one with the same role, which keeps the
        // default.
        rig.AddPart(RigRole.LegFront, SpriteShape.RoundedRect, new(-0.22f, -0.3f), new(0.14f, 0.24f), c.shade, body).Pivot(0f, 0.5f).Motion(0.5f);
        // The far pair is smaller and takes the accent colour, which makes it read as standing
        // behind.
        rig.AddPart(RigRole.LegBack, SpriteShape.RoundedRect, new(0.16f, -0.28f), new(0.12f, 0.22f), c.accent, body).Pivot(0f, 0.5f);
        rig.AddPart(RigRole.LegBack, SpriteShape.RoundedRect, new(-0.32f, -0.28f), new(0.12f, 0.22f), c.accent, body).Pivot(0f, 0.5f).Motion(0.5f);
        return head;
    }
}
