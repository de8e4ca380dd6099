/*
 * Starts the real game in a hidden window, lets the first wave come in and compares the text of
 * each banner with the boxes of the hero and the enemies. World positions are projected through
 * the main camera, so all the boxes are in screen pixels like the text. The probe gathers what it
 * finds, and the last call reports it.
 */
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Enemies.Creatures;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Raylib;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Render.Tests;

/// <summary>The turn banners and the wave-cleared banner measured with the real font over a level in play: on screen and clear of the hero and the enemies.</summary>
public class BannerLayoutTests
{
    [SkippableFact]
    public void EveryBannerStandsOnScreenClearOfTheHeroAndTheWave()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        using var window = MainSceneWindow.Open();
        var (engine, backend, host) = (window.engine, window.backend, window.host);
        Button? play = null;
        // The button may sit under any root object; the first one found is kept.
        foreach (var root in engine.scenes.ActiveScene.RootObjects)
            play ??= root.transform.Find("PlayButton")?.gameObject.GetComponent<Button>();
        play!.Click();
        host.StepSeconds(12);
        var probe = new LayoutProbe(backend.surface);
        var cam = Camera.main!;

        // Boxes that the banners must stay clear of, sized in world units from the feet up and
        // named for the report.
        var clear = new List<(string, Rect)>();
        var hero = PlayerController.Instance!;
        clear.Add(("the hero", Box(cam, hero.transform.position, 1.6f, 2.3f)));
        clear.Add(("the hero's bar", Box(cam, hero.transform.position + new Vector3(0f, 2.3f, 0f), 1.9f, 0.75f)));
        foreach (var e in PlayerManager.Instance!.enemyList)
            clear.Add(($"{e.enemyType}", Box(cam, e.transform.position, 0.85f * EnemyArt.Scale(e.enemyType), EnemyArt.Height(e.enemyType) + EnemyTemplateBuilder.BarLift + EnemyTemplateBuilder.BarHeight)));
        // The hero and the hero's bar are the first two entries, so a third proves that an enemy
        // was there to measure against.
        Assert.True(clear.Count > 2, "the first wave is in");

        var turns = GameManager.Instance!.ui.ingameCanvas.GetComponentInChildren<TurnBanner>(includeInactive: true)!;
        var banners = new[]
        {
            ("\"Your turn!\"", turns.playerTurn!),
            ("the enemies' turn", turns.enemyTurn!),
            ("WAVE CLEARED", GameManager.Instance!.ui.waveCompleteTextGO),
        };
        // Switched off, the component gets no updates of its own while the loop shows and hides
        // the banners by hand.
        turns.enabled = false;
        foreach (var (name, banner) in banners)
        {
            // Labels are searched for among active objects, so the banner has to be shown first.
            // It is hidden again afterwards so that banners are measured one at a time.
            banner.SetActive(true);
            foreach (var label in banner.GetComponentsInChildren<TextLabel>())
            {
                if (label.visibleText.Length == 0) continue;
                var text = probe.TextOf(label);
                probe.Inside($"{name}: \"{label.visibleText}\"", text, "the screen", LayoutProbe.Screen, 16f);
                foreach (var (what, box) in clear) probe.Apart($"{name}: \"{label.visibleText}\"", text, what, box);
            }
            banner.SetActive(false);
        }
        probe.AssertClean();
    }

    /// <summary>
    /// Projects the top left and bottom right corners of an upright box standing on the given
    /// point. A width of 1.6 reaches 0.8 to each side of the feet.
    /// </summary>
    private static Rect Box(Camera cam, Vector3 feet, float width, float height)
    {
        var a = cam.WorldToScreenPoint(feet + new Vector3(-width * 0.5f, height, 0f));
        var b = cam.WorldToScreenPoint(feet + new Vector3(width * 0.5f, 0f, 0f));
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }
}
