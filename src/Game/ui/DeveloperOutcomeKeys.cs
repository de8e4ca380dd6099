
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Ui;

/// <summary>Developer shortcuts on a hardware keyboard: W wins the level being played, L loses it.</summary>
public class DeveloperOutcomeKeys : Component
{
    protected override void Update()
    {
        if (GameManager.Instance is not { } game) return;
        // Only a level in play can end.
        if (game.gameEnd || !game.ui.ingameCanvas.activeInHierarchy) return;
        if (PlayerInput.GetKeyDown(Key.W)) LevelManager.Instance?.LevelEnd();
        else if (PlayerInput.GetKeyDown(Key.L)) game.ui.Fail();
    }
}
