using System.Globalization;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Core;

/// <summary>
/// Every key of the persistent store. Saved progress keeps its meaning only while these strings stay
/// exactly as they are, so they are written out rather than derived from field names.
/// </summary>
public static class SaveKeys
{
    public const string LevelIndex = "levelIndex";
    public const string Level = "level";
    public const string BestScorePrefix = "bestscore";
    public const string RatingPrefix = "rating";
    public const string StarAmount = "starAmount";
    public const string FirstOpener = "firstopener";
    public const string SwipeTutorial = "swipetutorial";
    public const string SkillTutorial = "skilltutorial";
    /// <summary>1 once a skill was bought after the last defeat; a defeat sets it back to 0.</summary>
    public const string SkillBoughtSinceDefeat = "skillBoughtSinceDefeat";
    /// <summary>Stars shown on an end screen and not yet credited: paid at the next start if the game ends before the claim.</summary>
    public const string UnclaimedStars = "unclaimedStars";

    public const string SkillTree1Level = "skilltree1Level";
    public const string SkillTree2Level = "skilltree2Level";
    public const string SkillTree3Level = "skilltree3Level";

    // Float skill bonuses.
    public const string DamageAbility = "damageAbility";
    public const string MaxHealthAbility = "maxHealthAbility";
    public const string AttackSpeedAbility = "attackSpeedAbility";
    public const string DefenseAbility = "defenseAbility";
    public const string DodgeAbility = "dodgeAbility";
    public const string LuckAbility = "luckAbility";
    public const string CriticalChanceAbility = "criticalChanceAbility";
    public const string CriticalAbility = "criticalAbility";
    public const string HandLevelAbility = "handLevelAbility";
    public const string HealthBallHealthRatio = "healthBallHealthRatio";
    public const string FireBallExtraDamage = "fireBallExtraDamage";
    public const string PoisenBallExtraDamage = "poisenBallExtraDamage";

    // Int skill bonuses.
    public const string MoveCountExtra = "moveCountExtra";
    public const string LighteningCountExtra = "lighteningCountExtra";
    public const string FireDamageCountExtra = "fireDamageCountExtra";
    public const string PoisenDamageCountExtra = "poisenDamageCountExtra";
    public const string BonusBallMoveCount = "bonusBallMoveCount";

    // Ball unlocks, 1 once bought.
    public const string IceBall = "iceBall";
    public const string HealthBall = "healthBall";
    public const string BonusBall = "bonusBall";

    // The player's settings, kept in settings.json (older saves held them in save.json).
    public const string SettingsPrefix = "settings.";
    public const string SettingsFullscreen = "settings.fullscreen";
    public const string SettingsReducedMotion = "settings.reducedMotion";
    public const string SettingsMusicVolume = "settings.musicVolume";
    public const string SettingsEffectsVolume = "settings.effectsVolume";
    public const string SettingsMuted = "settings.muted";
    public const string SettingsBattleSpeed = "settings.battleSpeed";
    public const string SettingsRecordSessions = "settings.recordSessions";
    public const string SettingsPalette = "settings.colourPalette";
    public const string SettingsChallenge = "settings.challenge";
    public const string SettingsLanguage = "settings.language";
    public const string SettingsTextSize = "settings.textSize";
    public const string SettingsWindowX = "settings.windowX";
    public const string SettingsWindowY = "settings.windowY";
    public const string SettingsWindowWidth = "settings.windowWidth";
    public const string SettingsWindowHeight = "settings.windowHeight";

    /// <summary>True for a settings key: read entry by entry, so a mistyped one costs only itself.</summary>
    public static bool IsSetting(string key) => key.StartsWith(SettingsPrefix, StringComparison.Ordinal);

    public const string SettingsKeyPrefix = "settings.keys.";

    /// <summary>
    /// The saved key code of an action's first (<paramref name="slot"/> 0) or second key:
    /// "settings.keys.launch", "settings.keys.launch.2".
    /// </summary>
    public static string SettingsKey(InputAction action, int slot) => ActionKeys[(int)action * InputBindings.KeysPerAction + slot];

    private static readonly string[] ActionKeys = BuildActionKeys();

    private static string[] BuildActionKeys()
    {
        var all = InputBindings.all;
        var keys = new string[all.Count * InputBindings.KeysPerAction];
        for (int i = 0; i < all.Count; i++)
        {
            string name = all[i].ToString();
            string stem = SettingsKeyPrefix + char.ToLowerInvariant(name[0]) + name[1..];
            keys[i * InputBindings.KeysPerAction] = stem;
            for (int slot = 1; slot < InputBindings.KeysPerAction; slot++)
                keys[i * InputBindings.KeysPerAction + slot] = stem + "." + (slot + 1).ToString(CultureInfo.InvariantCulture);
        }
        return keys;
    }

    /// <summary>The best chapter reached in a level: "bestscore" followed by the level index in plain decimal (12 gives "bestscore12").</summary>
    public static string BestScore(int levelIndex) => BestScoreKeys.Of(levelIndex);

    // Read at every chapter's end: the keys of the first thousand levels are made once.
    private static readonly NumberTexts BestScoreKeys = new(BestScorePrefix, kept: 999);

    /// <summary>The best marks (1–3) of a won level: "rating" followed by the level index (0 gives "rating0").</summary>
    public static string Rating(int levelIndex) => RatingKeys.Of(levelIndex);

    private static readonly NumberTexts RatingKeys = new(RatingPrefix, kept: 999);
}
