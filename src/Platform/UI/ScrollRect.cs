using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// A viewport (this object's rect) that clips its children and scrolls its <see cref="content"/> by
/// drag or wheel. The content should hang from its top-left corner (pivot and anchors at the top-left
/// for the scrolled axis); scrolling moves its anchored position.
/// </summary>
public sealed class ScrollRect : Component
{
    public UIRect? content;
    public bool vertical = true;
    public bool horizontal;

    /// <summary>Pixels scrolled per wheel notch.</summary>
    public float wheelStep = 120f;

    /// <summary>Pixels scrolled from the start (top, left), kept inside what the content allows.</summary>
    public Vector2 contentOffset
    {
        get
        {
            if (!content.Exists()) return Vector2.Zero;
            var p = content.anchoredPosition;
            return new Vector2(horizontal ? -p.X : 0f, vertical ? -p.Y : 0f);
        }
        set
        {
            if (!content.Exists()) return;
            var max = maxOffset;
            var p = content.anchoredPosition;
            if (horizontal) p.X = -Clamp(value.X, max.X);
            if (vertical) p.Y = -Clamp(value.Y, max.Y);
            content.anchoredPosition = p;
        }
    }

    /// <summary>How far the content can scroll on each axis, in pixels.</summary>
    public Vector2 maxOffset
    {
        get
        {
            if (!content.Exists()) return Vector2.Zero;
            var c = content.layoutRect.size;
            var own = UIRect.Find(gameObject);
            var v = own == null ? new Vector2(CanvasSize.Width, CanvasSize.Height) : own.layoutRect.size;
            return Vector2.Max(Vector2.Zero, c - v);
        }
    }

    /// <summary>The scroll position on each axis, 0 at the start (top, left) and 1 at the end.</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            var max = maxOffset;
            var o = contentOffset;
            return new Vector2(max.X > 0f ? o.X / max.X : 0f, max.Y > 0f ? o.Y / max.Y : 0f);
        }
        set
        {
            var max = maxOffset;
            contentOffset = new Vector2(Clamp01(value.X) * max.X, Clamp01(value.Y) * max.Y);
        }
    }

    /// <summary>Moves the content with the pointer by <paramref name="pointerDelta"/> pixels.</summary>
    public void Drag(Vector2 pointerDelta) => contentOffset -= pointerDelta;

    /// <summary>Scrolls by wheel notches: positive goes back towards the start.</summary>
    public void Wheel(float notches)
    {
        if (!float.IsFinite(notches)) return;
        var o = contentOffset;
        if (vertical) o.Y -= notches * wheelStep;
        else if (horizontal) o.X -= notches * wheelStep;
        contentOffset = o;
    }

    /// <summary>Scrolls the least that brings <paramref name="target"/> (canvas pixels) inside the viewport.</summary>
    public void Reveal(Rect target)
    {
        var view = UIRect.RectOf(gameObject, out _);
        var o = contentOffset;
        if (vertical)
        {
            if (target.y < view.y) o.Y -= view.y - target.y;
            else if (target.yMax > view.yMax) o.Y += Math.Min(target.yMax - view.yMax, target.y - view.y);
        }
        if (horizontal)
        {
            if (target.x < view.x) o.X -= view.x - target.x;
            else if (target.xMax > view.xMax) o.X += Math.Min(target.xMax - view.xMax, target.x - view.x);
        }
        contentOffset = o;
    }

    // Content that shrank keeps the offset inside its new range.
    protected internal override void LateUpdate()
    {
        if (content.Exists()) contentOffset = contentOffset;
    }

    private static float Clamp(float v, float max) => float.IsFinite(v) ? Math.Clamp(v, 0f, max) : 0f;

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
