using System.Text;
using MarbleSiege.Platform.Drawing;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// Breaks the shown characters of a label into lines (at its newlines, and between words when they would
/// pass the width) and into pieces ready to draw. Built only when the text, size or width changes.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Keeps a number and its unit on one line ("10 %").</summary>
    public const char NoBreakSpace = '\u00a0';

    private readonly List<(int start, int end)> lines = new();
    private readonly List<int> revealBefore = new();
    private string visible = "";
    // The same characters with each no-break space drawn as a space: fonts give it no width of its own.
    private string drawn = "";
    private IDrawSurface surface = NullSurface.Instance;
    private float size;
    private bool breakWords;

    public readonly List<TextPiece> pieces = new();
    public readonly List<float> lineWidths = new();

    public int lineCount => lines.Count;

    /// <param name="breakWords">Cuts a word wider than the whole width where it stops fitting (a last resort: at the legible size nothing smaller is allowed).</param>
    public void Build(StringBuilder shown, List<TextRun> runs, float fontSize, float maxWidth, bool wrap, IDrawSurface measure, bool breakWords = false)
    {
        this.breakWords = breakWords;
        visible = shown.ToString();
        drawn = visible.IndexOf(NoBreakSpace) < 0 ? visible : visible.Replace(NoBreakSpace, ' ');
        size = fontSize;
        surface = measure;
        pieces.Clear();
        lineWidths.Clear();
        lines.Clear();
        BreakLines(wrap && maxWidth > 0f ? maxWidth : float.PositiveInfinity);

        revealBefore.Clear();
        int reveals = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            revealBefore.Add(reveals);
            if (runs[r].reveal) reveals += runs[r].length;
        }

        for (int li = 0; li < lines.Count; li++)
        {
            var (ls, le) = lines[li];
            lineWidths.Add(Measure(ls, le));
            for (int r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                int a = Math.Max(ls, run.start), b = Math.Min(le, run.start + run.length);
                if (a >= b) continue;
                if (!run.reveal)
                {
                    pieces.Add(new TextPiece(drawn.Substring(a, b - a), Measure(ls, a), Measure(a, b), li, r, -1));
                    continue;
                }
                for (int c = a; c < b; c++)
                {
                    if (visible[c] == ' ') continue;
                    pieces.Add(new TextPiece(drawn.Substring(c, 1), Measure(ls, c), Measure(c, c + 1), li, r, revealBefore[r] + c - run.start));
                }
            }
        }
        surface = NullSurface.Instance;
    }

    private void BreakLines(float maxWidth)
    {
        int n = visible.Length;
        int p0 = 0;
        while (true)
        {
            int p1 = visible.IndexOf('\n', p0);
            if (p1 < 0) p1 = n;
            BreakParagraph(p0, p1, maxWidth);
            // A trailing newline leaves p0 equal to n, which IndexOf accepts, and yields one last
            // empty line.
            if (p1 >= n) break;
            p0 = p1 + 1;
        }
    }

    private void BreakParagraph(int p0, int p1, float maxWidth)
    {
        int lineStart = p0, lineEnd = p0, k = p0;
        while (k < p1)
        {
            int ws = k;
            while (ws < p1 && visible[ws] == ' ') ws++;
            int we = ws;
            while (we < p1 && visible[we] != ' ') we++;
            if (ws == we) break;
            if (breakWords && Measure(ws, we) > maxWidth)
            {
                if (lineEnd > lineStart) lines.Add((lineStart, lineEnd));
                int start = ws;
                while (Measure(start, we) > maxWidth)
                {
                    int end = start + 1;
                    while (end < we && Measure(start, end + 1) <= maxWidth) end++;
                    lines.Add((start, end));
                    start = end;
                }
                lineStart = start;
                lineEnd = k = we;
                continue;
            }
            // A word longer than the whole width stays on its own line rather than being cut.
            if (lineEnd > lineStart && Measure(lineStart, we) > maxWidth)
            {
                lines.Add((lineStart, lineEnd));
                lineStart = ws;
            }
            lineEnd = we;
            k = we;
        }
        lines.Add((lineStart, lineEnd));
    }

    private float Measure(int start, int end)
    {
        if (end <= start) return 0f;
        return surface.MeasureText(drawn.Substring(start, end - start), size).X;
    }
}
