using System.Numerics;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Showcase;

/// <summary>Rolls its object along x without slipping and wraps round at the edge of the view.</summary>
public sealed class Roller : Component
{
    public float speed = 2.5f;
    public float radius = 0.5f;
    public float fromX = -2.6f;
    public float toX = 2.6f;

    private float angle;

    protected override void Update()
    {
        var p = transform.position;
        float step = speed * Time.deltaTime;
        p.X += step;
        if (p.X > toX) p.X = fromX + (p.X - toX);
        transform.position = p;
        // Rolling right turns the disc clockwise on screen: a negative turn about z.
        angle -= step / radius;
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
