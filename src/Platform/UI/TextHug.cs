using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// A one-line badge that widens to what its caption needs, so a long word in another language or the
/// legible size of a small window never has to squeeze it; never narrower than built. It keeps the edge
/// its pivot sits on (a pivot on the left grows to the right). Measures only when the caption's text or
/// size changes.
/// </summary>
public sealed class TextHug : UIElement
{
    public TextLabel? caption;

    /// <summary>Room on each side of the caption's words, in the badge's own units.</summary>
    public float padding = 24f;

    private float builtWidth = -1f, builtCaptionWidth;
    private string? measuredText;
    private float measuredSize = -1f;

    public override void Draw(IDrawSurface surface)
    {
        var own = UIRect.Find(gameObject);
        var label = caption;
        if (own == null || label == null || !label.Exists()) return;
        var inner = UIRect.Find(label.gameObject);
        if (inner == null) return;
        if (builtWidth < 0f)
        {
            builtWidth = own.sizeDelta.X;
            builtCaptionWidth = inner.sizeDelta.X;
        }
        UIRect.RectOf(label.gameObject, out var scale);
        float size = Math.Max(label.scaledFontSize, TextLabel.LegibleSize(MathF.Abs(scale.Y)));
        string text = label.visibleText;
        if (ReferenceEquals(text, measuredText) && size == measuredSize) return;
        measuredText = text;
        measuredSize = size;
        float needed = surface.MeasureText(text, size).X + label.outlineWidth * 2f;
        inner.sizeDelta = new System.Numerics.Vector2(Math.Max(builtCaptionWidth, needed), inner.sizeDelta.Y);
        own.sizeDelta = new System.Numerics.Vector2(Math.Max(builtWidth, needed + padding * 2f), own.sizeDelta.Y);
    }
}
