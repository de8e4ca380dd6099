using System.Numerics;
using System.Text;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// Text in a rectangle: aligned, wrapped between words, with an optional outline and shadow and the
/// colour markup of <see cref="RichText"/>. The markup is read only when <see cref="text"/> changes and
/// the lines are broken only when the text, size or width changes; drawing allocates nothing.
/// </summary>
public sealed class TextLabel : UIElement
{
    private static readonly Vector2[] OutlineDirections =
    {
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    };

    private readonly StringBuilder shown = new();
    private readonly List<TextRun> runs = new();
    private readonly TextLayout layout = new();
    private string? parsedText;
    private string shownText = "";
    private string? witnessedText;
    private int revealTotal;
    private bool layoutValid;
    private float layoutSize, layoutWidth, layoutHeight, laidSize;
    private bool layoutWrap, layoutShrinks;

    /// <summary>The text with its markup; the label re-reads it whenever it changes.</summary>
    public string text = "";

    public float fontSize = 40f;
    public Color color = Color.White;
    public HorizontalAlignment horizontalAlignment = HorizontalAlignment.Center;
    public VerticalAlignment verticalAlignment = VerticalAlignment.Middle;

    /// <summary>Breaks lines between words to stay inside the rectangle's width.</summary>
    public bool wordWrap = true;

    /// <summary>Draws the text smaller when, at its size, it would pass its rectangle's width or height.</summary>
    public bool shrinkToFit;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float lineSpacing = 1.15f;

    public Color outlineColor = Color.Clear;
    public float outlineWidth;
    public Color shadowColor = Color.Clear;
    public Vector2 shadowOffset = new(0f, 4f);

    /// <summary>The characters shown, every recognised tag removed.</summary>
    public string visibleText
    {
        get
        {
            EnsureParsed();
            return shownText;
        }
    }

