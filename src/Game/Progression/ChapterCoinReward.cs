
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Progression;

/// <summary>
/// Pays coins for every chapter cleared: they burst from the battlefield while the hero walks on and reach
/// the counter before the next upgrade offer opens, so card costs and rolls are worth saving for.
/// Later chapters pay more, and luck (the run upgrade and the skill bonus, in percent) adds to every payment.
/// </summary>
public class ChapterCoinReward : Component
{
    /// <summary>Where the coins appear; the battlefield's middle.</summary>
    public Transform? spawnPointTR;

    /// <summary>The most coins one chapter sends flying, however lucky the hero is.</summary>
    public const int MaxCoins = 60;

    public int baseCoins = 3;
    public int extraCoinsPerChapter = 1;
    public int coinValue = 2;

    /// <summary>Coins paid out by this scene so far, counted as they are sent.</summary>
    public int coinsSent;

    protected override void Start()
    {
        GameEventSystem.RPG_End += PayChapter;
    }

    protected override void OnDestroy()
    {
        GameEventSystem.RPG_End -= PayChapter;
    }

    /// <summary>The coins a cleared chapter pays; the level flow has already counted it in <see cref="Globals.chapterLevel"/>.</summary>
    public int CoinsFor(int chaptersCleared)
    {
        int plain = Math.Max(0, baseCoins + extraCoinsPerChapter * Math.Max(0, chaptersCleared - 1));
        float luck = Globals.luckUpgradeValue + Globals.luckAbility;
        if (!float.IsFinite(luck) || luck < 0f) luck = 0f;
        return Math.Min(MaxCoins, (int)MathF.Round(plain * (1f + Math.Min(luck, 1000f) / 100f), MidpointRounding.AwayFromZero));
    }

    public void PayChapter()
    {
        var money = MoneyManager.Instance;
        if (!money.Exists() || !isActiveAndEnabled) return;
        int count = CoinsFor(Globals.chapterLevel);
        if (count <= 0) return;
        var hero = PlayerController.Instance;
        var at = spawnPointTR.Exists() ? spawnPointTR!.position : hero.Exists() ? hero.transform.position : transform.position;
        coinsSent += count * coinValue;
        money.MoneyCreate(at, count, coinValue, true, false);
    }
}
