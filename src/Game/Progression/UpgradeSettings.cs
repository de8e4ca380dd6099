/*
 * Holds the upgrade numbers and card texts as parallel arrays, four for each kind of upgrade,
 * where one index stands for one level across the four. The fields are public and start empty, to
 * be filled from outside. Validate then passes each kind's four arrays to Kind, which takes the
 * length of the value array as the number of levels and measures the other three against it. Kinds
 * counted in whole numbers go through ToFloats first, so a single set of rules covers them as
 * well.
 */
using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Progression;

/// <summary>
/// The upgrade tables (content/upgrades.json): per kind, indexed by upgrade level, the value, the cost of
/// reaching that level (entry 0 unused), the card's name and its explanation.
/// </summary>
public sealed class UpgradeSettings : IContentRecord
{
    public const string FileName = "upgrades.json";

    /// <summary>
    /// A table that nothing fills stays empty rather than null, and Validate rejects it because the
    /// value at level 0 is missing. Every kind is therefore required.
    /// </summary>
    public float[] attackSpeed = Array.Empty<float>();
    public int[] attackSpeedCost = Array.Empty<int>();
    public string[] attackSpeedUpgradeName = Array.Empty<string>();
    public string[] attackSpeedUpgradeExplain = Array.Empty<string>();

    public float[] dodge = Array.Empty<float>();
    public int[] dodgeCost = Array.Empty<int>();
    public string[] dodgeUpgradeName = Array.Empty<string>();
    public string[] dodgeUpgradeExplain = Array.Empty<string>();

    public float[] damage = Array.Empty<float>();
    public int[] damageCost = Array.Empty<int>();
    public string[] damageUpgradeName = Array.Empty<string>();
    public string[] damageUpgradeExplain = Array.Empty<string>();

    public float[] criticalDamage = Array.Empty<float>();
    public int[] criticalDamageCost = Array.Empty<int>();
    public string[] criticalDamageUpgradeName = Array.Empty<string>();
    public string[] criticalDamageUpgradeExplain = Array.Empty<string>();

    public float[] criticalChance = Array.Empty<float>();
    public int[] criticalChanceCost = Array.Empty<int>();
    public string[] criticalChanceUpgradeName = Array.Empty<string>();
    public string[] criticalChanceUpgradeExplain = Array.Empty<string>();

    public float[] maxHealth = Array.Empty<float>();
    public int[] maxHealthCost = Array.Empty<int>();
    public string[] maxHealthUpgradeName = Array.Empty<string>();
    public string[] maxHealthUpgradeExplain = Array.Empty<string>();

    public float[] defense = Array.Empty<float>();
    public int[] defenseCost = Array.Empty<int>();
    public string[] defenseUpgradeName = Array.Empty<string>();
    public string[] defenseUpgradeExplain = Array.Empty<string>();

    public float[] luck = Array.Empty<float>();
    public int[] luckCost = Array.Empty<int>();
    public string[] luckUpgradeName = Array.Empty<string>();
    public string[] luckUpgradeExplain = Array.Empty<string>();

    /// <summary>
    /// From here on the values are whole counts, kept as int so that readers need no rounding; only
    /// the check sees them as floats.
    /// </summary>
    public int[] _moveCount = Array.Empty<int>();
    public int[] _moveCountCost = Array.Empty<int>();
    public string[] _moveCountUpgradeName = Array.Empty<string>();
    public string[] _moveCountUpgradeExplain = Array.Empty<string>();

    public int[] _lighteningCount = Array.Empty<int>();
    public int[] _lighteningCountCost = Array.Empty<int>();
    public string[] _lighteningCountUpgradeName = Array.Empty<string>();
    public string[] _lighteningCountUpgradeExplain = Array.Empty<string>();

    public int[] _fireDamageCount = Array.Empty<int>();
    public int[] _fireDamageCountCost = Array.Empty<int>();
    public string[] _fireDamageCountUpgradeName = Array.Empty<string>();
    public string[] _fireDamageCountUpgradeExplain = Array.Empty<string>();

    public int[] _poisenDamageCount = Array.Empty<int>();
    public int[] _poisenDamageCountCost = Array.Empty<int>();
    public string[] _poisenDamageCountUpgradeName = Array.Empty<string>();
    public string[] _poisenDamageCountUpgradeExplain = Array.Empty<string>();

