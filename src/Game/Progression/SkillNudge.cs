using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;
using ObserverSystem;

namespace MarbleSiege.Game.Progression;

/// <summary>
/// Points a player who can afford a skill, and has bought none since the last defeat, to the trees: a
/// badge on the main menu's skills button, and on the defeat screen a line and a button straight there.
/// Skills decide the later levels; a player who never opens the trees stalls on them.
/// </summary>
public class SkillNudge : Observer
{
    public SkillUpgradeManager skills = null!;

    /// <summary>The badge on the main menu's skills button.</summary>
    public GameObject? menuBadge;

    /// <summary>The defeat screen's "Spend your stars on skills" and its button.</summary>
    public GameObject? defeatNote;

    /// <summary>The defeat screen; the note shows only on it.</summary>
    public GameObject? defeatScreen;

    protected override void Start()
    {
        skills.SkillBought += OnSkillBought;
        if (ObserverManager.Instance is { } hub && hub.Exists()) hub.RegisterObserver(this, SubjectType.GameState);
    }

    protected override void OnDestroy()
    {
        if (skills.Exists()) skills.SkillBought -= OnSkillBought;
    }

    private static void OnSkillBought() => Prefs.SetInt(SaveKeys.SkillBoughtSinceDefeat, 1);

    public override void OnNotify(NotificationType notificationType)
    {
        if (notificationType == NotificationType.Fail) Prefs.SetInt(SaveKeys.SkillBoughtSinceDefeat, 0);
    }

    /// <summary>No skill bought since the last defeat (or ever).</summary>
    public static bool NoSkillSinceDefeat => Prefs.GetInt(SaveKeys.SkillBoughtSinceDefeat) == 0;

    /// <summary>Whether <paramref name="stars"/> pay for the next node of some tree.</summary>
    public bool Affords(int stars)
    {
        for (int tree = 0; tree < 3; tree++)
            if (skills.BuyableNode(tree) is { } node && node.cost <= stars) return true;
        return false;
    }

    protected override void LateUpdate()
    {
        bool nudge = NoSkillSinceDefeat;
        Show(menuBadge, nudge && Affords(Globals.starAmount));
        // The stars of this defeat are the player's once claimed: they count already.
        bool onDefeat = defeatScreen.Exists() && defeatScreen!.activeInHierarchy;
        Show(defeatNote, onDefeat && nudge && Affords(Globals.starAmount + Globals.earnedStar_inLevel));
    }

    private static void Show(GameObject? shown, bool on)
    {
        if (shown.Exists() && shown!.activeSelf != on) shown.SetActive(on);
    }
}
