using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Raylib;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Render.Tests;

/// <summary>
/// Every screen, drawn in a real window in each shipped language and text size: each text drawn comes
/// from the table in force, and each label's text stays inside the rectangle its screen gave it.
/// </summary>
public class EveryScreenSpeaksItsLanguageTests
{
    // The first window's size, and a small landscape one that shows the canvas at 281 × 500.
    public static TheoryData<string, float, int, int> Languages() => new()
    {
        { "en", 1f, 540, 960 }, { "de", 1f, 540, 960 }, { "es", 1f, 540, 960 },
        { "en", 1.5f, 540, 960 }, { "de", 1.5f, 540, 960 }, { "es", 1.5f, 540, 960 },
        { "en", 1f, 1000, 500 }, { "de", 1f, 1000, 500 }, { "es", 1f, 1000, 500 },
        { "en", 1.5f, 1000, 500 }, { "de", 1.5f, 1000, 500 }, { "es", 1.5f, 1000, 500 },
    };

    private static readonly string Screenshots = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [SkippableTheory]
    [MemberData(nameof(Languages))]
    public void EveryTextComesFromTheTableAndFitsItsRectangle(string code, float textSize, int width, int height)
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        using var language = new LanguageScope(code, textSize);
        Directory.CreateDirectory(Screenshots);
        using var window = MainSceneWindow.Open(width, height);
        float windowScale = window.backend.letterbox.scale;
        var host = window.host;
        var probe = new LayoutProbe(window.backend.surface);
        var scene = window.engine.scenes.ActiveScene;
        var ui = GameManager.Instance!.ui;
        Assert.Equal(textSize, TextScale.factor);

        void Look(string where)
        {
            host.StepSeconds(0.6);
            // Drawn, so every text on show meets the table's witness; kept as a picture to look at.
            string picture = Path.Combine(Screenshots, $"language-{code}-{(int)(textSize * 100)}-{width}x{height}-{where.Replace(' ', '-')}.png");
            Assert.True(host.SaveScreenshot(picture), picture);
            // A card that hands a label's room to its neighbours does so after the frame that laid it out.
            host.StepFrames(1);
            Assert.True(host.SaveScreenshot(picture), picture);
            foreach (var root in scene.RootObjects)
                foreach (var label in root.GetComponentsInChildren<TextLabel>())
                    CheckLabel(probe, where, label, windowScale);
        }

        Look("main menu");
        Find<Button>(scene, "SkillsTab").Click();
        Look("skill trees");
        // The trees cover the bottom bar: their own back button leads to the menu.
        var trees = Find<MenuManager>(scene).skillMenuGO;
        trees.transform.Find("BackButton")!.gameObject.GetComponent<Button>()!.Click();
        Assert.False(trees.activeSelf, "the skill trees close");
        Find<SettingsScreen>(scene).Open();
        Look("settings");
        Find<ControlsScreen>(scene).Open();
        Look("controls page");
        Find<ControlsScreen>(scene).Close();
        Find<SettingsScreen>(scene).Close();
        Find<BackNavigation>(scene).AskQuit();
        Look("quit question");
        Find<ConfirmDialog>(scene).gameObject.SetActive(false);
        var tutorial = Find<TutorialPanel>(scene);
        tutorial.ShowAgain();
        for (int page = 0; page < 4; page++)
        {
            Look("tutorial page " + (page + 1));
            if (page < 3) tutorial.NextPage();
        }
        tutorial.Finish();
        host.StepSeconds(2);

        // The challenge rules have texts of their own: the sent-back page, the badge, the turn that runs dry.
        GameSettings.Current.challenge = true;
        try
        {
            tutorial.ShowAgain();
            tutorial.NextPage();
            Look("tutorial sent back challenge");
            tutorial.Finish();
            host.StepSeconds(2);

            Find<Button>(scene, "PlayButton").Click();
            host.StepSeconds(7);
            Assert.True(ui.ingameCanvas.activeInHierarchy, "the level is in play");
            Look("in game");
            var outOfMoves = Find<AttackSequenceManager>(scene).outOfMovesText!;
            outOfMoves.SetActive(true);
            Look("out of moves");
            outOfMoves.SetActive(false);
            ui.pauseMenu.SetActive(true);
            Look("pause card");
            Find<PauseCard>(scene).AskRestart();
            Look("restart question");
            Find<ConfirmDialog>(scene).gameObject.SetActive(false);
            ui.pauseMenu.SetActive(false);
            Globals.moneyAmount = 1000;
            UpgradeManager.Instance!.OpenUpgradeButtons();
            Look("upgrade offer");
            UpgradeManager.Instance.upgradePanelGO.SetActive(false);
            GameManager.Instance.WinState();
            Look("win screen");
            ui.finishCanvas.SetActive(false);
            GameManager.Instance.FailState();
            Look("fail screen");

            Assert.True(language.table.untranslated.Count == 0,
                $"drawn without an entry in the {code} table: " + string.Join(" | ", language.table.untranslated));
            probe.AssertClean();
        }
        finally
        {
            GameSettings.Current.challenge = false;
        }
    }

    // A label's text inside its own rectangle (a few pixels of outline aside), never shrunk out of its place
    // among the others, and in the window never smaller than the legible size.
    private static void CheckLabel(LayoutProbe probe, string where, TextLabel label, float windowScale)
    {
        if (!label.isActiveAndEnabled || label.visibleText.Length == 0 || !label.shrinkToFit) return;
        var text = probe.TextOf(label);
        var own = LayoutProbe.RectOf(label);
        string name = $"{where}: \"{label.visibleText}\"";
        probe.Inside(name, text, "its rectangle", Grown(own, 6f + label.outlineWidth));
        if (label.drawnFontSize < label.fontSize * TextLabel.MinShrink + 0.01f)
            probe.Fault($"{name} shrinks to {label.drawnFontSize:0} px of {label.fontSize:0} to fit");
        UIRect.RectOf(label.gameObject, out var scale);
        float shown = label.drawnFontSize * MathF.Abs(scale.Y) * windowScale;
        if (shown < CanvasResolution.MinimumTextPixels - 0.01f)
            probe.Fault($"{name} shows {shown:0.0} window pixels high, under the legible {CanvasResolution.MinimumTextPixels:0}");
    }

    private static Rect Grown(Rect r, float by) => new(r.x - by, r.y - by, r.width + by * 2f, r.height + by * 2f);

    private static T Find<T>(Scene scene, string? name = null) where T : class
    {
        foreach (var root in scene.RootObjects)
            foreach (var c in root.GetComponentsInChildren<T>(includeInactive: true))
                if (name == null || ((Component)(object)c).gameObject.name == name) return c;
        throw new InvalidOperationException($"no {typeof(T).Name} {name} in the scene");
    }
}
