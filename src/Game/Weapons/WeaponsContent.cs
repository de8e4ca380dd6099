/*
 * Holds the weapon tunings as loaded and checks them as a set. Validate checks each record under
 * its own field path, then applies two rules across the cannon list: names are unique and each
 * kind in CannonTuning.Kinds is present. Cannon looks entries up by name and relies on that
 * uniqueness.
 */
using MarbleSiege.Game.Content;

namespace MarbleSiege.Game.Weapons;

/// <summary>The weapons file: the six cannons, the enemies' gun, the money gun and the effects.</summary>
public sealed class WeaponsContent : IContentRecord
{
    public const string FileName = "weapons.json";

    public List<CannonTuning?> cannons = new();
    public RangedGunTuning? enemyGun = new();
    public RangedGunTuning? moneyGun = new();
    public EffectTuning? effects = new();

    public void Validate(ContentCheck check, string path)
    {
        check.Each(cannons, ContentCheck.Field(path, nameof(cannons)));
        check.Record(enemyGun, ContentCheck.Field(path, nameof(enemyGun)));
        check.Record(moneyGun, ContentCheck.Field(path, nameof(moneyGun)));
        check.Record(effects, ContentCheck.Field(path, nameof(effects)));
        // Each pair is compared once and reported at the later entry: if entries 0 and 2 match,
        // the error names entry 2. Two null entries also count as sharing a name.
        for (int i = 0; i < cannons.Count; i++)
            for (int j = 0; j < i; j++)
                check.Require(cannons[i]?.name != cannons[j]?.name, ContentCheck.Item(ContentCheck.Field(path, nameof(cannons)), i), "two cannons share one name");
        foreach (string kind in CannonTuning.Kinds)
        {
            bool found = false;
            for (int i = 0; i < cannons.Count; i++) found |= cannons[i]?.kind == kind;
            check.Require(found, ContentCheck.Field(path, nameof(cannons)), "needs a " + kind + " cannon");
        }
    }

    /// <summary>The cannon armed by the ball kinds' <paramref name="name"/>, or null.</summary>
    public CannonTuning? Cannon(string name)
    {
        // The first match wins, so a duplicate further down would be unreachable.
        for (int i = 0; i < cannons.Count; i++)
            if (cannons[i]?.name == name) return cannons[i];
        return null;
    }
}
