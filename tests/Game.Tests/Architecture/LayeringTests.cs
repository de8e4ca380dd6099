using System.Text.RegularExpressions;
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Tests.Architecture;

public class LayeringTests
{
    private const string GamePrefix = "MarbleSiege.Game.";

    private static readonly Lazy<List<TypeUse>> GameUses = new(() => TypeReferenceScanner.Scan(typeof(Globals).Assembly.Location));

    private static LayerRules DocumentedRules() => LayerRules.Parse(File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "LAYERS.md")));

    [Fact]
    public void EveryGameTypeUsesOnlyTheSubsystemsItsOwnMayUse()
    {
        var violations = DocumentedRules().Violations(GameUses.Value);

        Assert.True(violations.Count == 0, "Uses against docs/LAYERS.md:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void TheTableRunsOneWay()
    {
        Assert.Null(DocumentedRules().FirstCycle());

        var looped = LayerRules.Parse(LayeringFixture.Rules.Replace("| Low | `MarbleSiege.Game.Tests.Architecture.Fixture.Low` | — |", "| Low | `MarbleSiege.Game.Tests.Architecture.Fixture.Low` | High |"));
        Assert.Equal("Low → High → Low", looped.FirstCycle());
    }

    [Fact]
    public void EveryAllowedUseIsStillNeededAndEveryNamespaceHasASubsystem()
    {
        var rules = DocumentedRules();

        var stale = rules.Unused(GameUses.Value).Select(a => $"{a.FromType} -> {a.ToType}");
        Assert.True(!stale.Any(), "Allowed uses in docs/LAYERS.md that no code makes any more:\n" + string.Join("\n", stale));
        var unowned = rules.UnownedNamespaces(GameUses.Value, GamePrefix);
        Assert.True(unowned.Count == 0, "Namespaces without a row in docs/LAYERS.md: " + string.Join(", ", unowned));
    }

    [Fact]
    public void ThePlatformReferencesNoGameProjectOrAssembly()
    {
        var referenced = typeof(Platform.Core.Engine).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(referenced, n => n.StartsWith("MarbleSiege.Game", StringComparison.Ordinal));
        var platformProjects = Directory.GetFiles(Path.Combine(RepositoryRoot(), "src"), "*.csproj", SearchOption.AllDirectories)
            .Where(p => Path.GetFileName(p).StartsWith("Platform", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(platformProjects);
        foreach (var project in platformProjects)
            Assert.DoesNotMatch(@"ProjectReference[^>]*\\Game[\\.]", File.ReadAllText(project));
    }

    [Fact]
    public void APlantedUseAgainstTheOrderIsNamedWithItsTypeFileAndReference()
    {
        // The real assembly under a rule set without one row it needs: every use that row covered is named.
        var rules = DocumentedRules();
        var dropped = rules.Allowed[0];
        var forbidding = new LayerRules(rules.Subsystems, rules.Allowed.Skip(1).ToList());

        var violations = forbidding.Violations(GameUses.Value);

        string from = rules.SubsystemOf(dropped.FromType)!.Name, to = rules.SubsystemOf(dropped.ToType)!.Name;
        Assert.NotEmpty(violations);
        Assert.All(violations, v => Assert.Matches(
            "^" + Regex.Escape(dropped.FromType) + @" \(src/Game/[A-Za-z]+/[A-Za-z]+\.cs\) uses " + Regex.Escape(dropped.ToType)
            + " in .+: " + from + " may not use " + to + "$", v));
    }

    [Theory]
    [InlineData("UsesBaseType", "base type")]
    [InlineData("UsesField", "field thing")]
    [InlineData("UsesAttribute", "attribute")]
    [InlineData("UsesGenericArgument", "parameter things")]
    [InlineData("UsesCall", "calls Make")]
    [InlineData("UsesNewobj", "creates one")]
    [InlineData("UsesTypeof", "(ldtoken)")]
    [InlineData("UsesStaticField", "uses field Count")]
    public void EveryKindOfReferenceInAFixtureIsCaught(string user, string where)
    {
        var violations = LayerRules.Parse(LayeringFixture.Rules).Violations(TypeReferenceScanner.Scan(LayeringFixture.AssemblyPath));

        Assert.Contains(violations, v =>
            v.StartsWith(LayeringFixture.Prefix + "Low." + user + " ", StringComparison.Ordinal)
            && v.Contains("uses " + LayeringFixture.Prefix + "High.", StringComparison.Ordinal)
            && v.Contains(where, StringComparison.Ordinal)
            && v.EndsWith("Low may not use High", StringComparison.Ordinal));
    }

    [Fact]
    public void UsesDownTheOrderAndAllowedOnesPassInTheFixture()
    {
        var rules = LayerRules.Parse(LayeringFixture.Rules);
        var uses = TypeReferenceScanner.Scan(LayeringFixture.AssemblyPath);

        var violations = rules.Violations(uses);

        Assert.DoesNotContain(violations, v => v.StartsWith(LayeringFixture.Prefix + "High.", StringComparison.Ordinal));
        Assert.DoesNotContain(violations, v => v.Contains("AllowedUser", StringComparison.Ordinal) || v.Contains("Unrelated", StringComparison.Ordinal));
        Assert.Empty(rules.Unused(uses));
        Assert.Equal(["High⇄Low"], rules.TwoWayPairs(uses));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MarbleSiege.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No MarbleSiege.slnx above " + AppContext.BaseDirectory);
    }
}
