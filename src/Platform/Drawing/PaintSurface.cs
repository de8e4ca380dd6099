using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// A board surface in its object's x–y plane (a rounded rectangle or an authored polygon) with a
/// border and a soft shadow. Every enabled <see cref="PaintSphere"/> whose centre lies on it cuts a
/// hole: a dark disc with a rim and a lit floor, drawn as part of the surface.
/// </summary>
public sealed class PaintSurface : Renderer
{
    public SpriteShape shape = SpriteShape.RoundedRect;

    /// <summary>Full width and height in world units (before the object's scale).</summary>
    public Vector2 size = new(6f, 8f);

    public float cornerRadius = 0.4f;

    /// <summary>Outline of a <see cref="SpriteShape.Polygon"/> surface, in units of <see cref="size"/>.</summary>
    public List<Vector2> points = new();

    public Color borderColor = new(0.3f, 0.22f, 0.16f);

    /// <summary>Border width in world units; 0 draws none.</summary>
    public float borderWidth = 0.12f;

    public Vector2 shadowOffset = new(0.1f, -0.16f);
    public float shadowAlpha = 0.3f;
    public float shadowSoftness = 0.15f;

    public Color holeColor = new(0.1f, 0.07f, 0.08f);
    public Color holeFloorColor = new(0.2f, 0.15f, 0.14f);
    public Color holeRimColor = new(0.42f, 0.32f, 0.24f);

    /// <summary>Width of a hole's rim in world units.</summary>
    public float holeRimWidth = 0.06f;

    private static readonly List<Vector2> noPoints = new();

    public PaintSurface() => color = new Color(0.86f, 0.74f, 0.56f);

    public override void Draw(DrawContext context)
    {
        var scale = transform.lossyScale;
        if (!ShapeFrame.FromWorld(context, transform.position, transform.rotation, new Vector2(scale.X, scale.Y), out var frame, out float ppu)) return;
        var surface = context.surface;
        var half = size * 0.5f;
        var outline = points ?? noPoints;
        if (shadowAlpha > 0f)
        {
            var shadowFrame = new ShapeFrame(frame.origin + new Vector2(shadowOffset.X, -shadowOffset.Y) * ppu, frame.ux, frame.uy);
            SpriteShapeDrawer.Shadow(surface, shape, shadowFrame, half, cornerRadius, outline, 0f, shadowSoftness, shadowAlpha * color.a);
        }
        SpriteShapeDrawer.Outlined(surface, shape, frame, half, cornerRadius, outline, 0f, color, borderColor, borderWidth);

        var spheres = PaintSphere.EnabledIn(Engine.Current);
        for (int i = 0; i < spheres.Count; i++)
        {
            var sphere = spheres[i];
            if (sphere.isActiveAndEnabled && TryCut(sphere, out var centre, out var radii)) DrawHole(surface, frame, centre, radii);
        }
    }

    /// <summary>
    /// Where <paramref name="sphere"/> meets this surface, in the surface's local units: false when its
    /// centre is off the surface or the sphere does not reach the plane.
    /// </summary>
    public bool TryCut(PaintSphere sphere, out Vector2 centre, out Vector2 radii)
    {
        centre = default;
        radii = default;
        if (!(sphere.radius > 0f)) return false;
        var local = transform.InverseTransformPoint(sphere.transform.position);
        var scale = transform.lossyScale;
        centre = new Vector2(local.X, local.Y);
        if (!SpriteShapeHitTest.Contains(shape, size * 0.5f, cornerRadius, points, centre)) return false;
        float depth = local.Z * scale.Z;
        float r2 = sphere.radius * sphere.radius - depth * depth;
        if (r2 <= 0f) return false;
        float disc = MathF.Sqrt(r2);
        float sx = MathF.Abs(scale.X), sy = MathF.Abs(scale.Y);
        if (sx < 1e-6f || sy < 1e-6f) return false;
        radii = new Vector2(disc / sx, disc / sy);
        return true;
    }

    private void DrawHole(IDrawSurface surface, in ShapeFrame frame, Vector2 centre, Vector2 radii)
    {
        var at = frame.Child(centre, 0f, Vector2.One);
        var rim = new Vector2(holeRimWidth);
        SpriteShapeDrawer.Fill(surface, SpriteShape.Ellipse, at, radii, 0f, null, 0f, 0f, holeRimColor);
        var inner = radii - rim;
        if (inner.X <= 0f || inner.Y <= 0f) return;
        SpriteShapeDrawer.Fill(surface, SpriteShape.Ellipse, at, inner, 0f, null, 0f, 0f, holeColor);
        // The far wall stays in shadow; the floor catches light a little below the centre.
        var floor = frame.Child(centre + new Vector2(0f, -inner.Y * 0.18f), 0f, Vector2.One);
        SpriteShapeDrawer.Fill(surface, SpriteShape.Ellipse, floor, inner * 0.74f, 0f, null, 0f, 0f, holeFloorColor);
    }
}