    /// <summary>The colour and effect runs of the shown characters.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return runs;
        }
    }

    /// <summary>How many characters sit inside reveal effects.</summary>
    public int revealCount
    {
        get
        {
            EnsureParsed();
            return revealTotal;
        }
    }

    /// <summary>How many lines the text takes at the last layout (after a draw or <see cref="Measure"/>).</summary>
    public int lineCount => layout.lineCount;

    /// <summary>Lays the text out with <paramref name="surface"/>'s metrics; returns the block's size at scale 1.</summary>
    public Vector2 Measure(IDrawSurface surface)
    {
        EnsureLayout(surface, LayoutWidth());
        return new Vector2(WidestLine(), BlockHeight(laidSize));
    }

    public override void Draw(IDrawSurface surface)
    {
        EnsureLayout(surface, LayoutWidth());
        if (layout.pieces.Count == 0) return;
        if (!ReferenceEquals(witnessedText, shownText))
        {
            witnessedText = shownText;
            TextWitness.Saw(shownText);
        }
        var r = UIRect.RectOf(gameObject, out var scale);
        float sx = MathF.Abs(scale.X), sy = MathF.Abs(scale.Y);
        float size = laidSize * sy;
        if (size <= 0f) return;
        float lineStep = size * Sane(lineSpacing, 1.15f);
        float block = BlockHeight(size);
        float top = verticalAlignment switch
        {
            VerticalAlignment.Top => r.y,
            VerticalAlignment.Bottom => r.yMax - block,
            _ => r.y + (r.height - block) * 0.5f,
        };
        var animator = GetComponent<TextAnimator>();

        if (shadowColor.a > 0f) DrawPieces(surface, r, top, lineStep, sx, size, animator, shadowOffset * sy, shadowColor * tint, true);
        if (outlineColor.a > 0f && outlineWidth > 0f)
        {
            float w = outlineWidth * sy;
            for (int d = 0; d < OutlineDirections.Length; d++)
                DrawPieces(surface, r, top, lineStep, sx, size, animator, OutlineDirections[d] * w, outlineColor * tint, true);
        }
        DrawPieces(surface, r, top, lineStep, sx, size, animator, Vector2.Zero, color * tint, false);
    }

    private void DrawPieces(IDrawSurface surface, Rect r, float top, float lineStep, float sx, float size,
        TextAnimator? animator, Vector2 offset, Color baseColor, bool flat)
    {
        var pieces = layout.pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            float lineWidth = layout.lineWidths[p.line] * sx;
            float left = horizontalAlignment switch
            {
                HorizontalAlignment.Left => r.x,
                HorizontalAlignment.Right => r.xMax - lineWidth,
                _ => r.x + (r.width - lineWidth) * 0.5f,
            };
            var at = new Vector2(left + p.x * sx, top + p.line * lineStep) + offset;
            float drawSize = size;
            if (p.revealIndex >= 0 && animator != null && animator.isActiveAndEnabled)
            {
                float k = animator.CharacterScale(p.revealIndex);
                if (k <= 0f) continue;
                // Grow about the character's centre.
                float w = p.width * sx;
                at = new Vector2(at.X + w * (1f - k) * 0.5f, at.Y + size * (1f - k) * 0.5f);
                drawSize = size * k;
            }
            var c = baseColor;
            if (!flat && runs[p.run].hasColor)
            {
                var rc = runs[p.run].color;
                c = new Color(rc.r * tint.r, rc.g * tint.g, rc.b * tint.b, rc.a * baseColor.a);
            }
            if (c.a <= 0f) continue;
            surface.DrawText(p.text, at, drawSize, c);
        }
    }

    private float BlockHeight(float size) =>
        layout.lineCount == 0 ? 0f : size + (layout.lineCount - 1) * size * Sane(lineSpacing, 1.15f);

    /// <summary>The font size the label is laid out at before any shrinking: its own, times the text size.</summary>
    public float scaledFontSize => Math.Max(0f, Sane(fontSize, 40f)) * TextScale.factor;

    /// <summary>The font size of the last layout, after shrinking to fit.</summary>
    public float drawnFontSize => laidSize;

    private float WidestLine()
    {
        float widest = 0f;
        for (int i = 0; i < layout.lineWidths.Count; i++) widest = Math.Max(widest, layout.lineWidths[i]);
        return widest;
    }

    private static float Sane(float v, float fallback) => float.IsFinite(v) ? v : fallback;

    private float LayoutWidth()
    {
        var own = UIRect.Find(gameObject);
        return own == null ? CanvasSize.Width : own.layoutRect.width;
    }

    private float LayoutHeight()
    {
        var own = UIRect.Find(gameObject);
        return own == null ? CanvasSize.Height : own.layoutRect.height;
    }

    private void EnsureParsed()
    {
        if (ReferenceEquals(parsedText, text) && parsedText != null) return;
        text ??= "";
        // The same words in a new string (a counter set every frame) keep the runs and the lines.
        bool same = string.Equals(parsedText, text, StringComparison.Ordinal);
        parsedText = text;
        if (same) return;
        RichText.Parse(text, shown, runs);
        shownText = shown.ToString();
        revealTotal = 0;
        for (int i = 0; i < runs.Count; i++)
            if (runs[i].reveal) revealTotal += runs[i].length;
        layoutValid = false;
    }

    private void EnsureLayout(IDrawSurface surface, float width)
    {
        EnsureParsed();
        float size = scaledFontSize;
        float height = shrinkToFit ? LayoutHeight() : 0f;
        if (layoutValid && layoutSize == size && layoutWidth == width && layoutWrap == wordWrap
            && layoutShrinks == shrinkToFit && layoutHeight == height) return;
        layout.Build(shown, runs, size, width, wordWrap, surface);
        laidSize = size;
        if (shrinkToFit && size > 0f) Shrink(surface, width, height);
        layoutValid = true;
        layoutSize = size;
        layoutWidth = width;
        layoutHeight = height;
        layoutWrap = wordWrap;
        layoutShrinks = shrinkToFit;
    }

    // Smaller steps until the block fits; a wrapped text may break into fewer lines as it shrinks, so
    // each step lays it out again. Only when the text, size or rectangle change, never per frame.
    private void Shrink(IDrawSurface surface, float width, float height)
    {
        // The floor follows the authored size: a larger text size never makes a label overflow.
        float full = laidSize, floor = Math.Min(full, Math.Max(0f, Sane(fontSize, 40f))) * MinShrink;
        if (Fits(width, height)) return;
        for (int step = 0; step < 12 && !Fits(width, height) && laidSize > floor; step++)
        {
            float wide = WidestLine(), tall = BlockHeight(laidSize);
            float k = 1f;
            if (width > 0f && wide > width) k = Math.Min(k, width / wide);
            if (height > 0f && tall > height) k = Math.Min(k, height / tall);
            laidSize = Math.Max(floor, laidSize * Math.Min(0.97f, k));
            layout.Build(shown, runs, laidSize, width, wordWrap, surface);
        }
        if (!wordWrap || shown.ToString().IndexOf('\n') >= 0) return;
        // Two short words wrapped into a short box read better as one line a little smaller.
        float oneLine = OneLineSize(surface, full, width, height);
        if (oneLine > laidSize) laidSize = oneLine;
        layout.Build(shown, runs, laidSize, width, wordWrap, surface);
    }

    private bool Fits(float width, float height) =>
        (width <= 0f || WidestLine() <= width + 0.5f) && (height <= 0f || BlockHeight(laidSize) <= height + 0.5f);

    private float OneLineSize(IDrawSurface surface, float full, float width, float height)
    {
        layout.Build(shown, runs, full, width, false, surface);
        float wide = WidestLine();
        float k = 0.99f;
        if (width > 0f && wide > 0f) k = Math.Min(k, width / wide * 0.99f);
        if (height > 0f) k = Math.Min(k, height / full);
        return full * k;
    }

    /// <summary>The smallest share of its size a label shrinks to: below it the text would stop being legible.</summary>
    public const float MinShrink = 0.4f;
}
