using System.Collections;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;
using ObserverSystem;

namespace MarbleSiege.Game.Scenes;

/// <summary>After a restart (the pause card's or the defeat screen's), the fresh scene skips its loading overlay and presses PLAY itself.</summary>
public class RestartStarter : Component
{
    public Button playButton = null!;
    public GameObject loadingOverlay = null!;

    protected override void Start()
    {
        if (!LevelRestart.Consume(AfterReload.StartLevel)) return;
        loadingOverlay.SetActive(false);
        StartRoutine(PlayOnceEveryoneListens());
    }

    // PLAY tells the level's start to the hub's observers (the game, the hero's hands, the rating, the
    // audio); they join it a frame after their own start, so the press waits until all have joined.
    private IEnumerator PlayOnceEveryoneListens()
    {
        yield return null;
        while (ObserverManager.Instance is { } hub && hub.Exists() && hub.registering) yield return null;
        playButton.Click();
    }
}
