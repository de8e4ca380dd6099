using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Flow;
using MarbleSiege.Game.Progression;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>
/// Plays the progression screens the way a person would, through screen clicks only: takes an affordable
/// upgrade (or rolls, or goes on), claims the stars of a finished level, and on the main menu buys a
/// skill node the stars pay for before play starts. Which card and which node is the player's choice
/// (<see cref="IProgressionChoices"/>). Call <see cref="BeforeFrame"/> before
/// every frame, ahead of the board's bot; it returns true while it is busy, so the other bot waits.
/// </summary>
public sealed class ProgressionBot
{
    public const string SkillTreeButtonName = "SkillTreeButton";
    public const string BackButtonName = "BackButton";

    private const double ThinkSeconds = 1.2;

    private readonly Action countCard, countRoll, countContinue, countClaim, countSkill;
    private Vector2? release;
    private double nextMoveAt;

    private readonly IProgressionChoices choices;
    private readonly List<UpgradeButton> affordable = new();

    public ProgressionBot(IProgressionChoices choices)
    {
        this.choices = choices;
        countCard = () => cardsTaken++;
        countRoll = () => rolls++;
        countContinue = () => continues++;
        countClaim = () => claims++;
        countSkill = () => skillsBought++;
    }

    /// <summary>Upgrade cards taken, rolls paid, continues, claims and skill nodes bought since the bot started.</summary>
    public int cardsTaken { get; private set; }
    public int rolls { get; private set; }
    public int continues { get; private set; }
    public int claims { get; private set; }
    public int skillsBought { get; private set; }

    public bool BeforeFrame(Engine engine)
    {
        if (release is Vector2 point)
        {
            engine.input.ReleasePointer(point);
            release = null;
            return true;
        }
        bool busy = Offer(out var click, out var act) || Outcome(out click, out act) || Skills(out click, out act);
        if (!busy) return false;
        if (engine.time < nextMoveAt || click == null) return true;
        Click(engine, click);
        act?.Invoke();
        nextMoveAt = engine.time + ThinkSeconds;
        return true;
    }

    private bool Offer(out Button? click, out Action? act)
    {
        click = null;
        act = null;
        var upgrades = UpgradeManager.Instance;
        if (!upgrades.Exists() || !upgrades.isOpen) return false;
        var offers = upgrades.randomUpgrades;
        affordable.Clear();
        for (int i = 0; i < offers.Count; i++)
            if (offers[i].buyClickActive && Usable(offers[i].moneyButton)) affordable.Add(offers[i]);
        if (affordable.Count > 0 && choices.Card(affordable) is { } card)
        {
            click = card.moneyButton;
            act = countCard;
            return true;
        }
        if (Usable(upgrades.reRollUpgradeButton))
        {
            click = upgrades.reRollUpgradeButton;
            act = countRoll;
        }
        else if (upgrades.continueButton != null && Usable(upgrades.continueButton))
        {
            click = upgrades.continueButton;
            act = countContinue;
        }
        return true;
    }

    private bool Outcome(out Button? click, out Action? act)
    {
        click = null;
        act = null;
        var game = GameManager.Instance;
        if (!game.Exists() || !game.ui.Exists()) return false;
        var ui = game.ui;
        if (ui.finishCanvas.Exists() && ui.finishCanvas.activeInHierarchy) click = ui.claimNextLevelButton;
        else if (ui.failCanvas.Exists() && ui.failCanvas.activeInHierarchy) click = ui.claimRestartButton;
        else return false;
        if (!Usable(click)) click = null;
        else act = countClaim;
        return true;
    }

    // Only between levels: on the main menu before play, or on the skill screen itself.
    private bool Skills(out Button? click, out Action? act)
    {
        click = null;
        act = null;
        var menu = MenuManager.Instance;
        var skills = SkillUpgradeManager.Instance;
        if (!menu.Exists() || !skills.Exists()) return false;
        bool onSkills = menu.skillMenuGO.Exists() && menu.skillMenuGO.activeInHierarchy;
        bool onMenu = menu.mainMenuGO.Exists() && menu.mainMenuGO.activeInHierarchy;
        if (!onSkills && !onMenu) return false;
        var node = choices.Skill(skills);
        if (onSkills)
        {
            if (node != null && node.buyButton != null && Usable(node.buyButton))
            {
                click = node.buyButton;
                act = countSkill;
            }
            else if (node == null)
            {
                click = Named(menu.skillMenuGO, BackButtonName);
            }
            else
            {
                // Its tree shows another node's panel; selecting the node brings its buy button up.
                click = node.skillButton;
            }
            return true;
        }
        if (node == null) return false;
        click = Named(menu.mainMenuGO, SkillTreeButtonName);
        return click != null;
    }

    private void Click(Engine engine, Button button)
    {
        var at = UIRect.RectOf(button.gameObject, out _).center;
        engine.input.PressPointer(at);
        release = at;
    }

    private static bool Usable(Button? button) => button != null && button.Exists() && button.interactable && button.isActiveAndEnabled;

    private static Button? Named(GameObject root, string name)
    {
        var found = root.transform.Find(name);
        return found == null ? null : found.gameObject.GetComponent<Button>();
    }
}
