using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>The vector shapes a sprite, a rig part or a board surface can take.</summary>
public enum SpriteShape
{
    Circle,
    Ellipse,
    Rect,
    RoundedRect,
    Triangle,
    Star,
    Capsule,
    Diamond,
    Ring,
    Polygon,
}
