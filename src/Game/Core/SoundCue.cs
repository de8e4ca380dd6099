/*
 * Keeps the game's sound names in one place, so that callers such as AIHealthController pass a
 * constant instead of a loose string. The names fall into effects, music and stingers, and the
 * three arrays gather each group as a whole. Play does not consult those arrays: it hands the name
 * it is given straight to the audio of the engine current at that moment.
 */
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Core;

/// <summary>
/// The names of the sounds the game plays, each authored in content/sounds.json (loading stops when
/// one is missing), and the one call that plays an effect.
/// </summary>
public static class SoundCue
{
    /// <summary>
    /// The text, not the constant's name, is what reaches the audio and must match the content
    /// entry, so a change to one needs the same change in the other.
    /// </summary>
    public const string Button = "button";
    public const string BallLaunch = "ball.launch";
    public const string BallHole = "ball.hole";
    public const string BallReject = "ball.reject";
    public const string BallHop = "ball.hop";
    public const string BallMeet = "ball.meet";
    public const string CannonPop = "cannon.pop";
    public const string FireLaunch = "fire.launch";
    public const string FireLand = "fire.land";
    public const string IceLaunch = "ice.launch";
    public const string IceLand = "ice.land";
    public const string HealLaunch = "heal.launch";
    public const string HealLand = "heal.land";
    public const string PoisonLaunch = "poison.launch";
    public const string PoisonLand = "poison.land";
    public const string LightningLaunch = "lightning.launch";
    public const string LightningLand = "lightning.land";
    public const string BonusLaunch = "bonus.launch";
    public const string BonusLand = "bonus.land";
    public const string Critical = "critical";
    public const string EnemyHit = "enemy.hit";
    public const string EnemyDeath = "enemy.death";
    public const string HeroMelee = "hero.melee";
    public const string EnemyShot = "enemy.shot";
    public const string HeroHit = "hero.hit";
    public const string PurseToss = "purse.toss";
    public const string CoinLand = "coin.land";
    public const string StarsBurst = "stars.burst";
    public const string StarsLand = "stars.land";
    public const string UpgradeTake = "upgrade.take";
    public const string Roll = "roll";
    public const string SkillBuy = "skill.buy";
    public const string WaveStart = "wave.start";
    public const string EnemyTurn = "enemy.turn";
    public const string WaveClear = "wave.clear";
    public const string ChapterWalk = "chapter.walk";
    public const string BossArrive = "boss.arrive";
    public const string Pause = "pause";
    public const string Resume = "resume";
    public const string OutOfMoves = "moves.out";
    public const string RatingMark = "rating.mark";

    /// <summary>
    /// Music and stinger names stay out of Effects; Loops and Stingers below hold them.
    /// </summary>
    public const string MenuMusic = "menu";
    public const string BattleMusic = "battle";
    public const string BossMusic = "boss";
    public const string VictoryStinger = "victory";
    public const string DefeatStinger = "defeat";

    /// <summary>
    /// Nothing derives this list, so a new effect constant must be entered here by hand; one left
    /// out still compiles. The readonly keyword fixes the array reference and not its elements, so
    /// treat the contents as constant.
    /// </summary>
    public static readonly string[] Effects =
    {
        Button, BallLaunch, BallHole, BallReject, BallHop, BallMeet, CannonPop,
        FireLaunch, FireLand, IceLaunch, IceLand, HealLaunch, HealLand, PoisonLaunch, PoisonLand,
        LightningLaunch, LightningLand, BonusLaunch, BonusLand,
        Critical, EnemyHit, EnemyDeath, HeroMelee, EnemyShot, HeroHit, PurseToss, CoinLand, StarsBurst, StarsLand,
        UpgradeTake, Roll, SkillBuy, WaveStart, EnemyTurn, WaveClear, ChapterWalk, BossArrive, Pause, Resume,
        OutOfMoves, RatingMark,
    };

    public static readonly string[] Loops = { MenuMusic, BattleMusic, BossMusic };
    public static readonly string[] Stingers = { VictoryStinger, DefeatStinger };

    /// <summary>Plays an effect through the running engine's audio; an empty name plays nothing.</summary>
    public static void Play(string? effect)
    {
        // Null is stopped here as well as empty, so a caller with an optional sound needs no check
        // of its own.
        if (!string.IsNullOrEmpty(effect)) Engine.Current.audio.Play(effect);
    }
}
