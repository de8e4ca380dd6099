/*
 * Scans markdown line by line for one heading and returns the body rows of the table below it. A
 * missing heading, a section without a table and a table without body rows all give an empty list,
 * so callers cannot tell them apart.
 */
using System.Text.RegularExpressions;

namespace MarbleSiege.Game.Tests.Architecture;

/// <summary>Reads the tables of the layers document: the rows of the first table under a heading, cells trimmed.</summary>
public static partial class MarkdownTables
{
    public static List<string[]> Under(string markdown, string heading)
    {
        var rows = new List<string[]>();
        var lines = markdown.Split('\n');
        // A heading of any level matches, but its text must be equal to the last letter, case
        // included.
        int i = Array.FindIndex(lines, l => HeadingPattern().Match(l.Trim()) is { Success: true } m && m.Groups[1].Value == heading);
        if (i < 0) return rows;
        bool inTable = false;
        for (i++; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.StartsWith('#')) break;
            if (!line.StartsWith('|'))
            {
                // Text before the table is skipped; the first line after it that is not a row ends
                // it.
                if (inTable) break;
                continue;
            }
            var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            // The first row is taken as the column titles and dropped, whatever it holds.
            if (!inTable)
            {
                inTable = true;
                continue;
            }
            // Drops the |---|---| line. A long dash is neither '-' nor ':', so a row with "—" is
            // kept.
            if (cells.All(c => c.Length > 0 && c.All(ch => ch is '-' or ':'))) continue;
            rows.Add(cells);
        }
        return rows;
    }

    /// <summary>A cell of comma-separated names, quotes off; "—" is the empty list.</summary>
    public static List<string> List(string cell) =>
        cell.Split(',').Select(Unquote).Where(s => s.Length > 0 && s != "—" && s != "-").ToList();

    public static string Unquote(string s) => s.Trim().Trim('`').Trim();

    [GeneratedRegex(@"^#+\s+(.*?)\s*$")]
    private static partial Regex HeadingPattern();
}
