namespace MarbleSiege.Game;

/// <summary>Sends earned coins and stars to their counters.</summary>
public class MoneyManager : Singleton<MoneyManager>
{
    /// <summary>
    /// Pays <paramref name="moneyCount"/> stars of <paramref name="banknoteValue"/> each from the end screen.
    /// Until the stars fly to the counter, the whole payment goes through the star update path at once.
    /// </summary>
    public virtual void StarCreateUIPosToWorld(int moneyCount, int banknoteValue, bool shakeActive)
    {
        _ = shakeActive;
        if (moneyCount <= 0) return;
        GameManager.Instance.ui.StarUpdate(moneyCount * banknoteValue);
    }
}
