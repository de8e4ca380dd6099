using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Ui;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// Puts the puzzle board into a scene: the move counter, the board generator with every kind and board
/// template from content, and the board surface the holes are cut into, all under one parent.
/// </summary>
public static class BoardBuilder
{
    /// <summary>
    /// Canvas pixels from the top of the screen to the top of the move counter: below the fighters' feet, so
    /// an enemy standing in a near lane is never hidden behind it, and just above the board.
    /// </summary>
    public const float MovesPanelTop = 805f;

    public const int MovesCanvasOrder = 5;

    /// <summary>World units the board surface reaches past the authored board size, so holes at the edge stay on it.</summary>
    public const float SurfaceMargin = 1f;

    /// <summary>
    /// Builds the board area at <paramref name="position"/> under <paramref name="parent"/>. Content comes
    /// from <paramref name="content"/> (the shipped folder when null); <paramref name="gunFor"/> names the
    /// weapon template of each kind's "gun" entry, when the battle supplies them.
    /// </summary>
    public static PuzzleGenerator Build(Transform? parent, Vector3 position, ContentLoader? content = null, Func<string, GunSystem?>? gunFor = null)
    {
        var (kindsFile, boardsFile) = Load(content);
        return Build(parent, position, kindsFile, boardsFile, gunFor);
    }

    /// <summary>Builds the board area from content already loaded and checked.</summary>
    public static PuzzleGenerator Build(Transform? parent, Vector3 position, KindsContent kindsFile, BoardsContent boardsFile, Func<string, GunSystem?>? gunFor = null)
    {
        var root = GameObject.Create("board area", parent);
        root.transform.position = position;
        var moves = GameObject.Create("attack sequence", root.transform).AddComponent<AttackSequenceManager>();
        var generator = GameObject.Create("puzzle generator", root.transform).AddComponent<PuzzleGenerator>();
        Configure(generator, moves, kindsFile, boardsFile, gunFor, UiBuilder.Canvas("moves canvas", MovesCanvasOrder));
        return generator;
    }

    /// <summary>
    /// Readies managers a scene made itself: the generator gets every kind and board template and the
    /// board surface under it (its position is the board's centre), the manager gets its move counter
    /// under <paramref name="interfaceParent"/>.
    /// </summary>
    public static void Configure(PuzzleGenerator generator, AttackSequenceManager moves, ContentLoader? content, Component interfaceParent, Func<string, GunSystem?>? gunFor = null)
    {
        var (kindsFile, boardsFile) = Load(content);
        Configure(generator, moves, kindsFile, boardsFile, gunFor, interfaceParent);
    }

    /// <summary>Reads and checks the kinds and the boards, and that every crossing group can be told apart by the kinds.</summary>
    public static (KindsContent kinds, BoardsContent boards) Load(ContentLoader? content)
    {
        var loader = content ?? ContentLoader.Default;
        var kindsFile = loader.Load<KindsContent>(KindsContent.FileName);
        var boardsFile = loader.Load<BoardsContent>(BoardsContent.FileName);
        boardsFile.CheckGroups(new ContentCheck("content/" + BoardsContent.FileName), kindsFile.itemBallPoolList.Count);
        return (kindsFile, boardsFile);
    }

    /// <summary>The same, from kinds and boards already read and checked.</summary>
    public static void Configure(PuzzleGenerator generator, AttackSequenceManager moves, KindsContent kindsFile, BoardsContent boardsFile,
        Func<string, GunSystem?>? gunFor, Component interfaceParent)
    {
        MovesPanelBuilder.Build(moves, interfaceParent, new Vector2(0f, MovesPanelTop));
        var kinds = Kinds(kindsFile, boardsFile.smoothness, gunFor);
        generator.itemPoolSettings = kinds;
        generator.puzzleSettings = Pools(boardsFile, kinds);

        var surface = GameObject.Create("board surface", generator.transform).AddComponent<PaintSurface>();
        // A margin round the outermost waypoints keeps every hole's disc on the board.
        surface.size = new Vector2(boardsFile.width + SurfaceMargin, boardsFile.height + SurfaceMargin);
        surface.cornerRadius = 0.6f;
        surface.borderWidth = 0.18f;
        surface.sortingOrder = BoardTemplates.SurfaceOrder;

        var pointer = generator.gameObject.AddComponent<BoardPointer>();
        pointer.generator = generator;
        pointer.ballRadius = BoardTemplates.BallRadius;
        pointer.hoverRing = Ring(interfaceParent, "BallHoverRing", new Color(1f, 1f, 1f, 0.9f), 7f);
        pointer.keyRing = Ring(interfaceParent, "BallKeyRing", Palette.Gold, 10f);
        BuildPreview(generator, pointer);
    }

    // An outline alone, hung from the canvas's top-left so its position is canvas pixels.
    private static UIRect Ring(Component parent, string name, Color color, float width)
    {
        var rect = UiBuilder.Rect(parent, name, UiBuilder.TopLeft, UiBuilder.TopLeft, Vector2.Zero, new Vector2(60f, 60f));
        rect.pivot = UiBuilder.Middle;
        var image = rect.gameObject.AddComponent<Image>();
        image.shape = ImageShape.Circle;
        image.color = Color.Clear;
        image.outlineColor = color;
        image.outlineWidth = width;
        rect.gameObject.SetActive(false);
        return rect;
    }

