/*
 * Runs the whole proposal pass from top to bottom: parse the options, load the shipped boards and
 * kinds, grade the boards of --with, draw and grade proposals, place both, name the new ones, then
 * write the file, the optional sheet and a console summary. Naming has to come after placing and
 * before any output, because the outputs read the names from the same board objects. A bad command
 * line ends with exit code 2, content that fails to load with 1.
 */
using System.Globalization;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Tools.Boards;

const string Usage = """
    Proposes boards: draws random paths and holes within the board's rules, grades them with the game's
    board grader, and writes the clearable ones in content/boards.json's shape (each headed by its grade)
    for an author to keep or drop: a first-level list and pools in rising difficulty.

      --seed N          random seed of the proposals (default 1)
      --tries N         boards drawn (default 20000)
      --with FILE       also grade and place the boards of this content file (e.g. content/boards.json)
      --first N         boards in the first level's list (default 12)
      --first-forced N  of which this many force an order (default 3)
      --pools N         pools (default 6)
      --per-pool N      boards per pool (default 10)
      --moves N         moves per turn the grade counts against (default 3)
      --out FILE        where the proposals go (default boards-proposed.json)
      --sheet FILE      also draw every placed board into one PNG
      --plain           leave the grade comments out, as content/boards.json carries none
      --regroup         give the boards of --with the crossing groups proposals get, where the kinds allow
    """;

// Checked before parsing, so --help wins even beside an option that would be rejected.
if (args.Contains("--help"))
{
    Console.WriteLine(Usage);
    return 0;
}
int seed = 1, tries = 20_000, first = 12, firstForced = 3, pools = 6, perPool = 10, moves = 3;
string? with = null;
string output = "boards-proposed.json";
string? sheet = null;
bool regroup = false, plain = false;
try
{
    for (int i = 0; i < args.Length; i++)
    {
        string option = args[i];
        // Moves the loop's own i onto the value, so the loop's i++ then steps past it: for "--seed
        // 7", i goes from 0 to 1 here and to 2 for the next option.
        string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{option} needs a value");
        // Takes the value first, so a missing one is reported as missing and not as a bad number;
        // -1 parses but fails the n >= 0 test.
        int Count() => int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0 ? n : throw new ArgumentException($"{option} needs a whole number, 0 or more");
        switch (option)
        {
            case "--seed": seed = Count(); break;
            case "--tries": tries = Count(); break;
            case "--with": with = Value(); break;
            case "--first": first = Count(); break;
            case "--first-forced": firstForced = Count(); break;
            case "--pools": pools = Count(); break;
            case "--per-pool": perPool = Count(); break;
            case "--moves": moves = Count(); break;
            case "--out": output = Value(); break;
            case "--sheet": sheet = Value(); break;
            case "--regroup": regroup = true; break;
            case "--plain": plain = true; break;
            default: throw new ArgumentException($"unknown option {option}");
        }
    }
}
catch (ArgumentException fault)
{
    Console.Error.WriteLine(fault.Message);
    Console.Error.WriteLine(Usage);
    return 2;
}

string content = Path.Combine(RepositoryRoot(), "content");
BoardsContent shipped;
KindsContent kinds;
try
{
    var loader = new ContentLoader(content);
    shipped = loader.Load<BoardsContent>(BoardsContent.FileName);
    kinds = loader.Load<KindsContent>(KindsContent.FileName);
}
catch (ContentException fault)
{
    Console.Error.WriteLine(fault.Message);
    return 1;
}

