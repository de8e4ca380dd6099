/*
 * Reports the puzzle board as JSON and keeps the few figures that outlive a single board.
 * BoardBuilt has to run for each new board: it restarts the work timer, carries the send-back
 * count over from an earlier generator and registers Write. Write then reads the current
 * generator, attack sequence and camera afresh, so balls, holes and preview are as they stand at
 * that moment. Positions are projected from world to screen through the main camera.
 */
using MarbleSiege.Game.Core;
using System.Text.Json;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Input;

namespace MarbleSiege.Game.Tooling.Reports;

/// <summary>The board's section of the run report: every ball and hole on screen, the turn's counters and the deliveries.</summary>
public sealed class BoardReport
{
    public const string Key = "board";

    /// <summary>
    /// The same object is handed to BoardWork.timer, which fills it, and read by Write, which turns
    /// it into the mean and peak.
    /// </summary>
    private readonly BoardCost cost = new();
    // Each scene has its own generator: the run's send-backs are those of the scenes before it and this one's.
    private PuzzleGenerator? generatorSeen;
    /// <summary>
    /// Sum over the generators already replaced. The count of generatorSeen is not in it until the
    /// next generator takes over.
    /// </summary>
    private int sentBackBefore;

    /// <summary>A new board: its work is timed from nothing and <paramref name="engine"/>'s report shows it.</summary>
    public void BoardBuilt(Engine engine)
    {
        cost.Reset();
        BoardWork.timer = cost;
        var generator = PuzzleGenerator.Instance;
        // A new board from the same generator adds nothing here, since that generator's count is
        // still read live in Write and would be counted twice.
        if (generator != generatorSeen)
        {
            if (generatorSeen != null) sentBackBefore += generatorSeen.sentBackCount;
            generatorSeen = generator;
        }
        ReportSections.Of(engine).AddWriter(Key, Write);
    }

    public void Write(Utf8JsonWriter json)
    {
        var generator = PuzzleGenerator.Instance;
        var moves = AttackSequenceManager.Instance;
        var camera = Camera.main;
        var board = generator.Exists() ? generator.currentPuzzle : null;
        json.WriteStartObject();
        json.WriteStartArray("balls");
        // With no board the balls and holes arrays are still written, only empty.
        if (board.Exists())
        {
            foreach (var ball in board.gameObject.GetComponentsInChildren<BallItem>())
            {
                json.WriteStartObject();
                json.WriteNumber("ball_ID", ball.ball_ID);
                json.WriteBoolean("ballGoActive", ball.ballGoActive);
                json.WriteBoolean("hitActive", ball.hitActive);
                json.WriteString("state", ball.state.ToString());
                WriteScreenPoint(json, camera, ball.transform.position);
                json.WriteEndObject();
            }
        }
        json.WriteEndArray();
        json.WriteStartArray("holes");
        if (board.Exists())
        {
            foreach (var hole in board.gameObject.GetComponentsInChildren<Hole>())
            {
                json.WriteStartObject();
                json.WriteNumber("ball_ID", hole.ball_ID);
                WriteScreenPoint(json, camera, hole.transform.position);
                json.WriteEndObject();
            }
        }
        json.WriteEndArray();
        json.WriteNumber("playerCurrentAttackCount", moves.Exists() ? moves.playerCurrentAttackCount : 0);
        json.WriteNumber("playerCurrentAttackBallCount", moves.Exists() ? moves.playerCurrentAttackBallCount : 0);
        json.WriteNumber("delivered", generator.Exists() ? generator.deliveredCount : 0);
        // Covers the whole run, unlike delivered, which is the present generator's count alone. If
        // the first generator sent back 3 and the second 2 so far, sentBackBefore is 3 and 5 is
        // written.
        json.WriteNumber("sentBack", sentBackBefore + (generatorSeen?.sentBackCount ?? 0));
        json.WriteBoolean("dealing", board.Exists() && board!.dealing);
        WritePreview(json, camera);
        json.WriteStartObject("frameCostMicroseconds");
        // The mean divides by all frames since the board first worked, idle ones too: first work
        // in frame 100 and a report in frame 199 gives 100 frames, so 5000 microseconds in total
        // is a mean of 50.
        json.WriteNumber("mean", Math.Round(cost.MeanMicroseconds(Engine.Current.frameCount), 3));
        json.WriteNumber("peak", Math.Round(cost.PeakMicroseconds, 3));
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static void WritePreview(Utf8JsonWriter json, Camera? camera)
    {
        var shown = BoardPreview.Current?.preview;
        // No preview, or one whose ball is null, is written as an explicit null, so the key is
        // there either way.
        if (shown is not PathPrediction p || p.ball == null)
        {
            json.WriteNull("preview");
            return;
        }
        json.WriteStartObject("preview");
        json.WriteNumber("ball_ID", p.ball.ball_ID);
        json.WriteString("outcome", p.outcome.ToString());
        json.WriteBoolean("ready", p.ball.readyToLaunch);
        var screen = camera != null ? camera.WorldToScreenPoint(p.at) : default;
        json.WriteStartArray("at");
        json.WriteNumberValue(Math.Round(screen.X, 1));
        json.WriteNumberValue(Math.Round(screen.Y, 1));
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteScreenPoint(Utf8JsonWriter json, Camera? camera, System.Numerics.Vector3 world)
    {
        // Without a camera the point is 0, 0, which a reader can't tell from a real position
        // there. Coordinates are rounded to one decimal, so 12.34 becomes 12.3.
        var screen = camera != null ? camera.WorldToScreenPoint(world) : default;
        json.WriteNumber("x", Math.Round(screen.X, 1));
        json.WriteNumber("y", Math.Round(screen.Y, 1));
    }
}
