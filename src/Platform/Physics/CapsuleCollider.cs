using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Physics;

/// <summary>
/// A capsule volume: a cylinder with a half sphere on each end, lying along one of the object's own axes.
/// In world units its radius is <see cref="radius"/> times the largest scale of the two axes across it and
/// its height is <see cref="height"/> times the scale along it; a height below twice the radius is a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Radius of the body and the caps, in the object's local units.</summary>
    public float radius = 0.5f;

    /// <summary>Full height from the tip of one cap to the tip of the other, in the object's local units.</summary>
    public float height = 2f;

    /// <summary>The object's axis the capsule lies along: 0 = x, 1 = y, 2 = z (any other value reads as y).</summary>
    public int direction = 1;

    /// <summary>The radius in world units.</summary>
    public float worldRadius
    {
        get
        {
            var s = Vector3.Abs(transform.lossyScale);
            float across = Axis == 0 ? MathF.Max(s.Y, s.Z) : Axis == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
            return MathF.Abs(radius) * across;
        }
    }

    /// <summary>The full height in world units, never less than twice <see cref="worldRadius"/>.</summary>
    public float worldHeight
    {
        get
        {
            var s = Vector3.Abs(transform.lossyScale);
            float along = Axis == 0 ? s.X : Axis == 2 ? s.Z : s.Y;
            return MathF.Max(MathF.Abs(height) * along, 2f * worldRadius);
        }
    }

    private int Axis => direction is 0 or 2 ? direction : 1;

    internal override ColliderShape WorldShape()
    {
        float r = worldRadius;
        float halfSegment = worldHeight * 0.5f - r;
        var local = Axis == 0 ? Vector3.UnitX : Axis == 2 ? Vector3.UnitZ : Vector3.UnitY;
        var along = Vector3.Transform(local, transform.rotation) * halfSegment;
        var c = transform.TransformPoint(center);
        return ColliderShape.Capsule(c - along, c + along, r);
    }
}
