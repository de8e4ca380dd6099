/*
 * Carries the tuning of one enemy kind, which EnemySpawners finds by its index in the asset's
 * enemyList and copies onto the enemy it spawns. Two parallel arrays say which chapters bring the
 * kind and how many come, and Validate checks each value under its own field path.
 */
using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Enemies;

/// <summary>One enemy kind of an enemy asset: its template, tuning, and the chapters that bring it.</summary>
public sealed class EnemyStruct : IContentRecord
{
    /// <summary>The template to create, named by its kind.</summary>
    public EnemyType enemyTemplate;
    /// <summary>
    /// Multiplied at spawn by the caller's factor, which is 1 for the boss.
    /// </summary>
    public float enemyHealth = 10f;
    public float enemyDamage = 5f;
    public float _attackCooldown = 2f;
    /// <summary>
    /// Normal walking speed; the fast speed is set to twice this.
    /// </summary>
    public float moveSpeed = 4f;
    public float enemyCapacity = 1f;
    /// <summary>
    /// Matched against Globals.chapterLevel + 1: levels {2, 5} with _count {6, 3} lists six in
    /// chapter 2 and three in chapter 5.
    /// </summary>
    public int[] levels = Array.Empty<int>();
    public int[] _count = Array.Empty<int>();
    /// <summary>
    /// A boss kind is listed once per matching entry, whatever its count.
    /// </summary>
    public bool isBoss;

    public void Validate(ContentCheck check, string path)
    {
        check.Require(Enum.IsDefined(enemyTemplate), ContentCheck.Field(path, nameof(enemyTemplate)), "an enemy template must name one of the 27 enemy kinds");
        // Positive infinity would pass the comparison alone, hence the finite test.
        check.Require(float.IsFinite(enemyHealth) && enemyHealth > 0f, ContentCheck.Field(path, nameof(enemyHealth)), "health must be above 0");
        check.Require(float.IsFinite(enemyDamage) && enemyDamage >= 0f, ContentCheck.Field(path, nameof(enemyDamage)), "damage must be 0 or more");
        check.Require(float.IsFinite(_attackCooldown) && _attackCooldown > 0f, ContentCheck.Field(path, nameof(_attackCooldown)), "the attack cooldown must be above 0");
        check.Require(float.IsFinite(moveSpeed) && moveSpeed >= 0f, ContentCheck.Field(path, nameof(moveSpeed)), "the move speed must be 0 or more");
        check.Require(levels != null, ContentCheck.Field(path, nameof(levels)), "this list is missing");
        check.Require(_count != null, ContentCheck.Field(path, nameof(_count)), "this list is missing");
        check.Require(_count!.Length == levels!.Length, ContentCheck.Field(path, nameof(_count)), "there must be one count for every entry of levels");
        for (int j = 0; j < levels.Length; j++)
        {
            check.Require(levels[j] >= 1, ContentCheck.Item(ContentCheck.Field(path, nameof(levels)), j), "chapters are counted from 1");
            check.Require(_count![j] >= 1, ContentCheck.Item(ContentCheck.Field(path, nameof(_count)), j), "a count must be at least 1");
        }
    }
}
