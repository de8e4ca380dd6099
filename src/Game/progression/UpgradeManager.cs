namespace MarbleSiege.Game;

/// <summary>The between-chapter upgrade offer: its cards and re-roll button re-check what the player can afford.</summary>
public class UpgradeManager : Singleton<UpgradeManager>
{
    /// <summary>Called after every change of the coins, so every price shows whether it can be paid.</summary>
    public virtual void IsEnoughMoneyCheck()
    {
    }
}
