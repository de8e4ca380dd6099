/*
 * Runs BoardBot against shipped boards and menu buttons to check that it clears boards without
 * spare clicks, holds back when it may not play and presses buttons it is shown. PlayFrames drives
 * each test by letting the bot act and then running one engine frame, until a condition holds or
 * the time is used up.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Tests.Puzzle;
using MarbleSiege.Game.Tooling.Bots;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Tooling.Bots;

public class BoardBotTests
{
    /// <summary>
    /// Loaded once and shared by the tests here, so no test may change it.
    /// </summary>
    private static readonly BoardsContent Shipped = ContentLoader.Default.Load<BoardsContent>(BoardsContent.FileName);

    /// <summary>
    /// The bot acts before the frame so that its input is there when the frame runs. The condition
    /// is tested first, so nothing is played once it holds.
    /// </summary>
    private static void PlayFrames(BoardStage stage, BoardBot bot, float seconds, Func<bool> done)
    {
        int frames = (int)(seconds / GameTestEngine.Frame);
        for (int i = 0; i < frames && !done(); i++)
        {
            bot.BeforeFrame(stage.test.engine);
            stage.test.Frames(1);
        }
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 1)]
    [InlineData(2, 5)]
    public void TheBotClearsABoardWhereOrderMattersWithoutAWastedClick(int pool, int index)
    {
        // The rows are positions in the shipped content: reordering its pools or boards makes them
        // point at other boards.
        var board = Shipped.puzzlePoolList[pool]!.puzzleAreas[index]!;
        var stage = new BoardStage(BoardStage.Boards(board));
        stage.NewBoard(movesPerTurn: 20);
        var first = stage.board;
        var bot = new BoardBot();
        PlayFrames(stage, bot, 60f, () => first.ballCount == 0);
        Assert.Equal(0, first.ballCount);
        // One click per slot and as many deliveries mean that no click was spent on a ball that
        // failed to arrive.
        Assert.Equal(board.slots.Count, bot.clicks);
        Assert.Equal(board.slots.Count, stage.generator.deliveredCount);
    }

    [Fact]
    public void TheBotWaitsWhileNoMovesAreLeftOrTheChapterIsEnding()
    {
        var stage = new BoardStage(BoardStage.Boards(Shipped.puzzlePoolList_FirstLevel[0]!));
        stage.NewBoard(movesPerTurn: 0);
        var bot = new BoardBot();
        PlayFrames(stage, bot, 2f, () => false);
        // The second half hands out three moves, so that the chapter flag alone must hold the bot
        // back.
        Globals.chapterEndActive = true;
        stage.moves.AttackCountInit();
        stage.moves.playerCurrentAttackBallCount = 3;
        PlayFrames(stage, bot, 2f, () => false);
        Assert.Equal(0, bot.clicks);
        Assert.True(stage.Ball(0).isWaiting && stage.Ball(1).isWaiting);
    }

    [Theory]
    [InlineData("PlayButton")]
    [InlineData("NextButton")]
    public void TheBotPressesThroughTheMenuButtonsItIsShown(string buttonName)
    {
        var stage = new BoardStage(BoardStage.Boards(Shipped.puzzlePoolList_FirstLevel[0]!));
        int presses = 0;
        var canvas = UiBuilder.Canvas("menu", 10);
        var play = UiBuilder.Button(canvas, buttonName, "PLAY", UiBuilder.BottomCenter, UiBuilder.BottomCenter,
            new Vector2(0f, -300f), new Vector2(600f, 170f), Color.White, () => presses++);
        var bot = new BoardBot();
        PlayFrames(stage, bot, 0.2f, () => presses > 0);
        Assert.Equal(1, presses);
        // The loop above stops at the first press, so a second one could show only later. The
        // button is hidden and three more seconds must bring none.
        play.gameObject.SetActive(false);
        PlayFrames(stage, bot, 3f, () => false);
        Assert.Equal(1, presses);
    }
}
