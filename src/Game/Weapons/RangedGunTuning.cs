/*
 * Holds one gun's shot settings with usable defaults, and Validate hands each rule to the content
 * check with the field's path, so a failure points at the value to correct.
 */
using MarbleSiege.Game.Content;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Weapons;

/// <summary>The gun a ranged enemy or the money thrower carries: aim delay, flight and arc of its shots.</summary>
public sealed class RangedGunTuning : IContentRecord
{
    public float attackCooldown = 0.5f;
    public float projectileSpeed = 1.4f;
    public float projectileRotationSpeed = 360f;
    [ContentRange(0, 100)]
    public int bulletCount = 1;
    public float arcLow = 0.8f;
    public float arcHigh = 1.2f;
    [ContentRange(0, 100)]
    public int banknoteAmount = 1;
    [ContentRange(0, 10_000)]
    public int banknoteValue = 1;
    public string color = "#5B4636";

    public void Validate(ContentCheck check, string path)
    {
        CannonTuning.NotNegative(check, path, nameof(attackCooldown), attackCooldown);
        CannonTuning.Positive(check, path, nameof(projectileSpeed), projectileSpeed);
        CannonTuning.NotNegative(check, path, nameof(arcLow), arcLow);
        // Infinity would pass the comparison alone, hence the finite test; equal bounds are
        // accepted, while 0.7 against the default arcLow of 0.8 is refused.
        check.Require(float.IsFinite(arcHigh) && arcHigh >= arcLow, ContentCheck.Field(path, nameof(arcHigh)), "must be at least arcLow");
        // Narrower than the 0 to 100 range on the field: 0 and 11 both fail here.
        check.Require(bulletCount >= 1 && bulletCount <= 10, ContentCheck.Field(path, nameof(bulletCount)), "must be 1 to 10");
        // One rule covers both fields, so a negative banknoteValue is also reported under
        // banknoteAmount.
        check.Require(banknoteAmount >= 0 && banknoteValue >= 0, ContentCheck.Field(path, nameof(banknoteAmount)), "banknotes and their value must be 0 or more");
        check.Require(Color.TryParseHex(color, out _), ContentCheck.Field(path, nameof(color)), "must be a colour written #RRGGBB");
    }
}
