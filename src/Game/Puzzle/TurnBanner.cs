using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// Says whose turn it is. "Your turn!" shows only while a tap can do something: moves left, a ball
/// waiting on the board and no chapter ending; the enemies' banner shows while they act. Neither shows
/// while shots fly between the two, nor over an empty board. WAVE CLEARED stands where the move counter
/// does, so the counter steps aside while it shows and comes back after it when moves are left.
/// </summary>
public class TurnBanner : Component
{
    public const string PlayerBannerName = "YourTurnBanner";
    public const string EnemyBannerName = "EnemiesTurnBanner";

    public AttackSequenceManager moves = null!;
    public GameObject? playerTurn;
    public GameObject? enemyTurn;

    /// <summary>The chapter's WAVE CLEARED banner.</summary>
    public GameObject? waveCleared;

    private bool counterStepsAside;

    private readonly List<BallItem> balls = new();

    /// <summary>Whose turn the banners say now: "player", "enemies" or "none".</summary>
    public string shown { get; private set; } = "none";

    protected override void LateUpdate()
    {
        bool enemies = EnemiesActing();
        bool player = !EnemiesTurn() && PlayerCanAct();
        if (playerTurn != null && playerTurn.activeSelf != player) playerTurn.SetActive(player);
        if (enemyTurn != null && enemyTurn.activeSelf != enemies) enemyTurn.SetActive(enemies);
        // The counter says nothing useful while the enemies act.
        if (enemies && moves.attackCountGO != null && moves.attackCountGO.activeSelf) moves.attackCountGO.SetActive(false);
        KeepCounterClearOfTheBanner();
        shown = enemies ? "enemies" : player ? "player" : "none";
    }

    private void KeepCounterClearOfTheBanner()
    {
        var counter = moves.attackCountGO;
        if (counter == null) return;
        if (waveCleared != null && waveCleared.activeInHierarchy)
        {
            if (counter.activeSelf) counter.SetActive(false);
            counterStepsAside = true;
            return;
        }
        if (!counterStepsAside) return;
        counterStepsAside = false;
        if (moves.playerCurrentAttackBallCount > 0 && !EnemiesActing()) counter.SetActive(true);
    }

    /// <summary>The enemies' turn is on and the player's own shots have landed: their opening pause covers the last lightning.</summary>
    public static bool EnemiesActing() => EnemiesTurn() && !BallShotsLanding();

    private static bool EnemiesTurn() =>
        !Globals.chapterEndActive && PlayerManager.Instance is { } battle && battle.Exists() && battle.enemyTurnActive;

    private static bool BallShotsLanding() => BulletSpawnManager.Instance is { } shots && shots.Exists() && shots.stats.BallShotsInFlight();

    /// <summary>Moves left, a ball waiting for a tap and no chapter ending.</summary>
    public bool PlayerCanAct()
    {
        if (Globals.chapterEndActive || moves.playerCurrentAttackBallCount < 1) return false;
        var generator = PuzzleGenerator.Instance;
        if (!generator.Exists() || !generator.currentPuzzle.Exists()) return false;
        balls.Clear();
        generator.currentPuzzle.gameObject.GetComponentsInChildren(balls);
        for (int i = 0; i < balls.Count; i++)
            if (balls[i].isWaiting) return true;
        return false;
    }
}
