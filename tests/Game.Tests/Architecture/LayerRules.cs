namespace MarbleSiege.Game.Tests.Architecture;

/// <summary>A game subsystem: the namespaces it owns and the subsystems it may use.</summary>
public sealed record Subsystem(string Name, IReadOnlyList<string> Namespaces, IReadOnlySet<string> MayUse);

/// <summary>
/// A use of one type by another that the game's rules need against the direction, limited to the members
/// named (a type may always be named, held or passed; a call or field use must be listed).
/// </summary>
public sealed record AllowedUse(string FromType, string ToType, IReadOnlySet<string> Members, string Why);

/// <summary>
/// The direction between the game's subsystems, read from the tables of the layers document, and the
/// check of an assembly's type uses against it.
/// </summary>
public sealed class LayerRules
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
        var subsystemRows = MarkdownTables.Under(markdown, "Subsystems");
        var allowedRows = MarkdownTables.Under(markdown, "Allowed uses");
        var names = subsystemRows.Select(r => r[0]).ToList();
        var subsystems = new List<Subsystem>();
        foreach (var row in subsystemRows)
        {
            if (row.Length < 3) throw new FormatException($"Subsystem row '{string.Join(" | ", row)}' needs a name, namespaces and what it may use.");
            var mayUse = MarkdownTables.List(row[2]);
            if (mayUse.Count == 1 && mayUse[0] == Everything) mayUse = names.Where(n => n != row[0]).ToList();
            foreach (var used in mayUse)
                if (!names.Contains(used)) throw new FormatException($"Subsystem {row[0]} may use '{used}', which is no subsystem of the table.");
            subsystems.Add(new Subsystem(row[0], MarkdownTables.List(row[1]), mayUse.ToHashSet()));
        }
        var allowed = new List<AllowedUse>();
        foreach (var row in allowedRows)
        {
            if (row.Length < 4) throw new FormatException($"Allowed use '{string.Join(" | ", row)}' needs a from type, a to type, the members it uses and why.");
            allowed.Add(new AllowedUse(MarkdownTables.Unquote(row[0]), MarkdownTables.Unquote(row[1]), MarkdownTables.List(row[2]).ToHashSet(StringComparer.Ordinal), row[3]));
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
            var row = RowFor(use);
            if (row != null && (use.Member == null || row.Members.Contains(use.Member))) continue;
            string file = use.File != null ? $" ({RepoRelative(use.File)})" : "";
            string reason = row == null
                ? $"{from.Name} may not use {to.Name}"
                : $"the allowed use of {use.ToType} does not list {use.Member}";
            found.Add($"{use.FromType}{file} uses {use.ToType} in {use.Where}: {reason}");
        }
        return found.ToList();
    }

    /// <summary>Allowed uses, or members of one, the assembly no longer makes: a stale row that would hide a new fault.</summary>
    public List<string> Unused(IEnumerable<TypeUse> uses)
    {
        var seenPairs = new HashSet<(string, string)>();
        var seenMembers = new HashSet<(string, string, string)>();
        foreach (var use in uses)
        {
            seenPairs.Add((use.FromType, use.ToType));
            if (use.Member != null) seenMembers.Add((use.FromType, use.ToType, use.Member));
        }
        var stale = new List<string>();
        foreach (var a in Allowed)
        {
            if (!seenPairs.Contains((a.FromType, a.ToType))) stale.Add($"{a.FromType} -> {a.ToType}");
            else
                foreach (var m in a.Members.Order(StringComparer.Ordinal))
                    if (!seenMembers.Contains((a.FromType, a.ToType, m))) stale.Add($"{a.FromType} -> {a.ToType} member {m}");
        }
        return stale;
    }

    /// <summary>Types declared in the assembly that no subsystem of the table owns (compiler-made ones aside), with their files.</summary>
    public SortedSet<string> TypesOutsideEverySubsystem(IEnumerable<TypeUse> uses)
    {
        var outside = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var use in uses)
            if (use.Where == TypeReferenceScanner.Declaration && !use.FromType.StartsWith('<') && SubsystemOf(use.FromType) == null)
                outside.Add(use.File != null ? $"{use.FromType} ({RepoRelative(use.File)})" : use.FromType);
        return outside;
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

    private AllowedUse? RowFor(TypeUse use)
    {
        foreach (var a in Allowed)
            if (a.FromType == use.FromType && a.ToType == use.ToType) return a;
        return null;
    }

    internal static string RepoRelative(string file)
    {
        string path = file.Replace('\\', '/');
        int at = path.IndexOf("/src/", StringComparison.Ordinal);
        if (at < 0) at = path.IndexOf("/tests/", StringComparison.Ordinal);
        return at >= 0 ? path[(at + 1)..] : path;
    }
}
