using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tests.Flow;

/// <summary>
/// The real game on the headless backend: both scenes registered from the shipped content, saved progress
/// prepared before the first load, taps delivered through the pointer the way a player's arrive.
/// </summary>
public sealed class FlowGame
{
    public FlowGame(Action? prepareSave = null, string scene = MainSceneBuilder.SceneName, float timeScale = 1f)
    {
        test = new GameTestEngine();
        GameScenes.Register(test.engine, GameContent.Load(ContentLoader.Default));
        prepareSave?.Invoke();
        test.engine.timeScale = timeScale;
        test.engine.LoadSceneNow(scene);
    }

    public GameTestEngine test { get; }
    public Engine engine => test.engine;
    public UIManager ui => GameManager.Instance!.ui;
    public GameManager game => GameManager.Instance!;
    public MenuManager menu => MenuManager.Instance!;
    public string sceneName => engine.scenes.ActiveScene.name;

    public void Frames(int n) => test.Frames(n);

    public void Seconds(float seconds) => test.Seconds(seconds);

    /// <summary>Presses and releases the pointer on the middle of a button, one frame each.</summary>
    public void Tap(Button button) => test.Tap(button);

    public void PressKey(Key key)
    {
        engine.input.PressKey(key);
        Frames(1);
        engine.input.ReleaseKey(key);
    }

    /// <summary>Lets the loading overlay finish so the menu underneath takes taps.</summary>
    public void SkipLoading() => Seconds(6.2f);

    /// <summary>Presses NEXT on each tutorial page in turn until the last page shows.</summary>
    public void TurnToLastTutorialPage()
    {
        var panel = Find<TutorialPanel>("TutorialPanel");
        for (int i = 0; i < 8 && !panel.tutorial2GO.activeSelf; i++)
        {
            var next = ShownNextButton(panel);
            if (next == null) break;
            Tap(next);
        }
    }

    /// <summary>The NEXT button of the tutorial page shown now, if any.</summary>
    public static Button? ShownNextButton(TutorialPanel panel)
    {
        foreach (var button in panel.gameObject.GetComponentsInChildren<Button>())
            if (button.name == "NextButton" && button.gameObject.activeInHierarchy) return button;
        return null;
    }

    public bool Shows(string screenName) => ScreenDirectory.Instance!.IsVisible(screenName);

    public T Find<T>(string objectName) where T : Component
    {
        foreach (var root in engine.scenes.ActiveScene.RootObjects)
        {
            var found = root.name == objectName ? root.transform : root.transform.Find(objectName);
            if (found != null) return found.gameObject.GetComponent<T>()!;
        }
        throw new InvalidOperationException($"No object named {objectName}");
    }
}
