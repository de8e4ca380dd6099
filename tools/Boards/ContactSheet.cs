/*
 * Lays all boards out on one large plot and saves it as a PNG. Write stacks the first level's list
 * and then each pool downwards, every list under its own heading and wrapped into rows of eight,
 * while Draw puts a single board around the centre it is given. Positions are in board units with
 * y growing upwards, so one running y, lowered row by row, links the lists and finally gives the
 * sheet's lower limit. The pixel height follows from those limits.
 */
using MarbleSiege.Tools.Charts;
using ScottPlot;

namespace MarbleSiege.Tools.Boards;

/// <summary>
/// A PNG of every placed board side by side, list by list, so an author sees at a glance what to keep:
/// each path in its slot's colour, the ball at its start (filled) and its hole at its end (ringed), the
/// board's name and difficulty above it, and a legend that says so.
/// </summary>
public static class ContactSheet
{
    private const int Columns = 8;
    private const int CellPixels = 300;
    /// <summary>
    /// In board units, like the boards' width and height; the spacing of columns, rows and headings
    /// and the outer margins are all multiples of it.
    /// </summary>
    private const float Gap = 1.6f;

    private static readonly Color[] SlotColours =
    {
        new(0xE5, 0x48, 0x4D), new(0x8E, 0x4E, 0xC6), new(0xC9, 0x9A, 0x06), new(0x3E, 0x9B, 0xF5), new(0x46, 0xA7, 0x58), new(0xF7, 0x6B, 0x15),
    };

    public static void Write(BoardLayout.Layout layout, float width, float height, string file)
    {
        var rows = new List<(string title, List<GradedBoard> boards)> { ("first level", layout.firstLevel) };
        for (int p = 0; p < layout.pools.Count; p++) rows.Add(($"pool {p + 1}", layout.pools[p]));
        var plot = new Plot();
        ChartFont.Apply(plot);
        Legend(plot);
        float cellWidth = width + Gap, cellHeight = height + Gap * 1.6f, headingHeight = Gap * 1.8f;
        // y of the next row's board centre, going down the sheet.
        float y = 0f;
        foreach (var (title, boards) in rows)
        {
            var heading = plot.Add.Text(title, -width / 2, y + height / 2 + headingHeight + Gap * 0.6f);
            heading.LabelFontSize = 28;
            heading.LabelBold = true;
            for (int b = 0; b < boards.Count; b++)
            {
                // Starts a new row before boards 8, 16 and so on, never before the first, so a
                // list of exactly eight leaves no blank row behind.
                if (b > 0 && b % Columns == 0) y -= cellHeight;
                Draw(plot, boards[b], (b % Columns) * cellWidth, y, width, height);
            }
            // Steps past the list's last row and makes room for the next heading. An empty list
            // still takes up one row under its heading.
            y -= cellHeight + headingHeight;
        }
        plot.Axes.Frameless();
        plot.HideGrid();
        plot.Axes.SquareUnits();
        double left = -width / 2 - Gap, right = Columns * cellWidth - width / 2;
        // After the loop y is one list step too low; adding that step back gives the last row's
        // centre, from which half a board and a margin lead to the edge. With height 10 and one
        // list of nine boards, the rows sit at 0 and -12.56, y ends at -28 and bottom is -19.16.
        // The larger allowance at the top holds the first heading and the legend.
        double bottom = y + headingHeight + cellHeight - height / 2 - Gap, top = height / 2 + headingHeight + Gap * 4.2f;
        plot.Axes.SetLimits(left, right, bottom, top);
        int pixelsWide = Columns * CellPixels;
        // The image takes the limits' own proportions, so square units fit without stretching or
        // padding: 2400 pixels wide, and as tall as the rows need.
        plot.SavePng(file, pixelsWide, (int)(pixelsWide * (top - bottom) / (right - left)));
    }

    private static void Legend(Plot plot)
    {
        var ink = new Color(0x33, 0x33, 0x33);
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "ball (where its path starts)", MarkerShape = MarkerShape.FilledCircle, MarkerSize = 14, MarkerFillColor = ink, MarkerLineColor = ink, LineWidth = 0 });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "its hole (where the path ends)", MarkerShape = MarkerShape.OpenCircle, MarkerSize = 16, MarkerLineColor = ink, LineWidth = 0 });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "path, one colour per slot", LineColor = SlotColours[0], LineWidth = 3 });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "above each board: name · difficulty grade", LineWidth = 0 });
        plot.Legend.FontSize = 22;
        // In a strip of its own above the first heading.
        plot.ShowLegend(Alignment.UpperCenter, Orientation.Horizontal);
    }

    /// <summary>
    /// Path points are relative to the board's centre, so adding x and y moves them into the
    /// board's cell. The surface is added first so that the paths lie on top of it.
    /// </summary>
    private static void Draw(Plot plot, GradedBoard graded, float x, float y, float width, float height)
    {
        var surface = plot.Add.Rectangle(x - width / 2, x + width / 2, y - height / 2, y + height / 2);
        surface.FillStyle.Color = new Color(0xDB, 0xBC, 0x8E);
        surface.LineStyle.Color = new Color(0x5A, 0x40, 0x2A);
        var board = graded.board;
        for (int s = 0; s < board.slots.Count; s++)
        {
            var slot = board.slots[s]!;
            // Colours go by the slot's position in the board, not by its crossing group, and start
            // over after the sixth.
            var colour = SlotColours[s % SlotColours.Length];
            double[] xs = slot.path.Select(p => (double)(x + p![0])).ToArray();
            double[] ys = slot.path.Select(p => (double)(y + p![1])).ToArray();
            var line = plot.Add.Scatter(xs, ys, colour);
            line.LineWidth = 3;
            // Hides the markers at the waypoints, leaving only the ball and hole added below to
            // mark the two ends.
            line.MarkerSize = 0;
            plot.Add.Marker(xs[0], ys[0], MarkerShape.FilledCircle, 14, colour);
            plot.Add.Marker(xs[^1], ys[^1], MarkerShape.OpenCircle, 16, colour);
        }
        var label = plot.Add.Text($"{board.name} · {graded.grade.difficulty}", x - width / 2, y + height / 2 + 0.9f);
        label.LabelFontSize = 17;
    }
}
