/*
 * Builds the ghost as a single polygon sheet with a face and two arms, and no legs. The head is an
 * undrawn anchor: the face hangs from it, and Build returns it so that EnemyArt can place the
 * scowl and the boss crown as on any other species.
 */
using System.Numerics;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Enemies.Creatures;

/// <summary>A floating sheet ghost with a wavy hem, hollow eyes and little arms.</summary>
public static class GhostArt
{
    public static readonly Color Main = Color.Hex("#E6E9F5"), Shade = Color.Hex("#B7BCD9"), Accent = Color.Hex("#7A5BC7");

    public static RigPart Build(CharacterRig rig, CreatureColours c)
    {
        rig.groundShadowSize = new Vector2(0.6f, 0.12f);
        // The points are fractions of the 0.8 by 1.0 part. With the centre at 0.75, the lowest hem
        // points sit at 0.75 - 0.5 = 0.25, which leaves the gap that makes it float.
        var body = rig.AddPart(RigRole.Body, SpriteShape.Polygon, new(0f, 0.75f), new(0.8f, 1.0f), c.main).Polygon(
            new Vector2(-0.5f, -0.5f), new Vector2(-0.3f, -0.36f), new Vector2(-0.12f, -0.5f), new Vector2(0.08f, -0.36f),
            new Vector2(0.28f, -0.5f), new Vector2(0.5f, -0.38f), new Vector2(0.5f, 0.15f), new Vector2(0.35f, 0.42f),
            new Vector2(0f, 0.5f), new Vector2(-0.35f, 0.42f), new Vector2(-0.5f, 0.15f));
        // Clear colour and a zero outline hide the head, but its size still counts: the boss crown
        // sits 0.72 * 0.5 = 0.36 above its centre.
        var head = rig.AddPart(RigRole.Head, SpriteShape.Circle, new(0.1f, 0.22f), new(0.5f, 0.5f), Color.Clear, body);
        head.outlineWidth = 0f;
        rig.AddPart(RigRole.Eye, SpriteShape.Ellipse, new(0.02f, 0.02f), new(0.12f, 0.18f), Color.Hex("#2A2340"), head);
        rig.AddPart(RigRole.Eye, SpriteShape.Ellipse, new(0.2f, 0.02f), new(0.12f, 0.18f), Color.Hex("#2A2340"), head);
        rig.AddPart(RigRole.Extra, SpriteShape.Ellipse, new(0.12f, -0.2f), new(0.12f, 0.1f), c.accent, head).Order(4);
        rig.AddPart(RigRole.ArmFront, SpriteShape.Capsule, new(0.32f, 0.0f), new(0.12f, 0.3f), c.shade, body).Turn(-60f).Pivot(0f, 0.5f);
        rig.AddPart(RigRole.ArmBack, SpriteShape.Capsule, new(-0.34f, 0.0f), new(0.12f, 0.3f), c.shade, body).Turn(50f).Pivot(0f, 0.5f);
        return head;
    }
}
