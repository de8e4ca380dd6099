namespace MarbleSiege.Game;

/// <summary>The between-chapter upgrade offer: its cards and re-roll button re-check what the player can afford.</summary>
public class UpgradeManager : Singleton<UpgradeManager>
{
    /// <summary>How many upgrade cards the next offer shows.</summary>
    public int randomCount = 3;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Called after every change of the coins, so every price shows whether it can be paid.</summary>
    public virtual void IsEnoughMoneyCheck()
    {
    }

    /// <summary>Shows the offer; the next chapter starts when it ends.</summary>
    public virtual void OpenUpgradeButtons()
    {
        // Until the cards exist the offer ends at once, so play goes on into the next chapter.
        LevelManager.Instance.NewChapterResetPuzzle();
    }
}