    // The pointer's rings mark the hovered and highlighted ball; the preview adds where its roll ends.
    private static void BuildPreview(PuzzleGenerator generator, BoardPointer pointer)
    {
        var preview = GameObject.Create("board preview", generator.transform).AddComponent<BoardPreview>();
        preview.pointer = pointer;
        preview.outcomeMark = Mark(preview.transform, "outcome", SpriteShape.Ring, preview.dropColor, OutcomeCrossSize, SpriteSymbol.None);
        // The green ring stands just outside a hole's rim, so the hole's own colour still shows inside it.
        preview.outcomeRingSize = (BoardTemplates.HoleRimRadius + MarkOutline + OutcomeRingWidth) * 2f;
        preview.outcomeCrossSize = OutcomeCrossSize;
        preview.rejectionMark = Mark(preview.transform, "sent back here", SpriteShape.Circle, preview.sentBackColor, BoardTemplates.BallRadius * 2.2f, SpriteSymbol.Cross);
        // The cross turned a quarter is an X: sent back, not the healing ball's plus.
        foreach (var mark in new[] { preview.outcomeMark, preview.rejectionMark })
        {
            mark.transform.localRotation = MathX.AngleAxis(45f, Vector3.UnitZ);
            mark.symbolUpright = false;
        }
    }

    private const float OutcomeRingWidth = 0.14f;
    private const float MarkOutline = 0.03f;
    private const float OutcomeCrossSize = BoardTemplates.BallRadius * 2.9f;

    private static SpriteRenderer Mark(Transform parent, string name, SpriteShape shape, Color colour, float size, SpriteSymbol symbol)
    {
        var mark = GameObject.Create(name, parent).AddComponent<SpriteRenderer>();
        mark.shape = shape;
        mark.size = new Vector2(size, size);
        mark.ringThickness = OutcomeRingWidth;
        mark.color = colour;
        mark.outlineColor = new Color(0.12f, 0.1f, 0.14f, 0.9f);
        mark.outlineWidth = MarkOutline;
        mark.symbol = symbol;
        mark.symbolColor = Color.White;
        mark.symbolScale = 0.6f;
        mark.sortingOrder = BoardTemplates.BallOrder + 2;
        mark.gameObject.SetActive(false);
        return mark;
    }

    /// <summary>The shared kinds asset: base kinds in authored order and the three special kinds.</summary>
    public static ItemPoolSettings Kinds(KindsContent file, int smoothness, Func<string, GunSystem?>? gunFor)
    {
        var kinds = new ItemPoolSettings();
        foreach (var kind in file.itemBallPoolList)
        {
            kinds.itemBallPoolList.Add(BoardTemplates.Ball(kind!, smoothness, gunFor?.Invoke(kind!.gun)));
            kinds.holePoolList.Add(BoardTemplates.HoleOf(kind!));
        }
        kinds.iceBall = BoardTemplates.Ball(file.iceBall!, smoothness, gunFor?.Invoke(file.iceBall!.gun));
        kinds.iceHole = BoardTemplates.HoleOf(file.iceBall!);
        kinds.healthBall = BoardTemplates.Ball(file.healthBall!, smoothness, gunFor?.Invoke(file.healthBall!.gun));
        kinds.healthHole = BoardTemplates.HoleOf(file.healthBall!);
        kinds.bonusBall = BoardTemplates.Ball(file.bonusBall!, smoothness, gunFor?.Invoke(file.bonusBall!.gun));
        kinds.bonusHole = BoardTemplates.HoleOf(file.bonusBall!);
        kinds.ResetWorkingLists();
        return kinds;
    }

    /// <summary>The board pools as templates, in authored order.</summary>
    public static PuzzleSettings Pools(BoardsContent file, ItemPoolSettings kinds)
    {
        var settings = new PuzzleSettings
        {
            puzzlePoolList_FirstLevel = new PuzzleArea[file.puzzlePoolList_FirstLevel.Count],
            puzzlePoolList = new PuzzleStruct[file.puzzlePoolList.Count],
        };
        for (int i = 0; i < settings.puzzlePoolList_FirstLevel.Length; i++)
            settings.puzzlePoolList_FirstLevel[i] = BoardTemplates.Board(file.puzzlePoolList_FirstLevel[i]!, kinds);
        for (int p = 0; p < settings.puzzlePoolList.Length; p++)
        {
            var boards = file.puzzlePoolList[p]!.puzzleAreas;
            var templates = new PuzzleArea[boards.Count];
            for (int i = 0; i < templates.Length; i++) templates[i] = BoardTemplates.Board(boards[i]!, kinds);
            settings.puzzlePoolList[p] = new PuzzleStruct { puzzleAreas = templates };
        }
        return settings;
    }
}
