
/*
 * Builds a duck whose offsets and sizes all scale by one factor. The short Build draws the
 * duckling at factor 1, while BigDuckArt calls the sized one with 1.5, then recolours the returned
 * head and hangs a neck ring on it. A change to the shape here therefore shows in both species.
 */
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Enemies.Creatures;

/// <summary>A yellow duckling with a wide flat bill and orange feet.</summary>
public static class DuckArt
{
    public static readonly Color Main = Color.Hex("#F7D046"), Shade = Color.Hex("#D9A928"), Accent = Color.Hex("#F28A2E");

    public static RigPart Build(CharacterRig rig, CreatureColours c) => Build(rig, c, 1f);

    /// <summary>A duck at <paramref name="size"/> times the duckling's proportions.</summary>
    public static RigPart Build(CharacterRig rig, CreatureColours c, float size)
    {
        // Offsets and sizes must both carry the factor, or parts drift apart on the big duck. At
        // 1.5 the body centre rises from 0.5 to 0.75 and its size grows from 0.86 by 0.6 to 1.29
        // by 0.9.
        var body = rig.AddPart(RigRole.Body, SpriteShape.Ellipse, new(0f, 0.5f * size), new(0.86f * size, 0.6f * size), c.main);
        var head = rig.AddPart(RigRole.Head, SpriteShape.Circle, new(0.3f * size, 0.36f * size), new(0.44f * size, 0.44f * size), c.main, body);
        rig.AddPart(RigRole.Eye, SpriteShape.Circle, new(0.08f * size, 0.07f * size), new(0.11f * size, 0.11f * size), Color.Hex("#1E1B22"), head);
        // Pivots are fractions of the part, so they are not multiplied by size: -0.5 is the rear
        // edge of the bill at either scale.
        rig.AddPart(RigRole.Beak, SpriteShape.Capsule, new(0.24f * size, -0.05f * size), new(0.3f * size, 0.12f * size), c.accent, head).Pivot(-0.5f, 0f);
        rig.AddPart(RigRole.Wing, SpriteShape.Ellipse, new(-0.08f * size, 0.02f * size), new(0.48f * size, 0.3f * size), c.shade, body).Pivot(0.4f, 0f);
        rig.AddPart(RigRole.Tail, SpriteShape.Triangle, new(-0.44f * size, 0.12f * size), new(0.2f * size, 0.22f * size), c.shade, body).Turn(80f);
        rig.AddPart(RigRole.LegFront, SpriteShape.RoundedRect, new(0.12f * size, -0.28f * size), new(0.16f * size, 0.24f * size), c.accent, body).Pivot(0f, 0.5f);
        rig.AddPart(RigRole.LegBack, SpriteShape.RoundedRect, new(-0.1f * size, -0.28f * size), new(0.16f * size, 0.24f * size), c.accent, body).Pivot(0f, 0.5f);
        return head;
    }
}
