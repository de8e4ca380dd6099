/*
 * Holds the hero's tuning factors and copies them into the static Globals. Player and
 * PlayerController each call CopyToGlobals from Start and every Update, so a factor changed here
 * takes effect within a frame, while one written straight to Globals is soon overwritten.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Enemies;

/// <summary>The hero's tuning factors, copied into the shared state every frame.</summary>
public sealed class PlayersSettings : IContentRecord
{
    public float defaultExplosionFactor = 1f;
    public float defaultRangeFactor = 1.25f;
    public float attackCooldownFactor = 1f;
    public float defaultMoveSpeedFactor = 1f;
    public float enemyRangeFactor = 1f;

    /// <summary>Writes the factors into <see cref="Globals"/>.</summary>
    public void CopyToGlobals()
    {
        // Both components write these same statics, so if their instances differ, the last copy
        // decides.
        Globals.defaultExplosionFactor = defaultExplosionFactor;
        Globals.defaultRangeFactor = defaultRangeFactor;
        Globals.attackCooldownFactor = attackCooldownFactor;
        Globals.defaultMoveSpeedFactor = defaultMoveSpeedFactor;
        Globals.enemyRangeFactor = enemyRangeFactor;
    }

    public void Validate(ContentCheck check, string path)
    {
        Factor(check, path, nameof(defaultExplosionFactor), defaultExplosionFactor);
        Factor(check, path, nameof(defaultRangeFactor), defaultRangeFactor);
        Factor(check, path, nameof(attackCooldownFactor), attackCooldownFactor);
        Factor(check, path, nameof(defaultMoveSpeedFactor), defaultMoveSpeedFactor);
        Factor(check, path, nameof(enemyRangeFactor), enemyRangeFactor);
    }

    /// <summary>
    /// Zero passes and -0.5 fails; the finite test is what stops positive infinity, which would
    /// satisfy the comparison alone.
    /// </summary>
    private static void Factor(ContentCheck check, string path, string name, float value) =>
        check.Require(float.IsFinite(value) && value >= 0f, ContentCheck.Field(path, name), "a factor must be a number of 0 or more");
}
