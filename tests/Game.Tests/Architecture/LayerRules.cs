using System.Text.RegularExpressions;

namespace MarbleSiege.Game.Tests.Architecture;

/// <summary>A game subsystem: the namespaces it owns and the subsystems it may use.</summary>
public sealed record Subsystem(string Name, IReadOnlyList<string> Namespaces, IReadOnlySet<string> MayUse);

/// <summary>A use of one type by another that the game's rules need against the direction.</summary>
public sealed record AllowedUse(string FromType, string ToType, string Why);

/// <summary>
/// The direction between the game's subsystems, read from the tables of the layers document, and the
/// check of an assembly's type uses against it.
/// </summary>
public sealed partial class LayerRules
{
    private const string Everything = "everything";

    public IReadOnlyList<Subsystem> Subsystems { get; }
    public IReadOnlyList<AllowedUse> Allowed { get; }

    public LayerRules(IReadOnlyList<Subsystem> subsystems, IReadOnlyList<AllowedUse> allowed)
    {
        Subsystems = subsystems;
        Allowed = allowed;
    }

    /// <summary>Reads the "Subsystems" table (name, namespaces, may use) and the "Allowed uses" table (from, to, why).</summary>
    public static LayerRules Parse(string markdown)
    {
        var subsystemRows = TableUnder(markdown, "Subsystems");
        var allowedRows = TableUnder(markdown, "Allowed uses");
        var names = subsystemRows.Select(r => r[0]).ToList();
        var subsystems = new List<Subsystem>();
        foreach (var row in subsystemRows)
        {
            if (row.Length < 3) throw new FormatException($"Subsystem row '{string.Join(" | ", row)}' needs a name, namespaces and what it may use.");
            var mayUse = ListCell(row[2]);
            if (mayUse.Count == 1 && mayUse[0] == Everything) mayUse = names.Where(n => n != row[0]).ToList();
            foreach (var used in mayUse)
                if (!names.Contains(used)) throw new FormatException($"Subsystem {row[0]} may use '{used}', which is no subsystem of the table.");
            subsystems.Add(new Subsystem(row[0], ListCell(row[1]), mayUse.ToHashSet()));
        }
        var allowed = new List<AllowedUse>();
        foreach (var row in allowedRows)
        {
            if (row.Length < 3) throw new FormatException($"Allowed use '{string.Join(" | ", row)}' needs a from type, a to type and why.");
            allowed.Add(new AllowedUse(Unquote(row[0]), Unquote(row[1]), row[2]));
        }
        if (subsystems.Count == 0) throw new FormatException("The layers document has no Subsystems table.");
        return new LayerRules(subsystems, allowed);
    }

    /// <summary>The subsystem that owns a type, by the longest namespace that holds it; null outside the game.</summary>
    public Subsystem? SubsystemOf(string typeFullName)
    {
        Subsystem? best = null;
        int bestLength = -1;
        foreach (var s in Subsystems)
            foreach (var ns in s.Namespaces)
                if ((typeFullName.StartsWith(ns + ".", StringComparison.Ordinal)) && ns.Length > bestLength)
                {
                    best = s;
                    bestLength = ns.Length;
                }
        return best;
    }

    /// <summary>A chain of subsystems that may use each other round to the first, or null when the table is one direction.</summary>
    public string? FirstCycle()
    {
        var state = new Dictionary<string, int>();
        var path = new List<string>();
        string? Visit(string name)
        {
            state[name] = 1;
            path.Add(name);
            var node = Subsystems.First(s => s.Name == name);
            foreach (var used in node.MayUse.Order(StringComparer.Ordinal))
            {
                if (state.GetValueOrDefault(used) == 1) return string.Join(" → ", path.SkipWhile(p => p != used).Append(used));
                if (state.GetValueOrDefault(used) == 0 && Visit(used) is { } cycle) return cycle;
            }
            state[name] = 2;
            path.RemoveAt(path.Count - 1);
            return null;
        }
        foreach (var s in Subsystems)
            if (state.GetValueOrDefault(s.Name) == 0 && Visit(s.Name) is { } cycle) return cycle;
        return null;
    }

