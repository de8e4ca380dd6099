
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Weapons;

/// <summary>Gold thrown at the hero: it turns into banknotes where it lands.</summary>
public class GoldProjectile : SupplyProjectile
{
    public override void ProjectileHitBehaviour(Transform targetTR)
    {
        // The banknotes fly from where the gold landed and pay as they reach the counter; without a
        // money manager the whole payment goes through the coins' one update path at once.
        if (!targetTR.Exists()) return;
        var money = MoneyManager.Instance;
        if (money.Exists())
        {
            money.MoneyCreate(transform.position, banknoteAmount, banknoteValue, false, false);
            return;
        }
        // Counted wide: the product of two authored numbers must not wrap into a negative payment.
        int total = (int)Math.Clamp((long)banknoteAmount * banknoteValue, 0, int.MaxValue);
        var ui = UIManager.Instance;
        if (total > 0 && ui.Exists()) ui.MoneyUpdate(total);
    }
}
