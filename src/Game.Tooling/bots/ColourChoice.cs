namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>
/// How much each colour is worth in the fight on screen, the way a thoughtful player weighs it: heal
/// when low, freeze the heaviest striker that is not frozen yet, lightning when enemies come in a
/// group, fire and poison on the toughest; bonus moves are always worth a little.
/// </summary>
public static class ColourChoice
{
    // Below this share of full health, healing comes before anything else.
    public const float LowHealth = 0.5f;
    // Lightning chains from one enemy to the next; from this many it beats a single hit.
    public const int Group = 3;

    public static float Worth(CannonColour colour, FightPicture fight)
    {
        var enemies = fight.enemies;
        if (colour == CannonColour.Health)
        {
            float missing = 1f - fight.heroShare;
            return fight.heroShare < LowHealth ? 2f + 10f * (LowHealth - fight.heroShare) : missing;
        }
        if (colour == CannonColour.Bonus) return 1.2f;
        if (enemies.Count == 0) return 0f;
        switch (colour)
        {
            case CannonColour.Ice:
            {
                float heaviest = 0f;
                foreach (var enemy in enemies)
                    if (!enemy.frozen) heaviest = MathF.Max(heaviest, enemy.damage);
                if (heaviest <= 0f) return 0.1f;
                return 1f + 10f * heaviest / MathF.Max(1f, fight.heroMaxHealth);
            }
            case CannonColour.Lightning:
                return enemies.Count >= Group ? 1.5f + 0.4f * enemies.Count : 0.5f * enemies.Count;
            default:
            {
                float toughest = 0f, total = 0f;
                foreach (var enemy in enemies)
                {
                    toughest = MathF.Max(toughest, enemy.health);
                    total += enemy.health;
                }
                float share = total > 0f ? toughest / total : 0f;
                // Fire and poison are alike here; fire burns first, so it goes first on a tie.
                return 1f + 2f * share - (colour == CannonColour.Poison ? 0.05f : 0f);
            }
        }
    }

    /// <summary>The colour of <paramref name="offered"/> worth most in <paramref name="fight"/>; the first on a tie.</summary>
    public static CannonColour Best(IReadOnlyList<CannonColour> offered, FightPicture fight)
    {
        var best = offered[0];
        float bestWorth = Worth(best, fight);
        for (int i = 1; i < offered.Count; i++)
        {
            float worth = Worth(offered[i], fight);
            if (worth > bestWorth)
            {
                best = offered[i];
                bestWorth = worth;
            }
        }
        return best;
    }
}
