
/*
 * Builds the songbird from simple shapes on a rig the caller supplies. EnemyArt runs the palette
 * through CreatureColours.For and hands it to Build, which returns the head so that elite and boss
 * gear can be hung from it. Parents are added before their children: the body first, then the head
 * on it, then the face on the head.
 */
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Enemies.Creatures;

/// <summary>A small round songbird with a crest, short wings and thin legs.</summary>
public static class BirdArt
{
    public static readonly Color Main = Color.Hex("#4FA3E0"), Shade = Color.Hex("#2F78B8"), Accent = Color.Hex("#F5B83D");

    public static RigPart Build(CharacterRig rig, CreatureColours c)
    {
        var body = rig.AddPart(RigRole.Body, SpriteShape.Ellipse, new(0f, 0.55f), new(0.8f, 0.62f), c.main);
        rig.AddPart(RigRole.Extra, SpriteShape.Ellipse, new(0.1f, -0.08f), new(0.46f, 0.36f), Color.Hex("#E9F4FB"), body).Order(1);
        var head = rig.AddPart(RigRole.Head, SpriteShape.Circle, new(0.28f, 0.3f), new(0.46f, 0.46f), c.main, body);
        rig.AddPart(RigRole.Horn, SpriteShape.Triangle, new(-0.06f, 0.24f), new(0.16f, 0.22f), c.shade, head).Turn(20f).Pivot(0f, -0.5f);
        // The eye takes its colour from c.eye, so it is white at rank 0 and #FFE9A8 for elites and
        // bosses.
        rig.AddPart(RigRole.Eye, SpriteShape.Circle, new(0.09f, 0.05f), new(0.12f, 0.12f), c.eye, head);
        rig.AddPart(RigRole.Beak, SpriteShape.Triangle, new(0.22f, -0.02f), new(0.16f, 0.16f), c.accent, head).Turn(-90f).Pivot(0f, -0.5f);
        rig.AddPart(RigRole.Wing, SpriteShape.Ellipse, new(-0.08f, 0.04f), new(0.44f, 0.26f), c.shade, body).Pivot(0.4f, 0f);
        rig.AddPart(RigRole.Tail, SpriteShape.Triangle, new(-0.42f, 0.06f), new(0.26f, 0.3f), c.shade, body).Turn(100f);
        // The hip is at 0.55 - 0.28 = 0.27; a leg of 0.3 hung by its top edge ends at -0.03, about
        // ground level.
        rig.AddPart(RigRole.LegFront, SpriteShape.Capsule, new(0.12f, -0.28f), new(0.06f, 0.3f), c.accent, body).Pivot(0f, 0.5f);
        rig.AddPart(RigRole.LegBack, SpriteShape.Capsule, new(-0.1f, -0.28f), new(0.06f, 0.3f), c.accent, body).Pivot(0f, 0.5f);
        return head;
    }
}
