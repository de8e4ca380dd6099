using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// Adds progression to a scene: the upgrade panel with its twelve cards and the "ROLL" button, the skill
/// trees with their detail panels and badge, the coin and star flights and the chapter coin reward.
/// </summary>
public static class ProgressionBuilder
{
    public const int UpgradeLayer = 3;

    /// <summary>Adds everything to "MainScene", wired to the screens and managers its builders made.</summary>
    public static void AddTo(MainSceneParts scene, ProgressionContent content)
    {
        UpgradeScreen(scene.upgrades, content.upgrades);
        scene.screens.Add(scene.upgrades.upgradePanelGO);

        var trees = scene.menu.skillMenuGO.transform.Find("Trees") ?? scene.menu.skillMenuGO.transform;
        var badgeOn = scene.menu.mainMenuGO.transform.Find("SkillTreeButton");
        var skills = SkillTrees(scene.upgrades.transform.parent ?? scene.upgrades.transform, trees, content.skills, badgeOn?.gameObject);
        skills.itemPoolSettings = scene.puzzle.itemPoolSettings;

        var camera = FindCamera(scene);
        var starSpawn = scene.ui.finishCanvas.transform.Find("Reward");
        Flights(scene.money, Rect(scene.ui.moneyImg_TR), Rect(scene.ui.starImg_TR), starSpawn == null ? null : Rect(starSpawn), camera);

        var managers = scene.upgrades.transform.parent ?? scene.upgrades.transform;
        GameObject.Create("ChapterCoinReward", managers).AddComponent<ChapterCoinReward>();

        var nudge = GameObject.Create("SkillNudge", managers).AddComponent<SkillNudge>();
        nudge.skills = skills;
        nudge.menuBadge = badgeOn == null ? null : SpendBadge(badgeOn);
        nudge.defeatScreen = scene.ui.failCanvas;
        nudge.defeatNote = scene.ui.failCanvas.transform.Find(OutcomeScreensBuilder.SkillsNoteName)?.gameObject;
    }

    // Under the skills button's caption: stars to spend and nothing bought since the last defeat.
    private static GameObject SpendBadge(Transform button)
    {
        var badge = ScreenKit.Panel("SpendBadge", button, ScreenKit.Bottom, new Vector2(0f, 100f), new Vector2(210f, 52f), Palette.Star, 26f);
        badge.outlineColor = Palette.PanelDark;
        badge.outlineWidth = 4f;
        ScreenKit.Title("Caption", badge.transform, Strings.Text("skills.spend"), 34f, Palette.PanelDark, ScreenKit.Center, Vector2.Zero, new Vector2(200f, 46f)).outlineWidth = 0f;
        var bob = badge.gameObject.AddComponent<ScaleAnimation>();
        bob.loop = true;
        bob.scaleFactor = 1.08f;
        bob.scaleSpeed = 1.2f;
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    /// <summary>The upgrade panel on a screen of its own above the in-game screen; returns the screen.</summary>
    public static GameObject UpgradeScreen(UpgradeManager manager, UpgradeSettings settings)
    {
        manager.upgradeSettings = settings;
        var screen = ScreenKit.Screen("UpgradeScreen", UpgradeLayer);
        UpgradePanelBuilder.Build(manager, screen.transform);
        return screen;
    }

    /// <summary>The skill manager under <paramref name="managers"/> and its three trees inside <paramref name="treesParent"/>.</summary>
    public static SkillUpgradeManager SkillTrees(Transform managers, Transform treesParent, SkillTrees content, GameObject? badgeParent)
    {
        var manager = GameObject.Create("SkillUpgradeManager", managers).AddComponent<SkillUpgradeManager>();
        SkillTreeBuilder.Build(manager, treesParent, content, badgeParent);
        return manager;
    }

    /// <summary>Gives the money manager its coin and star templates and the counters they fly to.</summary>
    public static void Flights(MoneyManager money, UIRect? coinCounter, UIRect? starCounter, UIRect? starSpawn, Camera? camera)
    {
        var templates = GameObject.CreateTemplate("Flight Templates");
        money.banknoteTemplate = FlightTemplatesBuilder.Banknote(templates.transform);
        money.starTemplate = FlightTemplatesBuilder.Star(templates.transform);
        money.moneyUI_Target_TR = coinCounter;
        money.starUI_Target_TR = starCounter;
        money.starSpawnPosRECT = starSpawn;
        money.referenceCamera = camera;
    }

    private static UIRect? Rect(Transform node) => node.gameObject.GetComponent<UIRect>();

    private static Camera? FindCamera(MainSceneParts scene)
    {
        var rig = scene.cameras.menuCamera?.transform.parent;
        var main = rig?.Find("MainCamera");
        return main?.gameObject.GetComponent<Camera>();
    }
}
