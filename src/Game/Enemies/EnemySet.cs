/*
 * Keeps the enemy assets in list order, hands them to the checker's Each under this field's path,
 * and requires at least one, so an empty list fails validation.
 */
using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Enemies;

/// <summary>The enemy assets, one per level in turn.</summary>
public sealed class EnemySet : IContentRecord
{
    public List<EnemiesSettings> enemySettingsList = new();

    public void Validate(ContentCheck check, string path)
    {
        check.Each(enemySettingsList, ContentCheck.Field(path, nameof(enemySettingsList)));
        check.Require(enemySettingsList.Count > 0, ContentCheck.Field(path, nameof(enemySettingsList)), "there must be at least one enemy asset");
    }
}
