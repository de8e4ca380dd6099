
/*
 * Builds the hero's rig in one call, from the component to the last leg. Unlike the creature
 * classes it takes no palette or rank, sets its own scale, and returns the rig instead of the
 * head, since no gear is added afterwards. The figure is drawn facing +X, as the creatures are.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Enemies.Creatures;

/// <summary>The hero: a small armoured gunner with a plumed helmet and a hand cannon, facing the enemies.</summary>
public static class HeroArt
{
    public static readonly Color Armour = Color.Hex("#3C6FD1"), ArmourShade = Color.Hex("#2A4F9A"), Skin = Color.Hex("#F2C6A0");

    public static CharacterRig Build(GameObject go)
    {
        var rig = go.AddComponent<CharacterRig>();
        rig.scale = 1.5f;
        var body = rig.AddPart(RigRole.Body, SpriteShape.RoundedRect, new(0f, 0.62f), new(0.56f, 0.56f), Armour).Corner(0.14f);
        // The belt is 0.58 wide against the body's 0.56, so it stands out by 0.01 on each side.
        rig.AddPart(RigRole.Extra, SpriteShape.RoundedRect, new(0f, -0.18f), new(0.58f, 0.1f), Color.Hex("#6B4A2E"), body).Order(1);
        var head = rig.AddPart(RigRole.Head, SpriteShape.Circle, new(0.04f, 0.48f), new(0.46f, 0.46f), Skin, body);
        rig.AddPart(RigRole.Eye, SpriteShape.Circle, new(0.1f, 0.02f), new(0.08f, 0.1f), Color.Hex("#1E1B22"), head);
        rig.AddPart(RigRole.Hat, SpriteShape.RoundedRect, new(-0.02f, 0.16f), new(0.5f, 0.2f), Color.Hex("#C9D2E0"), head).Corner(0.08f);
        rig.AddPart(RigRole.Crown, SpriteShape.Ellipse, new(-0.14f, 0.32f), new(0.28f, 0.14f), Color.Hex("#E8383D"), head).Turn(25f);
        rig.AddPart(RigRole.ArmBack, SpriteShape.Capsule, new(-0.2f, 0.12f), new(0.12f, 0.36f), ArmourShade, body).Pivot(0f, 0.5f);
        // The arm hangs from its top edge, the shoulder, and the 70 degree turn swings it up to
        // point forward. It is kept in a variable because the weapon is parented to it.
        var arm = rig.AddPart(RigRole.ArmFront, SpriteShape.Capsule, new(0.18f, 0.12f), new(0.12f, 0.36f), Armour, body).Pivot(0f, 0.5f).Turn(70f);
        // The offset is in the arm's own turned axes, so -0.22 lies along the arm towards the hand
        // and the cannon follows the arm when it moves.
        rig.AddPart(RigRole.Weapon, SpriteShape.RoundedRect, new(0f, -0.22f), new(0.16f, 0.4f), Color.Hex("#4A4A55"), arm).Corner(0.05f);
        rig.AddPart(RigRole.LegFront, SpriteShape.Capsule, new(0.12f, -0.3f), new(0.13f, 0.34f), ArmourShade, body).Pivot(0f, 0.5f);
        // A darker blue than the front leg sets the far leg apart.
        rig.AddPart(RigRole.LegBack, SpriteShape.Capsule, new(-0.12f, -0.3f), new(0.13f, 0.34f), Color.Hex("#223F7C"), body).Pivot(0f, 0.5f);
        return rig;
    }
}
