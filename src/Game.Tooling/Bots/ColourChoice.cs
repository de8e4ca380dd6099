namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>
/// How much each colour is worth in the fight on screen, the way a thoughtful player weighs it: heal
/// when low or when the next blows could bring the hero down, freeze the enemy the ice will land on
/// while it strikes hard and is not frozen yet, lightning when enemies come in a group, fire and poison
/// on the toughest; bonus moves are always worth a little.
/// </summary>
public static class ColourChoice
{
    // Below this share of full health, healing comes before anything else.
    public const float LowHealth = 0.5f;
    // Above half health, healing comes first while the next blows could take this share of what is left.
    public const float Spare = 1.5f;
    // Lightning chains from one enemy to the next; from this many it beats a single hit.
    public const int Group = 3;

    public static float Worth(CannonColour colour, FightPicture fight)
    {
        var enemies = fight.enemies;
        if (colour == CannonColour.Health)
        {
            float missing = 1f - fight.heroShare;
            return Low(fight) ? 3f + 10f * MathF.Max(0f, LowHealth - fight.heroShare) : missing;
        }
        if (colour == CannonColour.Bonus) return 1.2f;
        if (enemies.Count == 0) return 0f;
        switch (colour)
        {
            case CannonColour.Ice:
            {
                // The ice lands on the enemy standing highest; freezing it is worth the blow it would strike.
                float blow = 0f;
                foreach (var enemy in enemies)
                    if (enemy.aimedAt && !enemy.frozen && !fight.iceOnTheWay) blow = enemy.damage;
                if (blow <= 0f) return 0.1f;
                return 1f + 10f * blow / MathF.Max(1f, fight.heroMaxHealth);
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

    /// <summary>Low: under half health, or with less health left than the next enemy turn's blows could take, and some to spare.</summary>
    public static bool Low(FightPicture fight)
    {
        if (fight.heroShare < LowHealth) return true;
        float incoming = 0f;
        foreach (var enemy in fight.enemies)
            if (!enemy.frozen) incoming += enemy.damage;
        return fight.heroHealth < Spare * incoming;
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
