using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Raylib;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Render.Tests;

/// <summary>The pause, win and fail cards measured with the real font: texts inside their card, clear of each other and of the buttons' shadows.</summary>
public class ScreenCardLayoutTests
{
    [SkippableTheory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("es")]
    public void ThePauseWinAndFailCardsKeepTheirTextsClear(string language)
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        using var speaking = new LanguageScope(language);
        using var window = MainSceneWindow.Open();
        var (backend, host) = (window.backend, window.host);
        var probe = new LayoutProbe(backend.surface);
        var ui = GameManager.Instance!.ui;

        ui.pauseMenu.SetActive(true);
        host.StepSeconds(0.5);
        CheckCard(probe, "pause menu", ui.pauseMenu);
        ui.pauseMenu.SetActive(false);

        GameManager.Instance.WinState();
        host.StepSeconds(1.5);
        CheckCard(probe, "win screen", ui.finishCanvas);
        ui.finishCanvas.SetActive(false);

        GameManager.Instance.FailState();
        host.StepSeconds(1.5);
        CheckCard(probe, "fail screen", ui.failCanvas);
        probe.AssertClean();
    }

    [SkippableFact]
    public void TheSettingsAndControlsCardsKeepTheirTextsClearWhileAKeyIsAskedFor()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        using var window = MainSceneWindow.Open();
        var (backend, host) = (window.backend, window.host);
        var probe = new LayoutProbe(backend.surface);
        var settings = Find<MarbleSiege.Game.Ui.SettingsScreen>("SettingsScreen");
        var controls = Find<MarbleSiege.Game.Ui.ControlsScreen>("ControlsScreen");

        settings.Open();
        host.StepSeconds(0.3);
        CheckCard(probe, "settings", settings.gameObject);
        controls.Open();
        host.StepSeconds(0.3);
        CheckCard(probe, "controls", controls.gameObject);
        // The longest line the page says, over the longest action name.
        controls.Ask(0);
        host.StepSeconds(0.1);
        CheckCard(probe, "controls, asking", controls.gameObject);
        probe.AssertClean();
    }

    private static T Find<T>(string name) where T : Component
    {
        foreach (var root in Engine.Current.scenes.ActiveScene.RootObjects)
            if (root.name == name) return root.GetComponent<T>()!;
        throw new InvalidOperationException($"No object named {name}");
    }

    private static void CheckCard(LayoutProbe probe, string where, GameObject screen)
    {
        var card = screen.transform.Find("Card")!.gameObject;
        var box = LayoutProbe.RectOf(card);
        probe.Inside(where + " card", box, "the screen", LayoutProbe.Screen, 32f);
        var items = new List<(string, Rect)>();
        foreach (var label in card.GetComponentsInChildren<TextLabel>())
        {
            if (label.visibleText.Length == 0) continue;
            var extent = probe.TextOf(label);
            var holder = label.transform.parent!.gameObject;
            if (holder == card)
            {
                probe.Inside($"{where}: \"{label.visibleText}\"", extent, "its card", box, 16f);
                items.Add(($"\"{label.visibleText}\"", extent));
            }
            else
            {
                probe.Inside($"{where}: \"{label.visibleText}\"", extent, holder.name, LayoutProbe.RectOf(holder), 6f);
            }
        }
        foreach (var image in card.GetComponentsInChildren<Image>())
        {
            if (image.transform.parent != card.transform) continue;
            var r = LayoutProbe.RectOf(image);
            items.Add((image.gameObject.name, r));
            // What a button or a pill casts below it counts as part of it.
            if (image.shadowColor.a > 0f)
                items.Add((image.gameObject.name + "'s shadow", new Rect(r.x, r.yMax, r.width, image.shadowOffset.Y + image.shadowSoftness * 0.5f)));
        }
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
            {
                bool pairOfOne = items[j].Item1.StartsWith(items[i].Item1, StringComparison.Ordinal) || items[i].Item1.StartsWith(items[j].Item1, StringComparison.Ordinal);
                if (!pairOfOne) probe.Apart($"{where}: {items[i].Item1}", items[i].Item2, items[j].Item1, items[j].Item2);
            }
    }
}
