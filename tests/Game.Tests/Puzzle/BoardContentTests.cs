/*
 * Checks that faulty kinds and boards are refused with a message naming the file, the entry and
 * the rule, and that the shipped content loads and builds. Kinds and Boards assemble small valid
 * JSON texts, and a failing case spoils one spot in them. The text goes into the test's own
 * ContentFolder and is read through that folder's loader. Faults within one file surface in Load,
 * while a mismatch between kinds and boards surfaces in BoardBuilder.Build, which has both at
 * hand.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tests.Content;
using MarbleSiege.Platform.Drawing;

namespace MarbleSiege.Game.Tests.Puzzle;

public class BoardContentTests
{
    /// <summary>
    /// Variants are made from this text by string Replace, so its exact spelling and spacing
    /// matter: a pattern that no longer occurs here would leave the JSON valid, and the expected
    /// exception would not come.
    /// </summary>
    private const string GoodKind = "{ \"ball_ID\": 0, \"name\": \"red\", \"color\": \"#E5484D\", \"symbol\": \"Flame\", \"selectionProbability\": 1, \"gun\": \"fire\" }";

    /// <summary>
    /// The special kinds get ids 3, 4 and 5, so a duplicate id appears only where a test adds one.
    /// The second argument is pasted straight behind the first kind and must bring its own leading
    /// comma.
    /// </summary>
    private static string Kinds(string baseKind = GoodKind, string second = "", string special = "") =>
        "{ \"itemBallPoolList\": [ " + baseKind + second + " ], " +
        (special.Length > 0 ? special : "\"iceBall\": " + GoodKind.Replace("\"ball_ID\": 0", "\"ball_ID\": 3")) + ", " +
        "\"healthBall\": " + GoodKind.Replace("\"ball_ID\": 0", "\"ball_ID\": 4") + ", " +
        "\"bonusBall\": " + GoodKind.Replace("\"ball_ID\": 0", "\"ball_ID\": 5") + " }";

    /// <summary>
    /// The extra text lands between two top-level keys and must end with its own comma. The slots
    /// go into the first-level list alone; the pool's board stays valid.
    /// </summary>
    private static string Boards(string slots = "{ \"path_Cross_ID\": 0, \"path\": [[0, -3], [0, 3]] }", string extra = "") =>
        "{ \"boardSize\": [9, 8], " + extra + "\"puzzlePoolList_FirstLevel\": [ { \"name\": \"lane\", \"slots\": [ " + slots + " ] } ], " +
        "\"puzzlePoolList\": [ { \"puzzleAreas\": [ { \"name\": \"pool lane\", \"slots\": [ { \"path_Cross_ID\": 0, \"path\": [[1, -3], [1, 3]] } ] } ] } ] }";

    /// <summary>
    /// The first argument only labels the case. The replacement touches the base kind and not the
    /// special ones, which is why the expected paths point at itemBallPoolList[0].
    /// </summary>
    [Theory]
    [InlineData("color", "\"#E5484D\"", "\"#GG0000\"", "itemBallPoolList[0].color: must be a colour written #RRGGBB")]
    [InlineData("symbol", "\"Flame\"", "\"None\"", "itemBallPoolList[0].symbol: every kind needs a symbol")]
    [InlineData("weight", "\"selectionProbability\": 1", "\"selectionProbability\": -2", "itemBallPoolList[0].selectionProbability: must be 0 or more")]
    [InlineData("gun", "\"gun\": \"fire\"", "\"gun\": \"\"", "itemBallPoolList[0].gun: must name the weapon")]
    [InlineData("key", "\"color\"", "\"colour\"", "unknown key 'colour'")]
    public void ABrokenKindStopsLoadingNamingTheFileTheEntryAndTheRule(string _, string from, string to, string expected)
    {
        using var folder = new ContentFolder();
        folder.Write(KindsContent.FileName, Kinds(GoodKind.Replace(from, to)));
        var e = Assert.Throws<ContentException>(() => folder.loader.Load<KindsContent>(KindsContent.FileName));
        Assert.StartsWith("content/kinds.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void TwoKindsWithOneIdOrAMissingSpecialKindAreRefused()
    {
        using var folder = new ContentFolder();
        // The pink kind keeps ball_ID 0 from the template, and the later entry, index 1, is the
        // one blamed.
        folder.Write(KindsContent.FileName, Kinds(second: ", " + GoodKind.Replace("\"red\"", "\"pink\"")));
        var duplicate = Assert.Throws<ContentException>(() => folder.loader.Load<KindsContent>(KindsContent.FileName));
        Assert.Contains("itemBallPoolList[1].ball_ID: another kind already has this id", duplicate.Message);

        folder.Write(KindsContent.FileName, "{ \"itemBallPoolList\": [ " + GoodKind + " ] }");
        var missing = Assert.Throws<ContentException>(() => folder.loader.Load<KindsContent>(KindsContent.FileName));
        Assert.Contains("iceBall: this entry is missing", missing.Message);
    }

    /// <summary>
    /// The values sit just outside each rule: groups 10 and -1 against 0 to 9, one waypoint against
    /// two, smoothness 0 against 1. The waypoint [7, 0] is refused although 7 is less than the
    /// board width of 9, so the size is not itself the largest coordinate allowed.
    /// </summary>
    [Theory]
    [InlineData("{ \"path_Cross_ID\": 10, \"path\": [[0, -3], [0, 3]] }", "", "slots[0].path_Cross_ID: must be a group from 0 to 9")]
    [InlineData("{ \"path_Cross_ID\": -1, \"path\": [[0, -3], [0, 3]] }", "", "slots[0].path_Cross_ID: must be a group from 0 to 9")]
    [InlineData("{ \"path_Cross_ID\": 0, \"path\": [[0, -3]] }", "", "slots[0].path: a path needs at least two waypoints")]
    [InlineData("{ \"path_Cross_ID\": 0, \"path\": [[0, -3], [0]] }", "", "slots[0].path[1]: a waypoint is written [x, y]")]
    [InlineData("{ \"path_Cross_ID\": 0, \"path\": [[0, -3], [7, 0]] }", "", "slots[0].path[1]: the waypoint lies off the board")]
    [InlineData("{ \"path_Cross_ID\": 0, \"path\": [[0, -3], [0, 3]] }", "\"smoothness\": 0, ", "smoothness: must be 1 or more")]
    public void ABrokenBoardStopsLoadingNamingTheFileTheEntryAndTheRule(string slots, string extra, string expected)
    {
        using var folder = new ContentFolder();
        folder.Write(BoardsContent.FileName, Boards(slots, extra));
        var e = Assert.Throws<ContentException>(() => folder.loader.Load<BoardsContent>(BoardsContent.FileName));
        Assert.StartsWith("content/boards.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void AGroupWithMoreSlotsThanBaseKindsIsRefusedWhenTheBoardIsBuilt()
    {
        using var folder = new ContentFolder();
        folder.Write(KindsContent.FileName, Kinds());
        folder.Write(BoardsContent.FileName, Boards("{ \"path_Cross_ID\": 2, \"path\": [[0, -3], [0, 3]] }, { \"path_Cross_ID\": 2, \"path\": [[2, -3], [2, 3]] }"));
        ContentException? e = null;
        // Each file is valid alone; only together do two slots of group 2 meet a single base kind.
        // Build needs a running engine, so the exception is caught inside the setup callback and
        // carried out in a local.
        new GameTestEngine(_ => e = Assert.Throws<ContentException>(() => BoardBuilder.Build(null, Vector3.Zero, folder.loader)));
        Assert.Equal("content/boards.json: puzzlePoolList_FirstLevel[0]: group 2 has 2 slots but only 1 base kinds exist to tell them apart", e!.Message);
    }

    [Fact]
    public void TheShippedKindsAndBoardsLoadAndBuild()
    {
        PuzzleGenerator? generator = null;
        new GameTestEngine(_ => generator = BoardBuilder.Build(null, Vector3.Zero));
        var kinds = generator!.itemPoolSettings;
        Assert.Equal(new[] { "red ball", "purple ball", "yellow ball" }, kinds.itemBallPoolList.Select(b => b.name));
        Assert.Equal(new[] { "blue ball", "green ball", "orange ball" }, new[] { kinds.iceBall!.name, kinds.healthBall!.name, kinds.bonusBall!.name });
        Assert.Equal(kinds.itemBallPoolList.Select(b => b.ball_ID), kinds.holePoolList.Select(h => h.ball_ID));
        Assert.Equal((kinds.iceBall.ball_ID, kinds.healthBall.ball_ID, kinds.bonusBall.ball_ID), (kinds.iceHole!.ball_ID, kinds.healthHole!.ball_ID, kinds.bonusHole!.ball_ID));
        // Symbols are read from the built ball objects rather than from the file, and no two of
        // the kinds may share one.
        var symbols = kinds.itemBallPoolList.Concat(new[] { kinds.iceBall, kinds.healthBall, kinds.bonusBall })
            .Select(b => b.gameObject.GetComponentInChildren<SpriteRenderer>()!.symbol).ToList();
        Assert.Equal(symbols.Count, symbols.Distinct().Count());
    }
}
