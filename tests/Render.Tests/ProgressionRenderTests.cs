/*
 * Plays one continuous session in a hidden window and saves a picture at chosen moments: skill
 * trees, upgrade offer, a taken card, and stars in flight. Each stage builds on the state the
 * previous one left, so the steps cannot be reordered freely. The stepped seconds choose the
 * moment of the animation that a picture catches.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Tooling.Showcases;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Raylib;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Render.Tests;

/// <summary>
/// Draws the upgrade offer, the skill trees and the star flights in a real window and keeps the pictures;
/// docs/progression-screenshots.sh copies the README's three from them.
/// </summary>
public class ProgressionRenderTests
{
    private static readonly string Screenshots = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [SkippableFact]
    public void TheOfferTheTreesAndTheFlightsDraw()
    {
        // Without a display the test is skipped before any folder or engine is made.
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        Directory.CreateDirectory(Screenshots);
        var engine = new Engine(new EngineOptions { seed = 5, logToConsole = false, rethrowExceptions = true });
        var game = GameContent.Load(ContentLoader.Default);
        var progression = ProgressionContent.Load();
        engine.scenes.Register(MainSceneBuilder.SceneName, scene => ProgressionShowcase.Build(scene, game, progression));
        using var host = new GameHost(engine, RaylibBackend.Open(new WindowSettings { hidden = true, audio = false, pacing = FramePacing.OnRequest }));
        // The save is filled in before the scene loads, so the trees come up partly bought, with
        // 60 stars in hand.
        Prefs.SetInt(SaveKeys.FirstOpener, 1);
        Prefs.SetInt(SaveKeys.StarAmount, 60);
        Prefs.SetInt(SaveKeys.SkillTree1Level, 3);
        Prefs.SetInt(SaveKeys.SkillTree3Level, 1);
        Prefs.SetInt(SaveKeys.IceBall, 1);
        engine.LoadSceneNow(MainSceneBuilder.SceneName);
        host.StepSeconds(6.2);
        string Shot(string name)
        {
            string path = Path.Combine(Screenshots, name);
            // A picture that could not be saved fails the test at that point, with the later
            // stages not run.
            Assert.True(host.SaveScreenshot(path));
            return path;
        }

        MenuManager.Instance!.Open_SkillMenu();
        host.StepSeconds(0.8);
        string trees = Shot("progression-skill-trees.png");

        // The offer opens over a level in play, as it does between chapters.
        MenuManager.Instance.Open_MainMenu();
        host.StepSeconds(0.3);
        // Passing true includes inactive objects in the search, and First throws if no button has
        // that name.
        MenuManager.Instance.mainMenuGO.GetComponentsInChildren<Button>(true).First(b => b.gameObject.name == "PlayButton").Click();
        host.StepSeconds(2.5);
        var upgrades = UpgradeManager.Instance!;
        // The last index of the damage table, next to a first-level attack speed, shows cards at
        // both ends of their range in one picture. The levels must be applied before the offer
        // opens.
        Globals.damageLevel = upgrades.upgradeSettings.damage.Length - 1;
        Globals.attackSpeedLevel = 0;
        Globals.moveCountLevel = 1;
        Globals.moneyAmount = 31;
        upgrades.ApplyLevelValues();
        upgrades.OpenUpgradeButtons();
        ProgressionShowcase.ShowOffers(upgrades, 2, 0, 8);
        host.StepSeconds(1.0);
        Shot("progression-upgrade-offer.png");
        // Card 0 was given as the second of the three offers above, so the purchase is made on a
        // card that is on show.
        upgrades.upgradeButtons[0].BuyUpgradeButton();
        host.StepSeconds(0.5);
        Shot("progression-upgrade-taken.png");
        host.StepSeconds(2.0);

        GameManager.Instance!.WinState();
        host.StepSeconds(1.2);
        MenuManager.Instance.starPanel.SetActive(true);
        MoneyManager.Instance!.StarCreateUIPosToWorld(48, 1, true);
        // The two star pictures come from one flight, 0.45 s and 0.95 s after its start; changing
        // this step moves the second picture as well.
        host.StepSeconds(0.45);
        Shot("progression-stars-shaking.png");
        host.StepSeconds(0.5);
        Shot("progression-stars-flying.png");
        MoneyManager.Instance.MoneyCreate(new System.Numerics.Vector3(0f, 1f, 12f), 12, 1, true, false);
        host.StepSeconds(0.3);
        Shot("progression-stars-to-counter.png");

        using var png = PngPixels.Load(trees);
        // Shot has already asserted that each save succeeded; reading one picture back shows that
        // it decodes and is 1080 pixels wide.
        Assert.Equal(1080, png.width);
    }
}
