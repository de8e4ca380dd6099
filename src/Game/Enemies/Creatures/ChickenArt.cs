
/*
 * Builds the hen from a body and a head, with the other parts parented to one of the two. Build
 * receives colours that EnemyArt has already adjusted for rank, and returns the head so that a
 * helmet or crown can be attached. The hex colours written inside Build stay the same at every
 * rank.
 */
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Enemies.Creatures;

/// <summary>A plump white hen with a red comb and wattle.</summary>
public static class ChickenArt
{
    public static readonly Color Main = Color.Hex("#F4F1EA"), Shade = Color.Hex("#D8D1C2"), Accent = Color.Hex("#E5483B");

    public static RigPart Build(CharacterRig rig, CreatureColours c)
    {
        var body = rig.AddPart(RigRole.Body, SpriteShape.Ellipse, new(0f, 0.6f), new(0.9f, 0.72f), c.main);
        var head = rig.AddPart(RigRole.Head, SpriteShape.Ellipse, new(0.3f, 0.38f), new(0.4f, 0.46f), c.main, body);
        // CreatureColours.For leaves accent undarkened, so the comb stays as red on a boss as on a
        // standard hen. Its order of 1 sorts it below the elite helmet, which uses 4.
        rig.AddPart(RigRole.Hat, SpriteShape.Star, new(0f, 0.24f), new(0.26f, 0.18f), c.accent, head).Order(1);
        rig.AddPart(RigRole.Extra, SpriteShape.Ellipse, new(0.15f, -0.18f), new(0.1f, 0.16f), c.accent, head).Order(3);
        rig.AddPart(RigRole.Eye, SpriteShape.Circle, new(0.07f, 0.06f), new(0.1f, 0.1f), Color.Hex("#1E1B22"), head);
        // Accent is already taken by the red comb and wattle, so the beak needs its own fixed
        // colour.
        rig.AddPart(RigRole.Beak, SpriteShape.Triangle, new(0.2f, -0.04f), new(0.14f, 0.14f), Color.Hex("#F5B83D"), head).Turn(-90f).Pivot(0f, -0.5f);
        rig.AddPart(RigRole.Wing, SpriteShape.Ellipse, new(-0.1f, 0f), new(0.5f, 0.32f), c.shade, body).Pivot(0.4f, 0f);
        rig.AddPart(RigRole.Tail, SpriteShape.Ellipse, new(-0.45f, 0.2f), new(0.24f, 0.4f), c.shade, body).Turn(30f);
        rig.AddPart(RigRole.LegFront, SpriteShape.Capsule, new(0.12f, -0.32f), new(0.07f, 0.3f), Color.Hex("#F5A020"), body).Pivot(0f, 0.5f);
        rig.AddPart(RigRole.LegBack, SpriteShape.Capsule, new(-0.12f, -0.32f), new(0.07f, 0.3f), Color.Hex("#D99A2B"), body).Pivot(0f, 0.5f);
        return head;
    }
}
