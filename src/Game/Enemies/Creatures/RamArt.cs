
/*
 * Builds the ram with a fleece body and a separately coloured face, and returns the head for
 * EnemyArt's rank gear. Shade is not a darker fleece here but the colour of the face and legs, so
 * changing it recolours those and leaves the wool alone. As with the pig, each leg role covers a
 * pair on one side.
 */
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Enemies.Creatures;

/// <summary>A woolly ram with a dark face and big curled horns.</summary>
public static class RamArt
{
    public static readonly Color Main = Color.Hex("#EFE6D2"), Shade = Color.Hex("#3E3540"), Accent = Color.Hex("#C9A46A");

    public static RigPart Build(CharacterRig rig, CreatureColours c)
    {
        var body = rig.AddPart(RigRole.Body, SpriteShape.RoundedRect, new(0f, 0.58f), new(1.0f, 0.66f), c.main).Corner(0.3f);
        // The two tufts share the fleece colour and break its flat top: this one reaches 0.24 +
        // 0.18 = 0.42 and the next 0.47, against the body's half height of 0.33.
        rig.AddPart(RigRole.Extra, SpriteShape.Circle, new(-0.3f, 0.24f), new(0.36f, 0.36f), c.main, body);
        rig.AddPart(RigRole.Extra, SpriteShape.Circle, new(0.1f, 0.28f), new(0.38f, 0.38f), c.main, body);
        var head = rig.AddPart(RigRole.Head, SpriteShape.Ellipse, new(0.46f, 0.22f), new(0.38f, 0.48f), c.shade, body);
        rig.AddPart(RigRole.Horn, SpriteShape.Ring, new(-0.1f, 0.12f), new(0.32f, 0.32f), c.accent, head).Order(3);
        // A fixed light colour keeps the eye visible on the dark face, which gets darker still for
        // elites and bosses.
        rig.AddPart(RigRole.Eye, SpriteShape.Circle, new(0.08f, 0.06f), new(0.09f, 0.09f), Color.Hex("#FFE066"), head);
        rig.AddPart(RigRole.Beak, SpriteShape.Ellipse, new(0.14f, -0.16f), new(0.16f, 0.12f), Color.Hex("#5A4E5E"), head);
        rig.AddPart(RigRole.LegFront, SpriteShape.Capsule, new(0.3f, -0.3f), new(0.1f, 0.3f), c.shade, body).Pivot(0f, 0.5f);
        // Same role as the leg before it, so Motion(0.5f) is what distinguishes the two.
        rig.AddPart(RigRole.LegFront, SpriteShape.Capsule, new(-0.3f, -0.3f), new(0.1f, 0.3f), c.shade, body).Pivot(0f, 0.5f).Motion(0.5f);
        rig.AddPart(RigRole.LegBack, SpriteShape.Capsule, new(0.18f, -0.28f), new(0.09f, 0.28f), c.shade, body).Pivot(0f, 0.5f);
        rig.AddPart(RigRole.LegBack, SpriteShape.Capsule, new(-0.18f, -0.28f), new(0.09f, 0.28f), c.shade, body).Pivot(0f, 0.5f).Motion(0.5f);
        return head;
    }
}
