using MarbleSiege.Game.Core;
using MarbleSiege.Game.Tests.Progression;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Rig;

namespace MarbleSiege.Game.Tests.UI;

public class MenuRestTests
{
    [Fact]
    public void AMenuLeftAloneRestsAndAnyInputOrLeavingItWakesIt()
    {
        var game = new ProgressionGame();
        var menu = game.ui.startCanvas.GetComponentInChildren<MenuRest>(includeInactive: true)!.gameObject;
        var pulse = menu.GetComponentInChildren<ScaleAnimation>(includeInactive: true);
        try
        {
            // However long the menu was up before, a touch starts the wait again (Tab: PLAY has the focus, Space would start the level).
            game.engine.input.PressKey(Key.Tab);
            game.Frames(1);
            game.Seconds(MenuRest.RestAfterSeconds - 1f);
            Assert.False(IdleMotion.resting);
            Assert.True(CharacterRig.idleMotion);

            game.Seconds(2f);
            Assert.True(IdleMotion.resting);
            Assert.False(CharacterRig.idleMotion);
            // The endless pulse of PLAY holds at its first scale meanwhile.
            var held = pulse!.transform.localScale;
            game.Seconds(1f);
            Assert.Equal(held, pulse.transform.localScale);

            // The pointer moving is enough to wake it.
            game.engine.input.pointerPosition += new System.Numerics.Vector2(5f, 0f);
            game.Frames(1);
            Assert.False(IdleMotion.resting);
            Assert.True(CharacterRig.idleMotion);

            game.Seconds(MenuRest.RestAfterSeconds + 1f);
            Assert.True(IdleMotion.resting);
            game.engine.input.PressKey(Key.Tab);
            game.Frames(1);
            Assert.False(IdleMotion.resting);

            // Leaving the menu wakes it too: the battle's characters breathe.
            game.Seconds(MenuRest.RestAfterSeconds + 1f);
            Assert.True(IdleMotion.resting);
            game.menu().Open_PuzzleMenu();
            game.Frames(2);
            Assert.False(menu.activeInHierarchy);
            Assert.False(IdleMotion.resting);
            Assert.True(CharacterRig.idleMotion);
        }
        finally
        {
            IdleMotion.Rest(false);
        }
    }

    [Fact]
    public void AMenuThatComesUpStartsAwakeWhateverAnEarlierOneLeftResting()
    {
        // An earlier engine's menu came to rest and its window closed with the scene standing.
        IdleMotion.Rest(true);
        try
        {
            var game = new ProgressionGame();
            var menu = game.ui.startCanvas.GetComponentInChildren<MenuRest>(includeInactive: true)!;
            game.Frames(2);
            Assert.True(menu.isActiveAndEnabled);
            Assert.False(IdleMotion.resting);
            Assert.True(CharacterRig.idleMotion);
        }
        finally
        {
            IdleMotion.Rest(false);
        }
    }
}
