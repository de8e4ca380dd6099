/*
 * Builds a seven-part bird on a CharacterRig. The body is the root; head, wing and both legs hang
 * from it, and eye and beak hang from the head. Each part has a colour of its own, which lets it
 * be told apart from the others among recorded draw calls.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Platform.Tests.Drawing;

/// <summary>A small species authored the way the game authors its own: a handful of parts on one rig.</summary>
public static class TinyBird
{
    public static readonly Color Feathers = Color.Hex("#E8553B");
    /// <summary>
    /// One step away from Feathers in green and in blue: the eye sees the same red, but an exact
    /// comparison can still separate head from body.
    /// </summary>
    public static readonly Color Crest = Color.Hex("#E8563C");
    public static readonly Color Wing = Color.Hex("#C23B2A");
    public static readonly Color Beak = Color.Hex("#F5B83D");
    public static readonly Color NearLeg = Color.Hex("#F5A020");
    public static readonly Color FarLeg = Color.Hex("#D99A2B");
    public static readonly Color Eye = Color.Hex("#FFFFFE");

    public static CharacterRig Build(GameObject go)
    {
        var rig = go.AddComponent<CharacterRig>();
        // Parents come before their children, because AddPart takes the parent part as an
        // argument.
        var body = rig.AddPart(RigRole.Body, SpriteShape.Ellipse, new(0f, 0.5f), new(0.8f, 0.6f), Feathers);
        var head = rig.AddPart(RigRole.Head, SpriteShape.Circle, new(0.3f, 0.3f), new(0.45f, 0.45f), Crest, body);
        rig.AddPart(RigRole.Eye, SpriteShape.Circle, new(0.08f, 0.06f), new(0.12f, 0.12f), Eye, head);
        rig.AddPart(RigRole.Beak, SpriteShape.Triangle, new(0.2f, 0f), new(0.16f, 0.14f), Beak, head).Turn(-90f).Pivot(0f, -0.5f);
        rig.AddPart(RigRole.Wing, SpriteShape.Ellipse, new(-0.05f, 0.05f), new(0.4f, 0.25f), Wing, body).Pivot(0.4f, 0f);
        rig.AddPart(RigRole.LegFront, SpriteShape.Capsule, new(0.12f, -0.25f), new(0.07f, 0.28f), NearLeg, body).Pivot(0f, 0.5f);
        rig.AddPart(RigRole.LegBack, SpriteShape.Capsule, new(-0.12f, -0.25f), new(0.07f, 0.28f), FarLeg, body).Pivot(0f, 0.5f);
        return rig;
    }
}