    /// <summary>Every forbidden use, one line each naming the type, its file, the used type and where.</summary>
    public List<string> Violations(IEnumerable<TypeUse> uses)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var use in uses)
        {
            var from = SubsystemOf(use.FromType);
            var to = SubsystemOf(use.ToType);
            if (from == null || to == null || from == to || from.MayUse.Contains(to.Name)) continue;
            if (IsAllowed(use)) continue;
            string file = use.File != null ? $" ({RepoRelative(use.File)})" : "";
            found.Add($"{use.FromType}{file} uses {use.ToType} in {use.Where}: {from.Name} may not use {to.Name}");
        }
        return found.ToList();
    }

    /// <summary>Allowed uses the assembly no longer makes: a stale row that would hide a new fault.</summary>
    public List<AllowedUse> Unused(IEnumerable<TypeUse> uses)
    {
        var seen = new HashSet<(string, string)>();
        foreach (var use in uses) seen.Add((use.FromType, use.ToType));
        return Allowed.Where(a => !seen.Contains((a.FromType, a.ToType))).ToList();
    }

    /// <summary>Game namespaces used in the assembly that no subsystem of the table owns.</summary>
    public SortedSet<string> UnownedNamespaces(IEnumerable<TypeUse> uses, string gamePrefix)
    {
        var unowned = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var use in uses)
            if (use.FromType.StartsWith(gamePrefix, StringComparison.Ordinal) && SubsystemOf(use.FromType) == null)
                unowned.Add(use.FromType[..Math.Max(0, use.FromType.LastIndexOf('.'))]);
        return unowned;
    }

    /// <summary>The subsystem pairs that use each other both ways, as "A⇄B".</summary>
    public SortedSet<string> TwoWayPairs(IEnumerable<TypeUse> uses)
    {
        var links = new HashSet<(string, string)>();
        foreach (var use in uses)
        {
            var from = SubsystemOf(use.FromType);
            var to = SubsystemOf(use.ToType);
            if (from != null && to != null && from != to) links.Add((from.Name, to.Name));
        }
        var pairs = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (a, b) in links)
            if (string.CompareOrdinal(a, b) < 0 && links.Contains((b, a))) pairs.Add($"{a}⇄{b}");
        return pairs;
    }

    private bool IsAllowed(TypeUse use)
    {
        foreach (var a in Allowed)
            if (a.FromType == use.FromType && a.ToType == use.ToType) return true;
        return false;
    }

    private static string RepoRelative(string file)
    {
        string path = file.Replace('\\', '/');
        int at = path.IndexOf("/src/", StringComparison.Ordinal);
        if (at < 0) at = path.IndexOf("/tests/", StringComparison.Ordinal);
        return at >= 0 ? path[(at + 1)..] : path;
    }

    private static List<string[]> TableUnder(string markdown, string heading)
    {
        var rows = new List<string[]>();
        var lines = markdown.Split('\n');
        int i = Array.FindIndex(lines, l => HeadingPattern().Match(l.Trim()) is { Success: true } m && m.Groups[1].Value == heading);
        if (i < 0) return rows;
        bool inTable = false;
        for (i++; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.StartsWith('#')) break;
            if (!line.StartsWith('|'))
            {
                if (inTable) break;
                continue;
            }
            var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            if (!inTable)
            {
                inTable = true;
                continue;
            }
            if (cells.All(c => c.Length > 0 && c.All(ch => ch is '-' or ':'))) continue;
            rows.Add(cells);
        }
        return rows;
    }

    private static List<string> ListCell(string cell) =>
        cell.Split(',').Select(Unquote).Where(s => s.Length > 0 && s != "—" && s != "-").ToList();

    private static string Unquote(string s) => s.Trim().Trim('`').Trim();

    [GeneratedRegex(@"^#+\s+(.*?)\s*$")]
    private static partial Regex HeadingPattern();
}
