using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Scenes;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;
using ObserverSystem;

namespace MarbleSiege.Game.Tooling.Showcases;

/// <summary>
/// "MainScene" as its builders make it, with progression added on top: the scene the tests and screenshots
/// of the offer, the skill trees and the flights play in until the battle scene adds progression itself.
/// </summary>
public static class ProgressionShowcase
{
    public static void Build(Scene scene, GameContent game, ProgressionContent progression)
    {
        MainSceneBuilder.Build(scene, game);
        // Once the battle scene adds progression itself there is nothing left to add.
        foreach (var root in scene.RootObjects)
            if (root.GetComponentInChildren<SkillUpgradeManager>(true) != null) return;
        ProgressionBuilder.AddTo(PartsOf(scene, game), progression);
    }

    /// <summary>Puts the cards at <paramref name="cards"/> (indices of the twelve) on offer, as if the draw had picked them.</summary>
    public static void ShowOffers(UpgradeManager upgrades, params int[] cards)
    {
        foreach (var card in upgrades.randomUpgrades) card.gameObject.SetActive(false);
        upgrades.randomUpgrades.Clear();
        foreach (int i in cards)
        {
            var card = upgrades.upgradeButtons[i];
            int slot = upgrades.randomUpgrades.Count;
            var rect = card.GetComponent<UIRect>();
            if (rect != null) rect.anchoredPosition = new System.Numerics.Vector2(-380f + 380f * slot, slot == 1 ? 0f : 140f);
            card.gameObject.SetActive(true);
            card.UpgradeValueInit(upgrades.upgradeSettings);
            card.IsEnoughMoney(upgrades.upgradeSettings);
            upgrades.randomUpgrades.Add(card);
        }
        upgrades.IsEnoughMoneyCheck();
    }

    // The builders' wiring, found again in the built scene.
    private static MainSceneParts PartsOf(Scene scene, GameContent content)
    {
        var parts = new MainSceneParts(content);
        foreach (var root in scene.RootObjects)
        {
            parts.upgrades ??= root.GetComponentInChildren<UpgradeManager>(true)!;
            parts.money ??= root.GetComponentInChildren<MoneyManager>(true)!;
            parts.menu ??= root.GetComponentInChildren<MenuManager>(true)!;
            parts.cameras ??= root.GetComponentInChildren<CameraManager>(true)!;
            parts.puzzle ??= root.GetComponentInChildren<PuzzleGenerator>(true)!;
            parts.screens ??= root.GetComponentInChildren<ScreenDirectory>(true)!;
            parts.ui ??= root.GetComponentInChildren<UIManager>(true)!;
            parts.observers ??= root.GetComponentInChildren<ObserverManager>(true)!;
        }
        return parts;
    }
}
