using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Tests.Progression;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;

namespace MarbleSiege.Game.Tests.Flow;

/// <summary>
/// Screens that hold still allocate nothing frame after frame: the game's own frame and its drawing,
/// recorded and planned into layers the way the window does it (with text measured as the window would):
/// the menus, the skill trees, the pause card and its dialogs, the settings, the upgrade offer and the end screens.
/// </summary>
public sealed class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData("menu")]
    [InlineData("skill trees")]
    [InlineData("end screen")]
    [InlineData("board")]
    public void AScreenThatHoldsStillAllocatesNothingPerFrame(string screen)
    {
        var game = new ProgressionGame();
        switch (screen)
        {
            case "skill trees":
                game.menu().Open_SkillMenu();
                break;
            case "end screen":
                GameManager.Instance!.WinState();
                break;
            case "board":
                // The wave walks in and the board is laid out; then the turn waits for the player.
                game.menu().Open_PuzzleMenu();
                game.Seconds(6f);
                break;
        }
        game.Seconds(3f);
        AssertHoldsStillWithoutAllocating(game.engine, screen, game.Frames);
    }

    [Theory]
    [InlineData("PauseMenu")]
    [InlineData("SettingsScreen")]
    [InlineData("QuitQuestion")]
    [InlineData("UpgradeOffer")]
    [InlineData("FailScreen")]
    public void AScreenReachedByItsRouteAllocatesNothingPerFrame(string screen)
    {
        var g = ScreenRoutes.Returning();
        ScreenRoutes.Open(g, screen);
        g.Seconds(3f);
        AssertHoldsStillWithoutAllocating(g.engine, screen, g.Frames);
    }

    private static void AssertHoldsStillWithoutAllocating(Engine engine, string screen, Action<int> frames)
    {
        var recording = new FrameRecording(NullSurface.Instance);
        var planner = new LayerPlanner();
        void Frame()
        {
            frames(1);
            recording.Begin();
            FrameDrawer.Draw(engine, recording);
            planner.Plan(recording);
        }
        // Every text shown once and every list at its size before counting.
        for (int i = 0; i < 180; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(recording.count > 50, $"{screen}: the frame drew {recording.count} calls");
        Assert.Equal(0, allocated);
    }
}
