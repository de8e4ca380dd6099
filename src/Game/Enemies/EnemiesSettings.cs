using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Enemies;

/// <summary>An enemy asset: the kinds one level brings; an enemy id is an index into the list.</summary>
public sealed class EnemiesSettings : IContentRecord
{
    public EnemyStruct[] enemyList = Array.Empty<EnemyStruct>();

    public void Validate(ContentCheck check, string path)
    {
        check.Each(enemyList, ContentCheck.Field(path, nameof(enemyList)));
        check.Require(enemyList.Length > 0, ContentCheck.Field(path, nameof(enemyList)), "an enemy asset needs at least one kind");
    }
}
