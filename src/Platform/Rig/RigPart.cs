using System.Numerics;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Rig;

/// <summary>
/// One authored layer of a <see cref="CharacterRig"/>: a shape hung from a parent part (or from the
/// rig's feet) at a pivot. Offsets are in rig units with x pointing the way the character faces and
/// y up. Parts are authored data: copies of a rig template share them, like any data asset.
/// </summary>
public sealed class RigPart
{
    /// <summary>Draw order used when none is set, by role: back limbs behind the body, eyes and hats on top.</summary>
    public static int DefaultOrder(RigRole role) => role switch
    {
        RigRole.Tail => -3,
        RigRole.LegBack or RigRole.ArmBack => -2,
        RigRole.LegFront => -1,
        RigRole.Body or RigRole.Extra => 0,
        RigRole.Ear or RigRole.Horn or RigRole.Wing => 1,
        RigRole.Head or RigRole.Weapon => 2,
        RigRole.Beak or RigRole.ArmFront => 3,
        RigRole.Eye => 4,
        _ => 5,
    };

    public string name = "";
    public RigRole role = RigRole.Extra;
    public SpriteShape shape = SpriteShape.Circle;

    /// <summary>Where this part's pivot sits, measured from its parent's centre (or the rig's feet) in the parent's frame.</summary>
    public Vector2 offset;

    /// <summary>Full width and height in rig units.</summary>
    public Vector2 size = new(0.5f, 0.5f);

    /// <summary>The point the part turns about, as a fraction of its size from its centre ((0, 0.5) is the top edge).</summary>
    public Vector2 pivot;

    /// <summary>Resting turn in degrees, counter-clockwise when facing right.</summary>
    public float angle;

    public float cornerRadius = 0.08f;

    /// <summary>Outline of a <see cref="SpriteShape.Polygon"/> part, in units of its size.</summary>
    public List<Vector2> points = new();

    public Color color = Color.White;

    /// <summary>Outline colour; null uses the rig's.</summary>
    public Color? outlineColor;

    /// <summary>Outline width in rig units; negative uses the rig's.</summary>
    public float outlineWidth = -1f;

    public RigPart? parent;

    /// <summary>Draw order within the rig: higher on top, ties in the order parts were added.</summary>
    public int order;

    /// <summary>Shift of this part's motion cycle, in whole cycles (a second pair of legs at 0.5 steps out of time).</summary>
    public float phase;

    /// <summary>Strength of this part's procedural motion (0 holds it still).</summary>
    public float swing = 1f;

    public bool visible = true;

    public RigPart Pivot(float x, float y)
    {
        pivot = new Vector2(x, y);
        return this;
    }

    public RigPart Turn(float degrees)
    {
        angle = degrees;
        return this;
    }

    public RigPart Order(int drawOrder)
    {
        order = drawOrder;
        return this;
    }

    public RigPart Outline(Color colour, float width)
    {
        outlineColor = colour;
        outlineWidth = width;
        return this;
    }

    public RigPart Corner(float radius)
    {
        cornerRadius = radius;
        return this;
    }

    public RigPart Motion(float cyclePhase, float strength = 1f)
    {
        phase = cyclePhase;
        swing = strength;
        return this;
    }

    /// <summary>Makes this part a polygon through <paramref name="outline"/> (units of its size).</summary>
    public RigPart Polygon(params Vector2[] outline)
    {
        shape = SpriteShape.Polygon;
        points.Clear();
        points.AddRange(outline);
        return this;
    }

    /// <summary>A copy with its own point list, still hung from the same parent.</summary>
    public RigPart Clone()
    {
        var copy = (RigPart)MemberwiseClone();
        copy.points = new List<Vector2>(points ?? new List<Vector2>());
        return copy;
    }

    public RigPart Named(string partName)
    {
        name = partName ?? "";
        return this;
    }
}
