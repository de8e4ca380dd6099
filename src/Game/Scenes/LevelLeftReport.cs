using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// A run that ends with a level still in play (the window closed, the game quit) says so to the
/// analytics, so a level's start is never left without its end.
/// </summary>
public class LevelLeftReport : Component
{
    public UIManager ui = null!;

    private Action? onEnding;

    protected override void Awake()
    {
        onEnding = Report;
        Engine.Current.ending += onEnding;
    }

    protected override void OnDestroy() => Engine.Current.ending -= onEnding;

    private void Report()
    {
        if (!ui.Exists() || !ui.ingameCanvas.activeInHierarchy) return;
        if (GameManager.Instance is not { gameEnd: false }) return;
        Engine.Current.analytics.LevelLeft(Globals.currentLevelIndex + 1, Globals.chapterLevel + 1);
    }
}
