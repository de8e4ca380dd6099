using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Scenes;

/// <summary>After a restart (the pause card's or the defeat screen's), the fresh scene skips its loading overlay and presses PLAY itself.</summary>
public class RestartStarter : Component
{
    public Button playButton = null!;
    public GameObject loadingOverlay = null!;

    protected override void Start()
    {
        if (!LevelRestart.Consume()) return;
        loadingOverlay.SetActive(false);
        playButton.Click();
    }
}
