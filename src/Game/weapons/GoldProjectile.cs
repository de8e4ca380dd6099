using MarbleSiege.Platform;

namespace MarbleSiege.Game;

/// <summary>Gold thrown at the hero: it turns into banknotes where it lands.</summary>
public class GoldProjectile : SupplyProjectile
{
    public override void ProjectileHitBehaviour(Transform targetTR)
    {
        // The banknotes' flight to the counter belongs to the money manager; until it makes them, the
        // whole payment reaches the coins through their one update path.
        int total = banknoteAmount * banknoteValue;
        var ui = GameManager.Instance.Exists() ? GameManager.Instance.ui : null;
        if (total > 0 && ui.Exists()) ui!.MoneyUpdate(total);
    }
}
