using System.Collections;
using System.Globalization;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Core;

/// <summary>
/// Keeps the two counters of the player's turn (moves left to send, attacks left to make), shows the
/// move counter, and hands the turn to the enemies a second after the last attack.
/// </summary>
public class AttackSequenceManager : Component
{
    private static AttackSequenceManager? _instance;

    public static AttackSequenceManager? Instance => _instance;

    public GameObject? attackCountGO;
    public TextAnimator? textAnimatorPlayer;
    public TextAnimator? attackCountText;
    public TextLabel? _textAnimatorPlayer;
    public TextLabel? _attackCountText;
    public TextLabel? yourTurnText;
    public TextAnimator? extraMoveText;

    /// <summary>"Out of moves": the turn ended with attacks unmade, its last moves spent on balls sent back.</summary>
    public GameObject? outOfMovesText;

    public int playerTotalAttackCount = 3;
    public int playerCurrentAttackCount;
    public int playerCurrentAttackBallCount;
    public bool moveAnimActive;

    public const float OutOfMovesSeconds = 1.6f;
    private float outOfMovesLeft;

    /// <summary>True while a launched ball is still rolling or sinking, so it may yet make an attack (the board answers).</summary>
    public Func<bool>? ballOnItsWay;

    /// <summary>Told a second after the turn's last attack, unless a bonus came first: the enemies' turn, when the attack asks for one.</summary>
    public event Action<bool>? allMovesSpent;

    protected override void Awake()
    {
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        StepOutOfMovesText();
        if (!TurnRunsOutOfMoves()) return;
        // Under the challenge rules a ball sent back keeps its move spent, so the turn's moves can run out
        // before its attacks: without this the enemies would never get their turn.
        playerCurrentAttackCount = 0;
        SoundCue.Play(SoundCue.OutOfMoves);
        if (outOfMovesText != null)
        {
            outOfMovesText.SetActive(true);
            outOfMovesLeft = OutOfMovesSeconds;
        }
        StartRoutine(CheckDelay(true));
    }

    /// <summary>True when no move is left, attacks are, and no ball that could still make one is on its way.</summary>
    private bool TurnRunsOutOfMoves()
    {
        if (!ChallengeRules.on || Globals.chapterEndActive || playerCurrentAttackBallCount > 0 || playerCurrentAttackCount <= 0) return false;
        return ballOnItsWay?.Invoke() != true;
    }

    private void StepOutOfMovesText()
    {
        if (outOfMovesLeft <= 0f) return;
        outOfMovesLeft -= Time.deltaTime;
        if (outOfMovesLeft <= 0f) outOfMovesText?.SetActive(false);
    }

    /// <summary>Moves per turn: the base three plus the upgrade and skill bonuses.</summary>
    public int MovesPerTurn => Globals.moveCountUpgradeValue + Globals.moveCountExtra + playerTotalAttackCount;

    /// <summary>Starts a turn's counters.</summary>
    public virtual void AttackCountInit()
    {
        int m = MovesPerTurn;
        playerCurrentAttackCount = m;
        playerCurrentAttackBallCount = m;
        StartRoutine(AttacTextInitDelay());
    }

    /// <summary>A new turn starts this long after it was asked for.</summary>
    public const float TurnStartDelay = 0.5f;
    /// <summary>The enemies act this long after the last move, unless a bonus move arrives first.</summary>
    public const float TurnEndDelay = 1f;

    /// <summary>Starts a new player's turn half a second from now.</summary>
    public virtual void PlayerAttackReset() => StartRoutine(PlayerAttackReset_Delay());

    public IEnumerator PlayerAttackReset_Delay()
    {
        yield return Waits.Seconds(TurnStartDelay);
        AttackCountInit();
        StartRoutine(TextAnimation());
    }

    /// <summary>One attack was made; the last one ends the turn a second later unless a bonus arrives first.</summary>
    public virtual void CheckPlayerAttackCount(bool enemyAttack)
    {
        playerCurrentAttackCount -= 1;
        if (playerCurrentAttackCount <= 0) StartRoutine(CheckDelay(enemyAttack));
    }

    public IEnumerator CheckDelay(bool enemyAttack)
    {
        yield return Waits.Seconds(TurnEndDelay);
        if (playerCurrentAttackCount <= 0) allMovesSpent?.Invoke(enemyAttack);
    }

    /// <summary>Extra moves in the current turn.</summary>
    public virtual void BonusAttack(int bonusCount)
    {
        playerCurrentAttackCount += bonusCount;
        playerCurrentAttackBallCount += bonusCount;
        StartRoutine(ExtraMoveDelay(bonusCount));
        StartRoutine(AttacTextInitDelay());
    }

    public void SequenceBallCountSet(int count)
    {
        playerCurrentAttackBallCount += count;
        StartRoutine(AttacTextInitDelay());
    }

    public void AttackCount_Text_Init() => StartRoutine(AttacTextInitDelay());

    /// <summary>Refreshes the move counter; each refresh reads the count at the moment it shows it.</summary>
    public IEnumerator AttacTextInitDelay()
    {
        // "Your turn!" is the turn banner's to show: only while a tap can still do something.
        if (playerCurrentAttackBallCount > 0) attackCountGO?.SetActive(true);
        attackCountText?.PlayText(IncreasingCounts.Of(playerCurrentAttackBallCount));
        yield return Waits.Seconds(1.5f);
        if (_attackCountText != null) _attackCountText.text = PlainCounts.Of(playerCurrentAttackBallCount);
        yield return Waits.Seconds(1f);
        if (playerCurrentAttackBallCount <= 0) attackCountGO?.SetActive(false);
    }

    public IEnumerator TextAnimation()
    {
        textAnimatorPlayer?.PlayText(MovesWord(growing: true));
        yield return Waits.Seconds(1.5f);
        if (_textAnimatorPlayer != null) _textAnimatorPlayer.text = MovesWord(growing: false);
    }

    public IEnumerator ExtraMoveDelay(int bonusCount)
    {
        if (extraMoveText != null)
        {
            extraMoveText.gameObject.SetActive(true);
            extraMoveText.PlayText(BonusCounts.Of(bonusCount));
        }
        moveAnimActive = false;
        yield return null;
        moveAnimActive = true;
        float elapsed = 0f;
        while (elapsed < 1f && moveAnimActive)
        {
            elapsed += Time.deltaTime;
            yield return null;
        }
        if (moveAnimActive) extraMoveText?.gameObject.SetActive(false);
    }

    // The counter's texts, each made once: every move shows one of the same few again.
    private static StringTable? movesTable;
    private static string movesGrowing = "", movesStill = "";

    // The word is wrapped once per language, not every turn.
    private static string MovesWord(bool growing)
    {
        if (!ReferenceEquals(movesTable, Strings.table))
        {
            movesTable = Strings.table;
            string word = movesTable.Text("hud.moves");
            movesGrowing = movesTable.Made(string.Concat("<incr>", word, " </incr>"));
            movesStill = movesTable.Made(string.Concat("<noparse>", word, "</noparse>"));
        }
        return growing ? movesGrowing : movesStill;
    }

    private static readonly NumberTexts IncreasingCounts = new("<incr>", "</incr>", kept: 99);
    private static readonly NumberTexts PlainCounts = new("<noparse>", "</noparse>", kept: 99);
    private static readonly NumberTexts BonusCounts = new("<incr> +", "</incr>", kept: 99);
}
