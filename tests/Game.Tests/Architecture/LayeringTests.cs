/*
 * Checks the compiled game against the tables of docs/LAYERS.md, and checks the checker itself
 * against a fixture with planted breaches. TypeReferenceScanner turns an assembly into a list of
 * type uses; LayerRules and GlobalsWriteRules, parsed from markdown, turn that list into messages.
 * Tests on the real game expect no messages, while the narrowed rules and the fixture must give
 * exact ones, so a checker that finds nothing fails too. The scans are shared between tests, but
 * the rules are parsed anew for each use.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Tests.Architecture;

public class LayeringTests
{
    /// <summary>
    /// Reading a whole assembly is slow, so each scan runs once, on first use, and every later test
    /// reads the same list. Tests must not change these lists.
    /// </summary>
    private static readonly Lazy<List<TypeUse>> GameUses = new(() => TypeReferenceScanner.Scan(typeof(Globals).Assembly.Location));
    private static readonly Lazy<List<TypeUse>> FixtureUses = new(() => TypeReferenceScanner.Scan(LayeringFixture.AssemblyPath));

    private static string Document() => File.ReadAllText(Path.Combine(RepositoryRoot(), "docs", "LAYERS.md"));

    private static LayerRules DocumentedRules() => LayerRules.Parse(Document());

    [Fact]
    public void EveryGameTypeUsesOnlyTheSubsystemsItsOwnMayUse()
    {
        // An empty list means every use is permitted by the subsystem table or by an allowed-use
        // row; the messages go into the failure text so each breach can be found from the test
        // output.
        var violations = DocumentedRules().Violations(GameUses.Value);

        Assert.True(violations.Count == 0, "Uses against docs/LAYERS.md:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void TheTableRunsOneWay()
    {
        Assert.Null(DocumentedRules().FirstCycle());

        // High may already use Low, so giving Low the right to use High closes a loop. It proves
        // that the null above means "no cycle" and not "cycles are never found".
        var looped = LayerRules.Parse(LayeringFixture.Rules.Replace("| Low | `MarbleSiege.Game.Tests.Architecture.Fixture.Low` | — |", "| Low | `MarbleSiege.Game.Tests.Architecture.Fixture.Low` | High |"));
        Assert.Equal("Low → High → Low", looped.FirstCycle());
    }

    [Fact]
    public void EveryAllowedUseAndMemberIsStillNeeded()
    {
        // The reverse of the violations check: a row or member that nothing uses any longer would
        // quietly permit a new use later, so it has to leave the document.
        var stale = DocumentedRules().Unused(GameUses.Value);

        Assert.True(stale.Count == 0, "Allowed uses in docs/LAYERS.md that no code makes any more:\n" + string.Join("\n", stale));
    }

    [Fact]
    public void EveryGameTypeBelongsToASubsystemAndEveryFileDeclaresItsFoldersNamespace()
    {
        var outside = DocumentedRules().TypesOutsideEverySubsystem(GameUses.Value);
        Assert.True(outside.Count == 0, "Types no subsystem of docs/LAYERS.md owns:\n" + string.Join("\n", outside));

        // The scan sees compiled types, not where a file lies, so the source tree is checked
        // separately: a file's namespace must follow from its folder under src/Game.
        var misplaced = FolderNamespaces.Mismatches(Path.Combine(RepositoryRoot(), "src", "Game"), "MarbleSiege.Game");
        Assert.True(misplaced.Count == 0, "Files of src/Game outside their folder's namespace:\n" + string.Join("\n", misplaced));
    }

    [Fact]
    public void TheSubsystemsThatUseEachOtherAreTheDocumentedPairs()
    {
        // The first column holds the pair in the same form TwoWayPairs returns, such as High⇄Low.
        // Both sides must also be in the same order, hence the ordinal sort.
        var documented = MarkdownTables.Under(Document(), "Two-way pairs").Select(r => MarkdownTables.Unquote(r[0]));

        Assert.Equal(documented.Order(StringComparer.Ordinal), DocumentedRules().TwoWayPairs(GameUses.Value));
    }

    [Fact]
    public void EveryWriteToGlobalsComesFromASubsystemItsRowNames()
    {
        var rules = GlobalsWriteRules.Parse(Document());
        // Reflection counts constants as static fields, so a public const in Globals needs a row
        // as well.
        var fields = typeof(Globals).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.Name).ToList();

        Assert.True(rules.Mismatches(fields).Count == 0, "Globals fields and the table of docs/LAYERS.md differ:\n" + string.Join("\n", rules.Mismatches(fields)));
        // The field table is compared with the class first; the write check then needs the
        // subsystem rules too, to tell which subsystem a writing type belongs to.
        var violations = rules.Violations(GameUses.Value, DocumentedRules(), typeof(Globals).FullName!);
        Assert.True(violations.Count == 0, "Writes to Globals against docs/LAYERS.md:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void ThePlatformReferencesNoGameProjectOrAssembly()
    {
        // An assembly lists a reference only if its code uses something from it, so an unused
        // project reference would not show here. The project files are read below for that reason.
        var referenced = typeof(Platform.Core.Engine).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");
        Assert.DoesNotContain(referenced, n => n.StartsWith("MarbleSiege.Game", StringComparison.Ordinal));
        var platformProjects = Directory.GetFiles(Path.Combine(RepositoryRoot(), "src"), "*.csproj", SearchOption.AllDirectories)
            .Where(p => Path.GetFileName(p).StartsWith("Platform", StringComparison.Ordinal)).ToList();
        // Without this, a renamed folder or project would leave the loop nothing to check and the
        // test would pass.
        Assert.NotEmpty(platformProjects);
        // Matches a reference whose path has a part starting with Game and followed by a backslash
        // or dot, as in ..\Game\Game.csproj.
        foreach (var project in platformProjects)
            Assert.DoesNotMatch(@"ProjectReference[^>]*\\Game[\\.]", File.ReadAllText(project));
    }

    // The real assembly under narrower rules: the level flow may no longer use the fighters.
    private static LayerRules WithoutFlowUsingEnemies(params AllowedUse[] allowed)
    {
        // Copies the documented subsystems and takes Enemies from Flow's MayUse. The document's
        // allowed uses are dropped: the caller's rows are the only exceptions, and with no
        // arguments there are none.
        var rules = DocumentedRules();
        var narrowed = rules.Subsystems.Select(s => s.Name != "Flow" ? s : s with { MayUse = s.MayUse.Where(u => u != "Enemies").ToHashSet() }).ToList();
        return new LayerRules(narrowed, allowed);
    }

    [Fact]
    public void AUseAgainstNarrowerRulesIsNamedWithItsTypeFileAndMember()
    {
        var violations = WithoutFlowUsingEnemies().Violations(GameUses.Value);

        // An iterator's body is compiled into MoveNext of a nested type. The scanner credits it to
        // the outermost type, LevelManager, but keeps the inner method name, so that is the name
        // expected here.
        Assert.Contains("MarbleSiege.Game.Flow.LevelManager (src/Game/Flow/LevelManager.cs) uses MarbleSiege.Game.Enemies.PlayerController in method MoveNext calls PlayerRunAnim: Flow may not use Enemies", violations);
        // Every message must be a Flow type using an Enemies type; anything else would mean that
        // narrowing the rules disturbed another subsystem.
        Assert.All(violations, v => Assert.Matches(
            @"^MarbleSiege\.Game\.Flow\.\w+ \(src/Game/Flow/\w+\.cs\) uses MarbleSiege\.Game\.Enemies\.\w+ in .+: Flow may not use Enemies$", v));
    }

    [Fact]
    public void AnAllowedRowCoversOnlyTheMembersItNames()
    {
        const string Level = "MarbleSiege.Game.Flow.LevelManager", Hero = "MarbleSiege.Game.Enemies.PlayerController";
        // The row names two of the members LevelManager uses on PlayerController and leaves out
        // PlayerIdleAnim, which must then be the one message left for this pair.
        var rules = WithoutFlowUsingEnemies(new AllowedUse(Level, Hero, new HashSet<string> { "Instance", "PlayerRunAnim" }, "the walk between chapters"));

        // Other Flow types still break the narrowed rules, so the list is cut down to this pair.
        // The spaces around the names keep longer type names that begin the same way from
        // matching.
        var fromTheWalk = rules.Violations(GameUses.Value).Where(v => v.StartsWith(Level + " ", StringComparison.Ordinal) && v.Contains(" uses " + Hero + " ", StringComparison.Ordinal)).ToList();

        Assert.Equal([$"{Level} (src/Game/Flow/LevelManager.cs) uses {Hero} in method MoveNext calls PlayerIdleAnim: the allowed use of {Hero} does not list PlayerIdleAnim"], fromTheWalk);
        // Both listed members are really used, so a row that is too narrow is still not reported
        // as stale.
        Assert.Empty(rules.Unused(GameUses.Value));
    }

    /// <summary>
    /// Each row pairs a fixture type in Low with a piece of the text the scanner writes for that
    /// kind of use: a constructor call gives "creates one", and typeof gives the opcode name
    /// "(ldtoken)". Rewording the scanner's text breaks these rows.
    /// </summary>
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
        var violations = LayerRules.Parse(LayeringFixture.Rules).Violations(FixtureUses.Value);

        Assert.Contains(violations, v =>
            v.StartsWith(LayeringFixture.Prefix + "Low." + user + " ", StringComparison.Ordinal)
            && v.Contains("uses " + LayeringFixture.Prefix + "High.", StringComparison.Ordinal)
            && v.Contains(where, StringComparison.Ordinal)
            && v.EndsWith("Low may not use High", StringComparison.Ordinal));
    }

    [Fact]
    public void UsesDownTheOrderAndTheAllowedMemberPassInTheFixture()
    {
        var rules = LayerRules.Parse(LayeringFixture.Rules);

        var violations = rules.Violations(FixtureUses.Value);

        // High may use Low, so nothing in High may be reported.
        Assert.DoesNotContain(violations, v => v.StartsWith(LayeringFixture.Prefix + "High.", StringComparison.Ordinal));
        Assert.DoesNotContain(violations, v => v.Contains("Unrelated", StringComparison.Ordinal));
        // AllowedUser.Create makes a High.Thing, which its row permits through the member `new`.
        Assert.DoesNotContain(violations, v => v.StartsWith(LayeringFixture.Prefix + "Low.AllowedUser ", StringComparison.Ordinal) && v.Contains("method Create", StringComparison.Ordinal));
        Assert.Empty(rules.Unused(FixtureUses.Value));
        // Pairs come from the uses found, not from what is permitted: Low's forbidden uses of High
        // count as one direction.
        Assert.Equal(["High⇄Low"], rules.TwoWayPairs(FixtureUses.Value));
    }

    // The three uses a copy of the game once got past the test, each planted in the fixture.
    [Fact]
    public void ANewMemberThroughAnAllowedTypePairIsCaught()
    {
        var violations = LayerRules.Parse(LayeringFixture.Rules).Violations(FixtureUses.Value);

        // Create is covered by the row, so the single message left for AllowedUser is Peek, which
        // reads Count, a member the row does not list.
        var planted = Assert.Single(violations, v => v.StartsWith(LayeringFixture.Prefix + "Low.AllowedUser ", StringComparison.Ordinal));
        Assert.Contains("in method Peek uses field Count", planted);
        Assert.EndsWith($"the allowed use of {LayeringFixture.Prefix}High.Thing does not list Count", planted);
    }

    [Fact]
    public void ATypeInTheGlobalNamespaceIsCaught()
    {
        // The scanned assembly also holds the test classes themselves, which the fixture's rules
        // do not place. The path filter keeps the fixture's own types.
        var outside = LayerRules.Parse(LayeringFixture.Rules).TypesOutsideEverySubsystem(FixtureUses.Value)
            .Where(t => t.Contains("/Architecture/Fixture/", StringComparison.Ordinal));

        Assert.Equal(["StrayOutsideEveryLayer (tests/Game.Tests/Architecture/Fixture/Low/Stray.cs)"], outside);
    }

    [Fact]
    public void AFileDeclaringAnotherFoldersNamespaceOrNoneIsCaught()
    {
        var misplaced = FolderNamespaces.Mismatches(LayeringFixture.Folder(RepositoryRoot()), LayeringFixture.Namespace);

        // The comparison is in order, and the paths are relative to the folder passed in.
        Assert.Equal([
            $"Low/Misplaced.cs declares {LayeringFixture.Prefix}High; its folder's is {LayeringFixture.Prefix}Low",
            $"Low/Stray.cs declares no namespace; its folder's is {LayeringFixture.Prefix}Low",
        ], misplaced);
    }

    [Fact]
    public void AWriteToSharedStateByASubsystemItsRowDoesNotNameIsCaught()
    {
        var rules = GlobalsWriteRules.Parse(LayeringFixture.Rules);

        // Low.Counters plays the part of Globals here. The fixture's rows name High as the writer
        // of both fields, so the write from Low.Cheat must be the one message.
        var violations = rules.Violations(FixtureUses.Value, LayerRules.Parse(LayeringFixture.Rules), LayeringFixture.Prefix + "Low.Counters");

        var planted = Assert.Single(violations);
        Assert.StartsWith(LayeringFixture.Prefix + "Low.Cheat (tests/Game.Tests/Architecture/Fixture/Low/LowLayer.cs) writes level in method Skip", planted);
        Assert.EndsWith("Low may not write it", planted);
        // Both directions at once: `unknown` is a field without a row, and `gone`, added to
        // level's row by the replacement, is a listed name without a field.
        Assert.Equal(["unknown is in 0 rows", "gone is listed but is no field"],
            GlobalsWriteRules.Parse(LayeringFixture.Rules.Replace("`level`", "`level`, `gone`")).Mismatches(["coins", "level", "unknown"]));
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file. Parent is
        // null at the drive's root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MarbleSiege.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No MarbleSiege.slnx above " + AppContext.BaseDirectory);
    }
}
