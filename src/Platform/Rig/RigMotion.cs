using System.Numerics;

namespace MarbleSiege.Platform.Rig;

/// <summary>
/// The procedural motion of one frame of a rig, blended from its state and action, and what it does
/// to each part by role. Angles in degrees (positive swings a hanging limb forward), shifts in rig units.
/// </summary>
internal struct RigMotion
{
    /// <summary>Breathing phase in radians.</summary>
    public float breath;

    /// <summary>Body rise and fall of breathing, in rig units.</summary>
    public float breathLift;

    /// <summary>0..1 how much of the breathing shows (it eases to 0 while idle motion is off).</summary>
    public float breathShare;

    /// <summary>Stride phase in radians (one stride is a full turn).</summary>
    public float stride;

    /// <summary>Leg swing amplitude in degrees (0 standing, larger running).</summary>
    public float legSwing;

    /// <summary>Body bounce per step in rig units.</summary>
    public float stepBounce;

    /// <summary>Wing beat phase in radians, and its amplitude in degrees.</summary>
    public float flap;
    public float flapSwing;

    /// <summary>Forward lean of the body in degrees.</summary>
    public float lean;

    /// <summary>0..1 how far the character is in its guard (ready) pose.</summary>
    public float guard;

    /// <summary>Attack curve: slightly negative while winding up, 1 at the strike, back to 0.</summary>
    public float attack;

    /// <summary>0..1 bump of being hit.</summary>
    public float hit;

    /// <summary>0..1 how closed the eyes are.</summary>
    public float blink;

    /// <summary>How this frame moves <paramref name="part"/>: an extra turn, a shift of its pivot and a scale.</summary>
    public readonly void Apply(RigPart part, out float turn, out Vector2 shift, out Vector2 scale)
    {
        turn = 0f;
        shift = Vector2.Zero;
        scale = Vector2.One;
        float k = part.swing;
        if (k == 0f) return;
        float phase = part.phase * MathF.Tau;
        float step = MathF.Sin(stride + phase);
        float breathing = MathF.Sin(breath) * breathShare;
        switch (part.role)
        {
            case RigRole.Body:
                shift.Y = (breathing * breathLift + MathF.Abs(step) * stepBounce) * k;
                scale = new Vector2(1f - breathing * 0.015f * k, 1f + breathing * 0.025f * k);
                turn = (-lean - attack * 8f + hit * 10f) * k;
                break;
            case RigRole.Head:
                turn = (MathF.Sin(breath - 0.6f) * breathShare * 2f - guard * 4f - attack * 6f + hit * 8f) * k;
                break;
            case RigRole.Eye:
                scale = new Vector2(1f, MathF.Max(0.08f, 1f - blink));
                break;
            case RigRole.Beak:
                turn = MathF.Max(0f, attack) * 18f * k;
                break;
            case RigRole.Ear:
                turn = (MathF.Sin(breath * 1.3f + phase) * breathShare * 5f + step * legSwing * 0.2f + hit * 20f) * k;
                break;
            case RigRole.Tail:
                turn = (MathF.Sin(breath * 2f + phase) * breathShare * 8f + step * legSwing * 0.35f) * k;
                break;
            case RigRole.LegFront:
                turn = step * legSwing * k;
                break;
            case RigRole.LegBack:
                turn = -step * legSwing * k;
                break;
            case RigRole.ArmFront:
                turn = (-step * legSwing * 0.8f + guard * 25f + attack * 70f - hit * 20f) * k;
                break;
            case RigRole.ArmBack:
                turn = (step * legSwing * 0.8f + guard * 15f - hit * 20f) * k;
                break;
            case RigRole.Wing:
                turn = (MathF.Sin(flap + phase) * flapSwing + attack * 30f + hit * 25f) * k;
                break;
            case RigRole.Hat:
            case RigRole.Crown:
                turn = (MathF.Sin(breath - 1.2f) * breathShare * 1.5f + hit * 12f) * k;
                break;
            case RigRole.Weapon:
                turn = (guard * 20f - attack * 95f) * k;
                break;
        }
    }
}
