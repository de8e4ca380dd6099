using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// Where an interface object sits: anchors in its parent's rectangle (0..1, (0,0) = top-left), a pivot,
/// the pivot's offset from the anchor point and the size added to the anchor span, all in canvas pixels.
/// The object's local scale scales the rectangle (and its children) about the pivot.
/// </summary>
public sealed class UIRect : Component
{
    private static readonly Rect FullCanvas = new(0f, 0f, CanvasSize.Width, CanvasSize.Height);

    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Offset in pixels of the pivot from the anchor reference point.</summary>
    public Vector2 anchoredPosition;

    /// <summary>Pixels added to the span between the anchors (the size itself when both anchors meet).</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Extra scale about the pivot used by press feedback, on top of the transform's scale.</summary>
    [ResetOnRenew] internal float feedbackScale = 1f;

    /// <summary>The rectangle on the canvas, after every scale in the parent chain.</summary>
    public Rect rect
    {
        get
        {
            Resolve(out var layout, out var scale, out var offset);
            return Apply(layout, scale, offset);
        }
    }

    /// <summary>The rectangle before any scale: the size its children lay out in.</summary>
    public Rect layoutRect
    {
        get
        {
            Resolve(out var layout, out _, out _);
            return layout;
        }
    }

    /// <summary>The product of the scales in the parent chain, used to scale text and line widths.</summary>
    public Vector2 lossyScale
    {
        get
        {
            Resolve(out _, out var scale, out _);
            return scale;
        }
    }

    /// <summary>Sets both anchors, the size and the position in one call.</summary>
    public void Set(Vector2 min, Vector2 max, Vector2 position, Vector2 size)
    {
        anchorMin = min;
        anchorMax = max;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>The canvas rectangle of an object: its own layout, the nearest laid-out parent's, or the full canvas.</summary>
    public static Rect RectOf(GameObject go, out Vector2 scale)
    {
        var r = Find(go);
        if (r == null)
        {
            scale = Vector2.One;
            return FullCanvas;
        }
        r.Resolve(out var layout, out scale, out var offset);
        return Apply(layout, scale, offset);
    }

    /// <summary>The nearest layout on the object or above it, stopping at its canvas.</summary>
    internal static UIRect? Find(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var own = t.gameObject.GetComponent<UIRect>();
            if (own != null) return own;
            if (t.gameObject.GetComponent<Canvas>() != null) return null;
        }
        return null;
    }

    /// <summary>
    /// The unscaled rectangle and the map (canvas = offset + scale · layout) that the scales above and
    /// on this object apply to it.
    /// </summary>
    internal void Resolve(out Rect layout, out Vector2 scale, out Vector2 offset)
    {
        if (GetComponent<Canvas>() != null)
        {
            layout = FullCanvas;
            scale = Vector2.One;
            offset = Vector2.Zero;
            return;
        }
        Rect parentLayout = FullCanvas;
        Vector2 parentScale = Vector2.One, parentOffset = Vector2.Zero;
        var parentTransform = transform.parent;
        var parent = parentTransform == null ? null : Find(parentTransform.gameObject);
        parent?.Resolve(out parentLayout, out parentScale, out parentOffset);

        float ax0 = parentLayout.x + anchorMin.X * parentLayout.width;
        float ax1 = parentLayout.x + anchorMax.X * parentLayout.width;
        float ay0 = parentLayout.y + anchorMin.Y * parentLayout.height;
        float ay1 = parentLayout.y + anchorMax.Y * parentLayout.height;
        float width = ax1 - ax0 + sizeDelta.X;
        float height = ay1 - ay0 + sizeDelta.Y;
        var pivotPoint = new Vector2(ax0 + (ax1 - ax0) * pivot.X + anchoredPosition.X, ay0 + (ay1 - ay0) * pivot.Y + anchoredPosition.Y);
        layout = new Rect(pivotPoint.X - width * pivot.X, pivotPoint.Y - height * pivot.Y, width, height);

        var ls = transform.localScale;
        var own = new Vector2(Sane(ls.X), Sane(ls.Y)) * Sane(feedbackScale);
        // Scaling about the pivot: p ↦ pivot + s·(p − pivot), then the parent's map.
        scale = parentScale * own;
        offset = parentOffset + parentScale * (pivotPoint * (Vector2.One - own));
    }

    private static float Sane(float v) => float.IsFinite(v) ? v : 1f;

    private static Rect Apply(Rect layout, Vector2 scale, Vector2 offset)
    {
        float x = offset.X + scale.X * layout.x;
        float y = offset.Y + scale.Y * layout.y;
        float w = scale.X * layout.width;
        float h = scale.Y * layout.height;
        if (w < 0f)
        {
            x += w;
            w = -w;
        }
        if (h < 0f)
        {
            y += h;
            h = -h;
        }
        return new Rect(x, y, w, h);
    }
}
