using System.Numerics;
using System.Text;
using MarbleSiege.Platform.Core;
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
    private bool layoutWrap, layoutShrinks, layoutWrapsNow, layoutBreaksWords;
    private float layoutLegible;
    private string? layoutShortText;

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

    /// <summary>
    /// A shorter wording, with the same markup, shown instead when the text cannot fit its rectangle even
    /// at the smallest size allowed (a small window keeps texts at its legible size); "" shows nothing
    /// then, for a text that only adds to what the card says already. Null: the text stays, whatever it takes.
    /// </summary>
    public string? shortText;

    /// <summary>True while the label shows <see cref="shortText"/> (as of its last layout).</summary>
    public bool showsShortText { get; private set; }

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
        UIRect.RectOf(gameObject, out var scale);
        EnsureLayout(surface, LayoutWidth(), LegibleSize(MathF.Abs(scale.Y)));
        return new Vector2(WidestLine(), BlockHeight(laidSize));
    }

    public override void Draw(IDrawSurface surface)
    {
        var r = UIRect.RectOf(gameObject, out var scale);
        float sx = MathF.Abs(scale.X), sy = MathF.Abs(scale.Y);
        EnsureLayout(surface, LayoutWidth(), LegibleSize(sy));
        if (layout.pieces.Count == 0) return;
        if (!ReferenceEquals(witnessedText, shownText))
        {
            witnessedText = shownText;
            TextWitness.Saw(shownText);
        }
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

    /// <summary>The font size of the last layout, after growing to the legible size and shrinking to fit.</summary>
    public float drawnFontSize => laidSize;

    // The window's legible size in this label's own units: a label drawn at half scale must lay out twice as large.
    internal static float LegibleSize(float scale)
    {
        float least = Engine.CurrentOrNull?.rendering.minimumTextSize ?? 0f;
        return least > 0f && scale > 1e-3f && float.IsFinite(least / scale) ? least / scale : 0f;
    }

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
        Show(text);
        layoutValid = false;
    }

    private void EnsureLayout(IDrawSurface surface, float width, float legible)
    {
        EnsureParsed();
        float size = scaledFontSize;
        float height = shrinkToFit ? LayoutHeight() : 0f;
        // A pulse or a pop scales a label for a moment: a layout made for a legible size a little larger
        // than now needed stays, so such a label is not laid out again every frame.
        if (layoutValid && legible > 0f && legible <= layoutLegible && layoutLegible <= legible * LegibleSlack) legible = layoutLegible;
        if (layoutValid && layoutSize == size && layoutWidth == width && layoutWrap == wordWrap
            && layoutShrinks == shrinkToFit && layoutHeight == height && layoutLegible == legible
            && ReferenceEquals(layoutShortText, shortText)) return;
        if (showsShortText) Show(text);
        LayOut(surface, size, width, height, legible);
        if (shortText != null && shrinkToFit && !Fits(width, height))
        {
            Show(shortText);
            showsShortText = true;
            LayOut(surface, size, width, height, legible);
        }
        layoutShortText = shortText;
        layoutValid = true;
        layoutSize = size;
        layoutWidth = width;
        layoutHeight = height;
        layoutWrap = wordWrap;
        layoutShrinks = shrinkToFit;
        layoutLegible = legible;
    }

    private void LayOut(IDrawSurface surface, float size, float width, float height, float legible)
    {
        // A small window shows the canvas small: a text below the legible size is drawn at it.
        laidSize = size > 0f ? Math.Max(size, legible) : 0f;
        layoutWrapsNow = wordWrap;
        layoutBreaksWords = false;
        layout.Build(shown, runs, laidSize, width, layoutWrapsNow, surface);
        if (shrinkToFit && laidSize > 0f) Shrink(surface, width, height, legible);
    }

    // Reads a wording's markup into what is shown; only when the layout changes, never per frame.
    private void Show(string wording)
    {
        RichText.Parse(wording, shown, runs);
        shownText = shown.ToString();
        revealTotal = 0;
        for (int i = 0; i < runs.Count; i++)
            if (runs[i].reveal) revealTotal += runs[i].length;
        showsShortText = false;
    }

    // Smaller steps until the block fits; a wrapped text may break into fewer lines as it shrinks, so
    // each step lays it out again. Only when the text, size or rectangle change, never per frame. Never
    // below the legible size: a one-line text that still passes its rectangle there breaks between words.
    private void Shrink(IDrawSurface surface, float width, float height, float legible)
    {
        // The floor follows the authored size: a larger text size never makes a label overflow.
        float full = laidSize, floor = Math.Max(legible, Math.Min(full, Math.Max(0f, Sane(fontSize, 40f))) * MinShrink);
        if (Fits(width, height)) return;
        ShrinkSteps(surface, width, height, floor);
        if (!Fits(width, height) && !wordWrap && HasSpace())
        {
            layoutWrapsNow = true;
            laidSize = full;
            layout.Build(shown, runs, laidSize, width, true, surface);
            ShrinkSteps(surface, width, height, floor);
        }
        // A word clearly wider than the whole line at the legible size is cut where it stops fitting; one
        // a little wider reads better reaching into its box's padding.
        if (legible > 0f && width > 0f && WidestLine() > width * WordCutOverhang && laidSize <= legible + 0.01f)
        {
            layoutWrapsNow = true;
            layoutBreaksWords = true;
            layout.Build(shown, runs, laidSize, width, true, surface, breakWords: true);
            return;
        }
        if (layoutWrapsNow && !wordWrap) return;
        if (!wordWrap || shownText.IndexOf('\n') >= 0) return;
        // Two short words wrapped into a short box read better as one line a little smaller.
        float oneLine = OneLineSize(surface, full, width, height);
        if (oneLine > laidSize) laidSize = oneLine;
        layout.Build(shown, runs, laidSize, width, wordWrap, surface);
    }

    private void ShrinkSteps(IDrawSurface surface, float width, float height, float floor)
    {
        for (int step = 0; step < 12 && !Fits(width, height) && laidSize > floor; step++)
        {
            float wide = WidestLine(), tall = BlockHeight(laidSize);
            float k = 1f;
            if (width > 0f && wide > width) k = Math.Min(k, width / wide);
            if (height > 0f && tall > height) k = Math.Min(k, height / tall);
            laidSize = Math.Max(floor, laidSize * Math.Min(0.97f, k));
            layout.Build(shown, runs, laidSize, width, layoutWrapsNow, surface, layoutBreaksWords);
        }
    }

    private bool HasSpace() => shownText.IndexOf(' ') >= 0;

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

    private const float LegibleSlack = 1.1f;
    private const float WordCutOverhang = 1.05f;

    /// <summary>The smallest share of its size a label shrinks to, so it keeps its place among the others; the window's legible size holds below it.</summary>
    public const float MinShrink = 0.4f;
}
