namespace MarbleSiege.Game.Tests.Architecture;

/// <summary>A group of the shared state's fields and the subsystems that may write them.</summary>
public sealed record GlobalsGroup(IReadOnlyList<string> Fields, IReadOnlySet<string> Writers, string Why);

/// <summary>
/// Who may write which fields of the shared state, read from the "Who writes Globals" table of the layers
/// document (fields, written by, why), and the check of an assembly's stores against it.
/// </summary>
public sealed class GlobalsWriteRules
{
    public const string Heading = "Who writes Globals";

    public IReadOnlyList<GlobalsGroup> Groups { get; }

    public GlobalsWriteRules(IReadOnlyList<GlobalsGroup> groups) => Groups = groups;

    public static GlobalsWriteRules Parse(string markdown)
    {
        var groups = new List<GlobalsGroup>();
        foreach (var row in MarkdownTables.Under(markdown, Heading))
        {
            if (row.Length < 3) throw new FormatException($"Globals row '{string.Join(" | ", row)}' needs its fields, who writes them and why.");
            groups.Add(new GlobalsGroup(MarkdownTables.List(row[0]), MarkdownTables.List(row[1]).ToHashSet(StringComparer.Ordinal), row[2]));
        }
        if (groups.Count == 0) throw new FormatException($"The layers document has no \"{Heading}\" table.");
        return new GlobalsWriteRules(groups);
    }

    /// <summary>Every store to a field of <paramref name="globalsType"/> by a subsystem its row does not name (its own initialisers aside).</summary>
    public List<string> Violations(IEnumerable<TypeUse> uses, LayerRules layers, string globalsType)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var use in uses)
        {
            if (!use.Writes || use.ToType != globalsType || use.FromType == globalsType || use.Member == null) continue;
            string writer = layers.SubsystemOf(use.FromType)?.Name ?? "no subsystem";
            var group = GroupOf(use.Member);
            if (group != null && group.Writers.Contains(writer)) continue;
            string file = use.File != null ? $" ({LayerRules.RepoRelative(use.File)})" : "";
            string reason = group == null ? "no row lists the field" : $"{writer} may not write it";
            found.Add($"{use.FromType}{file} writes {use.Member} in {use.Where}: {reason}");
        }
        return found.ToList();
    }

    /// <summary>Fields with no row or with two, and listed names that are no field: each must be in exactly one group.</summary>
    public List<string> Mismatches(IReadOnlyCollection<string> fields)
    {
        var problems = new List<string>();
        foreach (var f in fields)
        {
            int rows = Groups.Count(g => g.Fields.Contains(f));
            if (rows != 1) problems.Add($"{f} is in {rows} rows");
        }
        foreach (var g in Groups)
            foreach (var f in g.Fields)
                if (!fields.Contains(f)) problems.Add($"{f} is listed but is no field");
        return problems;
    }

    private GlobalsGroup? GroupOf(string field)
    {
        foreach (var g in Groups)
            if (g.Fields.Contains(field)) return g;
        return null;
    }
}