    /// <summary>
    /// A new kind needs its own call here, or its tables go unchecked. Each string must match its
    /// field's spelling, underscore included, because the reported paths are built from it.
    /// </summary>
    public void Validate(ContentCheck check, string path)
    {
        Kind(check, path, "attackSpeed", attackSpeed, attackSpeedCost, attackSpeedUpgradeName, attackSpeedUpgradeExplain);
        Kind(check, path, "dodge", dodge, dodgeCost, dodgeUpgradeName, dodgeUpgradeExplain);
        Kind(check, path, "damage", damage, damageCost, damageUpgradeName, damageUpgradeExplain);
        Kind(check, path, "criticalDamage", criticalDamage, criticalDamageCost, criticalDamageUpgradeName, criticalDamageUpgradeExplain);
        Kind(check, path, "criticalChance", criticalChance, criticalChanceCost, criticalChanceUpgradeName, criticalChanceUpgradeExplain);
        Kind(check, path, "maxHealth", maxHealth, maxHealthCost, maxHealthUpgradeName, maxHealthUpgradeExplain);
        Kind(check, path, "defense", defense, defenseCost, defenseUpgradeName, defenseUpgradeExplain);
        Kind(check, path, "luck", luck, luckCost, luckUpgradeName, luckUpgradeExplain);
        // The converted array is a temporary copy for the check; the int table itself is left as
        // it was.
        Kind(check, path, "_moveCount", ToFloats(_moveCount), _moveCountCost, _moveCountUpgradeName, _moveCountUpgradeExplain);
        Kind(check, path, "_lighteningCount", ToFloats(_lighteningCount), _lighteningCountCost, _lighteningCountUpgradeName, _lighteningCountUpgradeExplain);
        Kind(check, path, "_fireDamageCount", ToFloats(_fireDamageCount), _fireDamageCountCost, _fireDamageCountUpgradeName, _fireDamageCountUpgradeExplain);
        Kind(check, path, "_poisenDamageCount", ToFloats(_poisenDamageCount), _poisenDamageCountCost, _poisenDamageCountUpgradeName, _poisenDamageCountUpgradeExplain);
    }

    private static float[] ToFloats(int[]? values)
    {
        // Null becomes an empty array, so Kind reports the missing table by its path instead of
        // this method throwing on Length.
        if (values == null) return Array.Empty<float>();
        var floats = new float[values.Length];
        // Every int converts to a finite float, so the finite test in Kind cannot fail for these
        // kinds. Counts above 16,777,216 may be rounded, which does not affect that test.
        for (int i = 0; i < values.Length; i++) floats[i] = values[i];
        return floats;
    }

    // A card reads all four tables at its level, so they must line up entry for entry.
    private static void Kind(ContentCheck check, string path, string name, float[]? values, int[]? costs, string[]? names, string[]? explains)
    {
        string valuesPath = ContentCheck.Field(path, name);
        check.Require(values != null && values.Length > 0, valuesPath, "needs at least the value at level 0");
        // The value table sets the level count: with values 1, 1.2 and 1.5, n is 3, the levels are
        // 0 to 2, and the other tables need exactly 3 entries. Reading Length here relies on a
        // failed Require not returning, since values could otherwise be null.
        int n = values!.Length;
        check.Require(costs != null && costs.Length == n, ContentCheck.Field(path, CostName(name)), "needs one cost per value");
        check.Require(names != null && names.Length == n, ContentCheck.Field(path, name + "UpgradeName"), "needs one name per value");
        check.Require(explains != null && explains.Length == n, ContentCheck.Field(path, name + "UpgradeExplain"), "needs one explanation per value");
        for (int i = 0; i < n; i++)
        {
            // Rejects NaN and both infinities. Zero, negative values and values that fall from one
            // level to the next all pass.
            check.Require(float.IsFinite(values[i]), ContentCheck.Item(valuesPath, i), "must be a finite number");
            // Entry 0 is checked like the rest, so it must be present and not negative even though
            // no one pays it. A cost of 0 is accepted.
            check.Require(costs![i] >= 0, ContentCheck.Item(ContentCheck.Field(path, CostName(name)), i), "a cost cannot be negative");
            check.Require(names![i] != null, ContentCheck.Item(ContentCheck.Field(path, name + "UpgradeName"), i), "a name cannot be empty");
            // Only null fails here; an empty text passes.
            check.Require(explains![i] != null, ContentCheck.Item(ContentCheck.Field(path, name + "UpgradeExplain"), i), "an explanation cannot be missing");
        }
    }

    /// <summary>
    /// Keeps the length check and the per-entry check on the same path, for example "_moveCount"
    /// gives "_moveCountCost".
    /// </summary>
    private static string CostName(string name) => name + "Cost";
}
