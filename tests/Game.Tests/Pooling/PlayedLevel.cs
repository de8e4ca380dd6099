/*
 * Plays a level once in the constructor and leaves one record for each measured frame in a list
 * that allocation tests read through a class fixture, so all their cases share a single run. Each
 * turn of the loop lets the bot act, snapshots the game's counters, advances one frame between two
 * readings of the thread's allocation counter, and then compares the counters with the snapshot to
 * name what happened. The event names are constants because tests pass them as attribute
 * arguments.
 */
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Progression;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Game.Tests.Flow;
using MarbleSiege.Game.Tooling.Bots;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Tests.Pooling;

/// <summary>
/// The first level played by the careful bot once the loading overlay has warmed the pool, with the bytes
/// each frame allocated and the game events it saw: enemies walking in and falling, balls laid and sunk,
/// boards replaced, shots and lightning landing, chapters ending, the upgrade offer opening (twice).
/// </summary>
public sealed class PlayedLevel
{
    /// <summary>
    /// Also seeds the bot of the upgrade offer test, so changing it changes the run there too.
    /// </summary>
    public const int Seed = 7;
    public const float WarmSeconds = 10f;
    public const float PlayedSeconds = 210f;

    public readonly List<(long bytes, HashSet<string> events)> frames = new();

    public PlayedLevel()
    {
        var g = new FlowGame(() => Prefs.SetInt(SaveKeys.FirstOpener, 1));
        var bot = Bots.Create(Bots.Careful, Seed);
        // At 60 frames a second this makes 600 warm frames, which are played but not recorded, and
        // 12,600 recorded ones.
        int warm = (int)(WarmSeconds * 60f);
        int played = (int)(PlayedSeconds * 60f);
        var before = new Snapshot();
        for (int f = 0; f < warm + played; f++)
        {
            bot(g.engine);
            before.Take();
            // Only the frame itself lies between the two readings: the bot's move, the snapshot
            // and the set built by EventsSince stay outside the measured bytes.
            long start = GC.GetAllocatedBytesForCurrentThread();
            g.Frames(1);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            if (f >= warm) frames.Add((bytes, before.EventsSince()));
        }
    }

    /// <summary>What a frame is seen to have done, from counters read before and after it.</summary>
    private sealed class Snapshot
    {
        private int enemies, killed, balls, delivered, chapter, hits, landings;
        private PuzzleArea? board;
        private bool offerOpen;

        public void Take()
        {
            var manager = PlayerManager.Instance;
            var generator = PuzzleGenerator.Instance;
            enemies = manager?.enemyList.Count ?? 0;
            killed = manager?.enemiesKilled ?? 0;
            board = generator?.currentPuzzle;
            balls = board?.ballCount ?? 0;
            delivered = generator?.deliveredCount ?? 0;
            chapter = Globals.chapterLevel;
            hits = BulletSpawnManager.Instance?.stats.hits ?? 0;
            landings = BulletSpawnManager.Instance?.stats.landings ?? 0;
            offerOpen = UpgradeManager.Instance?.isOpen ?? false;
        }

        public HashSet<string> EventsSince()
        {
            // A set, so several enemies falling in one frame count as one event; the budget test
            // multiplies by this count.
            var seen = new HashSet<string>();
            var manager = PlayerManager.Instance;
            var generator = PuzzleGenerator.Instance;
            var stats = BulletSpawnManager.Instance?.stats;
            if ((manager?.enemyList.Count ?? 0) > enemies) seen.Add(EnemyWalksIn);
            if ((manager?.enemiesKilled ?? 0) > killed) seen.Add(EnemyFalls);
            var now = generator?.currentPuzzle;
            // A new board is reported as replaced and its balls are not compared, since the old
            // count belongs to another board. The first board counts as well, because the one
            // before it was null.
            if (now != null && now != board) seen.Add(BoardReplaced);
            else if (now != null && now.ballCount > balls) seen.Add(BallLaid);
            if ((generator?.deliveredCount ?? 0) > delivered) seen.Add(BallSinks);
            if (Globals.chapterLevel > chapter) seen.Add(ChapterEnds);
            if (!offerOpen && (UpgradeManager.Instance?.isOpen ?? false)) seen.Add(OfferOpens);
            if ((stats?.landings ?? 0) > landings) seen.Add(ShotLands);
            int newHits = (stats?.hits ?? 0) - hits;
            if (newHits > 0 && stats != null)
            {
                // Reads the newest hits from the end of the list: with 5 entries and 2 new hits it
                // visits indexes 3 and 4. If more hits are new than the list holds, Max starts it
                // at 0.
                var last = stats.LastHits();
                for (int i = Math.Max(0, last.Count - newHits); i < last.Count; i++)
                    seen.Add(last[i].projectile == nameof(YellowBallProjectile) ? LightningStrikes : ShotLands);
            }
            return seen;
        }
    }

    public const string EnemyWalksIn = "an enemy walks in";
    public const string EnemyFalls = "an enemy falls";
    public const string BallLaid = "a ball and its hole are laid";
    public const string BallSinks = "a ball sinks and its cannon comes";
    public const string BoardReplaced = "a board is replaced";
    public const string ShotLands = "a shot lands";
    public const string LightningStrikes = "lightning strikes";
    public const string ChapterEnds = "a chapter ends";
    public const string OfferOpens = "the upgrade offer opens";
}
