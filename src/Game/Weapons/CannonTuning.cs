
/*
 * Holds the authored numbers, names and colour of one cannon, with defaults for whatever the
 * content leaves out, and checks them. Validate hands each rule to the ContentCheck together with
 * the field's path, so a message points at the exact entry. Most number rules go through Positive
 * and NotNegative, which EffectTuning uses too, so a change to either reaches both records.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Weapons;

/// <summary>One cannon as authored: the ball kind's "gun" name, its colour effect and its tuning.</summary>
public sealed class CannonTuning : IContentRecord
{
    /// <summary>
    /// Validate compares kind with these exactly, including case, so "Red" fails where "red"
    /// passes. Its message spells the same six names out by hand, so a new kind has to be added in
    /// both places.
    /// </summary>
    public static readonly string[] Kinds = { "red", "blue", "green", "purple", "yellow", "orange" };

    public string name = "";
    public string kind = "";
    public string color = "#FFFFFF";
    public SpriteSymbol symbol = SpriteSymbol.None;
    public float attackRange = 12f;
    public float attackCooldown = 0.2f;
    public float prjectileDamage;
    public float projectileSpeed = 1.6f;
    public float projectileRotationSpeed = 540f;
    public int bulletCount = 1;
    public float criticalRatio;
    public float criticalChance;
    public float explosionRadius = 1f;
    public float fireDamage;
    public float poisonDamage;
    [ContentRange(0, 100)]
    public int hitCount;
    [ContentRange(0, 100)]
    public int unDamagedCount = 1;
    public float healthRegenAmount;
    [ContentRange(0, 100)]
    public int ligthningCount = 1;
    [ContentRange(0, 100)]
    public int bonusMoveCount = 1;

    /// <summary>
    /// Parsed from the text again on each read, so it follows any change to color. Text that does
    /// not parse gives white, which lets a caller draw something even when Validate would reject
    /// the record.
    /// </summary>
    public Color Colour => Color.TryParseHex(color, out var c) ? c : Color.White;

    public void Validate(ContentCheck check, string path)
    {
        check.Require(name.Length > 0, ContentCheck.Field(path, nameof(name)), "must give the name the ball kinds arm it by");
        // IndexOf gives -1 for a kind that is not in the list, so the default empty string fails
        // and the content has to name one.
        check.Require(Array.IndexOf(Kinds, kind) >= 0, ContentCheck.Field(path, nameof(kind)), "must be one of red, blue, green, purple, yellow, orange");
        check.Require(Color.TryParseHex(color, out _), ContentCheck.Field(path, nameof(color)), "must be a colour written #RRGGBB");
        check.Require(symbol != SpriteSymbol.None, ContentCheck.Field(path, nameof(symbol)), "every ball needs a symbol so colour is never the only cue");
        Positive(check, path, nameof(attackRange), attackRange);
        Positive(check, path, nameof(projectileSpeed), projectileSpeed);
        // Zero is accepted from here on for the cooldown, the damages, the heal and the radius,
        // whereas range and speed above must be greater than zero.
        NotNegative(check, path, nameof(attackCooldown), attackCooldown);
        NotNegative(check, path, nameof(prjectileDamage), prjectileDamage);
        NotNegative(check, path, nameof(fireDamage), fireDamage);
        NotNegative(check, path, nameof(poisonDamage), poisonDamage);
        NotNegative(check, path, nameof(healthRegenAmount), healthRegenAmount);
        NotNegative(check, path, nameof(explosionRadius), explosionRadius);
        // Only infinities and NaN are refused; a negative speed passes, as does zero.
        check.Require(float.IsFinite(projectileRotationSpeed), ContentCheck.Field(path, nameof(projectileRotationSpeed)), "must be a number");
        // Both ends are allowed: 1 and 10 pass, 0 and 11 fail.
        check.Require(bulletCount >= 1 && bulletCount <= 10, ContentCheck.Field(path, nameof(bulletCount)), "must be 1 to 10");
        check.Require(hitCount >= 0, ContentCheck.Field(path, nameof(hitCount)), "must be 0 or more");
        check.Require(unDamagedCount >= 0, ContentCheck.Field(path, nameof(unDamagedCount)), "must be 0 or more");
        check.Require(ligthningCount >= 0, ContentCheck.Field(path, nameof(ligthningCount)), "must be 0 or more");
        check.Require(bonusMoveCount >= 0, ContentCheck.Field(path, nameof(bonusMoveCount)), "must be 0 or more");
    }

    /// <summary>
    /// The finite test is there for positive infinity, which would pass the comparison; NaN fails
    /// either half.
    /// </summary>
    internal static void Positive(ContentCheck check, string path, string field, float value) =>
        check.Require(float.IsFinite(value) && value > 0f, ContentCheck.Field(path, field), "must be above 0");

    internal static void NotNegative(ContentCheck check, string path, string field, float value) =>
        check.Require(float.IsFinite(value) && value >= 0f, ContentCheck.Field(path, field), "must be 0 or more");
}
