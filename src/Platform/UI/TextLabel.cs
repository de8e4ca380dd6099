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
    private float layoutSize, layoutWidth;
    private bool layoutWrap;

    /// <summary>The text with its markup; the label re-reads it whenever it changes.</summary>
    public string text = "";

    public float fontSize = 40f;
    public Color color = Color.White;
    public HorizontalAlignment horizontalAlignment = HorizontalAlignment.Center;
    public VerticalAlignment verticalAlignment = VerticalAlignment.Middle;

    /// <summary>Breaks lines between words to stay inside the rectangle's width.</summary>
    public bool wordWrap = true;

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
        float maxLine = 0f;
        for (int i = 0; i < layout.lineWidths.Count; i++) maxLine = Math.Max(maxLine, layout.lineWidths[i]);
        return new Vector2(maxLine, BlockHeight(SafeSize()));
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
        float size = SafeSize() * sy;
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

    private float SafeSize() => Math.Max(0f, Sane(fontSize, 40f));

    private static float Sane(float v, float fallback) => float.IsFinite(v) ? v : fallback;

    private float LayoutWidth()
    {
        var own = UIRect.Find(gameObject);
        return own == null ? CanvasSize.Width : own.layoutRect.width;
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
        float size = SafeSize();
        if (layoutValid && layoutSize == size && layoutWidth == width && layoutWrap == wordWrap) return;
        layout.Build(shown, runs, size, width, wordWrap, surface);
        layoutValid = true;
        layoutSize = size;
        layoutWidth = width;
        layoutWrap = wordWrap;
    }
}
