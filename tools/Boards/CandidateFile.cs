using System.Globalization;
using System.Text;
using System.Text.Json;
using MarbleSiege.Game.Puzzle;

namespace MarbleSiege.Tools.Boards;

/// <summary>
/// Writes a layout in content/boards.json's shape, one slot a line as authors write it, each board
/// headed by a comment with its grade unless asked not to (the game's loader skips comments; other
/// readers of the shipped file do not, so it carries none).
/// </summary>
public static class CandidateFile
{
    public static string Write(BoardLayout.Layout layout, float[] boardSize, int smoothness, bool grades = true)
    {
        var text = new StringBuilder();
        text.AppendLine("{");
        text.AppendLine($"  \"boardSize\": [{Number(boardSize[0])}, {Number(boardSize[1])}],");
        text.AppendLine($"  \"smoothness\": {smoothness.ToString(CultureInfo.InvariantCulture)},");
        text.AppendLine("  \"puzzlePoolList_FirstLevel\": [");
        WriteBoards(text, layout.firstLevel, "    ", grades);
        text.AppendLine("  ],");
        text.AppendLine("  \"puzzlePoolList\": [");
        for (int p = 0; p < layout.pools.Count; p++)
        {
            text.AppendLine("    { \"puzzleAreas\": [");
            WriteBoards(text, layout.pools[p], "      ", grades);
            text.AppendLine(p + 1 < layout.pools.Count ? "    ] }," : "    ] }");
        }
        text.AppendLine("  ]");
        text.AppendLine("}");
        return text.ToString();
    }

    /// <summary>The grade in the words of the comment above each board.</summary>
    public static string Describe(BoardGrade grade) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{grade.balls} balls, {grade.mustWait} must wait ({grade.surelyWait} surely), order of {grade.orderLength}, {grade.crossings} crossings, {grade.ballsOverMoves} over the moves; difficulty {grade.difficulty}");

    private static void WriteBoards(StringBuilder text, List<GradedBoard> boards, string indent, bool grades)
    {
        for (int b = 0; b < boards.Count; b++)
        {
            var board = boards[b].board;
            if (grades) text.AppendLine($"{indent}// {Describe(boards[b].grade)}");
            text.AppendLine($"{indent}{{ \"name\": {JsonSerializer.Serialize(board.name)}, \"slots\": [");
            for (int s = 0; s < board.slots.Count; s++)
            {
                var slot = board.slots[s]!;
                string points = string.Join(", ", slot.path.Select(p => $"[{Number(p![0])}, {Number(p[1])}]"));
                string end = s + 1 < board.slots.Count ? "," : (b + 1 < boards.Count ? " ] }," : " ] }");
                text.AppendLine($"{indent}  {{ \"path_Cross_ID\": {slot.path_Cross_ID.ToString(CultureInfo.InvariantCulture)}, \"path\": [{points}] }}{end}");
            }
        }
    }

    // Adding 0 turns a rounded -0 into 0.
    private static string Number(float value) => (value + 0f).ToString("0.###", CultureInfo.InvariantCulture);
}
