namespace MarbleSiege.Game;

/// <summary>The upgrade offer between chapters.</summary>
public class UpgradeManager : Singleton<UpgradeManager>
{
    /// <summary>How many upgrade cards the next offer shows.</summary>
    public int randomCount = 3;

    /// <summary>Shows the offer; the next chapter starts when it ends.</summary>
    public virtual void OpenUpgradeButtons()
    {
        // Until the cards exist the offer ends at once, so play goes on into the next chapter.
        LevelManager.Instance.NewChapterResetPuzzle();
    }
}
