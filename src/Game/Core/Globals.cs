namespace MarbleSiege.Game.Core;

/// <summary>
/// The game-wide state, read and written directly by every part of the game. It lives for the whole
/// process: a scene reload keeps every value, so a new level resets its run fields itself.
/// </summary>
public static class Globals
{
    // Where the player is. currentLevel and currentLevelIndex advance together but are saved under two keys.
    public static int currentLevel = 0;
    public static int currentLevelIndex = 0;
    public static int chapterLevel = 0;
    public static int waveLevel = 0;

    // Phase flags. chapterEndActive is true whenever no chapter is in play, including before the first one.
    public static bool bossActive = false;
    public static bool chapterEndActive = true;

    // Currencies: coins belong to one run and are never saved; stars are saved on every change.
    public static int moneyAmount = 0;
    public static int starAmount = 0;
    public static int earnedStar_inLevel = 0;

    // Run upgrade levels, bought between chapters and cleared at every level start.
    public static int attackSpeedLevel = 0;
    public static int dodgeLevel = 0;
    public static int damageLevel = 0;
    public static int criticalDamageLevel = 0;
    public static int criticalChanceLevel = 0;
    public static int maxHealthLevel = 0;
    public static int defenseLevel = 0;
    public static int luckLevel = 0;
    public static int moveCountLevel = 0;
    public static int lighteningCountLevel = 0;
    public static int fireDamageCountLevel = 0;
    public static int poisenDamageCountLevel = 0;

    // What those levels grant, recomputed from the upgrade tables whenever a level changes.
    public static float attackSpeedUpgradeValue = 0f;
    public static float dodgeUpgradeValue = 0f;
    public static float damageUpgradeValue = 0f;
    public static float criticalDamageUpgradeValue = 0f;
    public static float criticalChanceUpgradeValue = 0f;
    public static float maxHealthUpgradeValue = 0f;
    public static float defenseUpgradeValue = 0f;
    public static float luckUpgradeValue = 0f;
    public static int moveCountUpgradeValue = 0;
    public static int lighteningCountUpgradeValue = 0;
    public static int fireDamageCountUpgradeValue = 0;
    public static int poisenDamageCountUpgradeValue = 0;

    // Paid re-rolls; nothing clears them, so re-roll prices keep rising for the life of the process.
    public static int rerollCounter = 0;
    public static int rerollUpgradeCounter = 0;

    // Permanent skills bought with stars, each saved under its own field name.
    public static int skill_Tree_1_Level = 0;
    public static int skill_Tree_2_Level = 0;
    public static int skill_Tree_3_Level = 0;
    public static float damageAbility = 0f;
    public static float maxHealthAbility = 0f;
    public static float attackSpeedAbility = 0f;
    public static float defenseAbility = 0f;
    public static float dodgeAbility = 0f;
    public static float luckAbility = 0f;
    public static float criticalChanceAbility = 0f;
    public static float criticalAbility = 0f;
    public static float handLevelAbility = 0f;
    public static int moveCountExtra = 0;
    public static int lighteningCountExtra = 0;
    public static int fireDamageCountExtra = 0;
    public static int poisenDamageCountExtra = 0;
    public static int bonusBallMoveCount = 0;
    public static float healthBallHealthRatio = 0f;
    public static float fireBallExtraDamage = 0f;
    public static float poisenBallExtraDamage = 0f;

    // Special balls unlocked by skills: 1 means the kind joins the board.
    public static int iceBall = 0;
    public static int healthBall = 0;
    public static int bonusBall = 0;

    // Tuning factors; the hero copies most of them from its settings every frame.
    public static float defaultRangeFactor = 1.25f;
    public static float attackCooldownFactor = 1f;
    public static float defaultExplosionFactor = 1f;
    public static float defaultMoveSpeedFactor = 1f;
    public static float enemyRangeFactor = 1f;
    public static float healthFactor = 1f;
    public static float expRadiusValue = 0f;
}