// One stream of draws serves both lists, so the slot range spans them: 2 from the first level's
// minimum to 6 from the pools' maximum. The number of ball kinds caps how many slots may share a
// crossing group.
var rules = new ProposalRules(shipped.width, shipped.height, BoardLayout.FirstLevelMinSlots, BoardLayout.PoolMaxSlots, kinds.itemBallPoolList.Count, moves);
var keptFirst = new List<GradedBoard>();
var keptPools = new List<GradedBoard>();
if (with != null)
{
    try
    {
        // The loader wants a folder and a file name; the full path is taken first so that a bare
        // file name also yields a folder.
        var kept = new ContentLoader(Path.GetDirectoryName(Path.GetFullPath(with))!).Load<BoardsContent>(Path.GetFileName(with));
        foreach (var board in kept.puzzlePoolList_FirstLevel) keptFirst.Add(new GradedBoard(board!, BoardGrader.Grade(board!, moves)));
        foreach (var board in kept.puzzlePoolList.SelectMany(p => p!.puzzleAreas)) keptPools.Add(new GradedBoard(board!, BoardGrader.Grade(board!, moves)));
    }
    catch (ContentException fault)
    {
        Console.Error.WriteLine(fault.Message);
        return 1;
    }
}
foreach (var kept in keptFirst.Concat(keptPools))
{
    var groups = kept.board.slots.Select(s => s!.path_Cross_ID).ToList();
    var conflicts = SlotGroups.Conflicts(BoardGrader.Paths(kept.board), groups);
    // Boards without conflicts keep their authored groups even with --regroup. Assign gives null
    // when the kinds or the group numbers do not suffice, and the board then falls through to the
    // warning. New groups are set in memory and reach disk only through the output file.
    if (conflicts.Count > 0 && regroup && SlotGroups.Assign(BoardGrader.Paths(kept.board), rules.kinds) is { } better)
    {
        for (int s = 0; s < better.Length; s++) kept.board.slots[s]!.path_Cross_ID = better[s];
        Console.WriteLine($"regrouped \"{kept.board.name}\"");
    }
    else if (conflicts.Count > 0)
        Console.WriteLine($"warning: \"{kept.board.name}\": " + string.Join(", ", conflicts.Select(c => $"slot {c.slot} strays near the hole of slot {c.hole} of another group")));
}
// All draws share this one random sequence, so with the same seed and rules a smaller --tries
// yields the first part of what a larger one does.
var proposer = new BoardProposer(rules, seed);
var proposals = new List<GradedBoard>();
for (int t = 0; t < tries; t++)
{
    // The temporary name breaks ties when boards are sorted, and its prefix is how the naming loop
    // below recognises a proposal, so the two literals must match.
    if (proposer.Propose("proposal " + t.ToString(CultureInfo.InvariantCulture)) is { } graded) proposals.Add(graded);
}
var layout = BoardLayout.Place(keptFirst, keptPools, proposals, first, firstForced, pools, perPool);
// Only the boards placed get names, so they stay short; kept boards keep theirs.
var taken = new HashSet<string>(keptFirst.Concat(keptPools).Select(b => b.board.name), StringComparer.Ordinal);
int named = 0;
foreach (var placed in layout.firstLevel.Concat(layout.pools.SelectMany(p => p)))
{
    if (!placed.board.name.StartsWith("proposal ", StringComparison.Ordinal)) continue;
    string name;
    // Add returns false for a name already taken, which moves on to the next index. This ends
    // because names never run out: index 0 is "Amber Bend" and index 256 is "Amber Bend 2".
    do name = BoardNames.Of(named++); while (!taken.Add(name));
    placed.board.name = name;
}
// Board size and smoothness come from the shipped content, also when --with names another file.
File.WriteAllText(output, CandidateFile.Write(layout, shipped.boardSize, shipped.smoothness, grades: !plain));
if (sheet != null) ContactSheet.Write(layout, shipped.width, shipped.height, sheet);

// There may be fewer pools than asked for, as placing stops once the boards run out; kept boards
// count as placed.
Console.WriteLine($"{proposals.Count} clearable boards out of {tries} drawn; placed {layout.firstLevel.Count} in the first level and {layout.pools.Sum(p => p.Count)} in {layout.pools.Count} pools:");
Print("first level", layout.firstLevel);
for (int p = 0; p < layout.pools.Count; p++) Print($"pool {p + 1}", layout.pools[p]);
Console.WriteLine($"written to {Path.GetFullPath(output)}");
return 0;

static void Print(string title, List<GradedBoard> boards)
{
    Console.WriteLine(title);
    foreach (var board in boards) Console.WriteLine($"  {board.board.name,-22} {CandidateFile.Describe(board.grade)}");
}

// Climbs from the current folder, then from the program's own, to the nearest folder holding the
// solution file, so the tool also works when started in a subfolder. If neither climb finds it,
// the current folder is used.
static string RepositoryRoot()
{
    foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
    {
        for (var folder = new DirectoryInfo(start); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "MarbleSiege.slnx"))) return folder.FullName;
    }
    return Directory.GetCurrentDirectory();
}
