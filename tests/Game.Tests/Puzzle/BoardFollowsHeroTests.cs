
/*
 * Runs BoardFollowsHero in a small scene and checks that the board keeps its starting offset from
 * the hero instead of snapping to the hero's position.
 */
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tests.Puzzle;

public class BoardFollowsHeroTests
{
    [Fact]
    public void TheBoardKeepsItsPlaceUnderTheHeroAsTheHeroWalksOn()
    {
        PlayerController? hero = null;
        Transform? board = null;
        var g = new GameTestEngine(_ =>
        {
            hero = new GameObject("hero").AddComponent<PlayerController>();
            hero.transform.position = new Vector3(-3f, 5f, 0f);
            board = new GameObject("board").transform;
            board.position = new Vector3(0f, -1.5f, 0f);
            board.gameObject.AddComponent<BoardFollowsHero>();
        });
        // The hero stands at x = -3 and the board stays at 0; when the hero reaches 7, the board
        // must be at 10.
        g.Frames(1);
        Assert.Equal(0f, board!.position.X, 4);

        hero!.transform.position += new Vector3(10f, 0f, 0f);
        g.Frames(1);
        Assert.Equal(new Vector3(10f, -1.5f, 0f), board.position);
    }
}
