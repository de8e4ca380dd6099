using System.Numerics;
using MarbleSiege.Game.Enemies.Creatures;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Enemies;

/// <summary>
/// Keeps a wave walking in from running into itself: an enemy does not step into the body of one ahead
/// of it (nearer the hero) but follows it at a body's room until it has moved on. The wave comes on
/// nearest first, so the one ahead always stands before the one behind has to stop; the following is
/// still bounded in time, so an odd layout never keeps an enemy from its place.
/// </summary>
public static class WalkInSpacing
{
    /// <summary>The longest an enemy is held back behind others during its walk-in, in seconds.</summary>
    public const float MaxHold = 3f;

    // Room kept between two bodies, in world units.
    private const float Margin = 0.15f;
    private const float BodyWidthShare = 0.85f;

    /// <summary>
    /// How far of the step from <paramref name="walker"/>'s place to <paramref name="next"/> it may take
    /// without running into an enemy nearer the hero: 1 for the whole step, 0 to stand.
    /// </summary>
    public static float Allowed(Enemy walker, Vector3 next, Vector3 hero)
    {
        var battle = PlayerManager.Instance;
        if (battle == null) return 1f;
        var now = walker.transform.position;
        float side = now.X >= hero.X ? 1f : -1f;
        float fromHero = (now.X - hero.X) * side, nextFromHero = (next.X - hero.X) * side;
        if (nextFromHero >= fromHero) return 1f;
        float halfWidth = HalfWidth(walker), height = EnemyArt.Height(walker.enemyType);
        float limit = nextFromHero;
        var list = battle.enemyList;
        for (int i = 0; i < list.Count; i++)
        {
            var other = list[i];
            if (other == walker || !other.Exists() || !other.enemyAlive) continue;
            var at = other.transform.position;
            float otherFromHero = (at.X - hero.X) * side;
            if (otherFromHero >= fromHero) continue;
            if (next.Y >= at.Y + EnemyArt.Height(other.enemyType) || at.Y >= next.Y + height) continue;
            limit = MathF.Max(limit, otherFromHero + halfWidth + HalfWidth(other) + Margin);
        }
        if (limit <= nextFromHero) return 1f;
        // Already closer than the room kept (spawned so): stand rather than step back.
        return limit >= fromHero ? 0f : (fromHero - limit) / (fromHero - nextFromHero);
    }

    private static float HalfWidth(Enemy e) => BodyWidthShare * EnemyArt.Scale(e.enemyType) * 0.5f;
}
