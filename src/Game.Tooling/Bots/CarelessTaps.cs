using System.Numerics;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Game.Tooling.Bots;

/// <summary>
/// The careless player's finger on the board: at random moments it taps a random waiting ball or a
/// random point of the board, whoever's turn it is. It knows the board's balls only as things to tap.
/// Call <see cref="BeforeFrame"/> before every frame.
/// </summary>
public sealed class CarelessTaps
{
    private const double ShortestPause = 0.3, LongestPause = 2.0;
    // Share of taps aimed at a ball rather than anywhere on the board.
    private const double BallShare = 0.7;
    // The board reaches this far beyond its outermost balls and holes.
    private const float BoardMargin = 1f;

    private readonly Random random;
    private readonly List<BallItem> balls = new();
    private readonly List<BallItem> waiting = new();
    private readonly List<Hole> holes = new();
    private Vector2? release;
    private double nextTapAt;

    public CarelessTaps(Random random)
    {
        this.random = random;
    }

    /// <summary>Taps on the board since the bot started, on balls or not.</summary>
    public int taps { get; private set; }

    /// <summary>Releases a tap or taps anew when its moment has come.</summary>
    public void BeforeFrame(Engine engine)
    {
        if (release is Vector2 point)
        {
            engine.input.ReleasePointer(point);
            release = null;
            return;
        }
        if (engine.time < nextTapAt) return;
        if (Target() is Vector3 world && Camera.main is { } camera)
        {
            var screen = camera.WorldToScreenPoint(world);
            if (screen.Z > camera.nearClipPlane)
            {
                var at = new Vector2(screen.X, screen.Y);
                engine.input.PressPointer(at);
                release = at;
                taps++;
            }
        }
        nextTapAt = engine.time + ShortestPause + random.NextDouble() * (LongestPause - ShortestPause);
    }

    /// <summary>True while a tap is held down and must be released next frame.</summary>
    public bool pressing => release != null;

    /// <summary>A random waiting ball, or a random point of the board; null while no board shows.</summary>
    private Vector3? Target()
    {
        if (PuzzleGenerator.Instance is not { } generator || !generator.Exists() || generator.currentPuzzle is not { } board || !board.Exists()) return null;
        balls.Clear();
        holes.Clear();
        board.gameObject.GetComponentsInChildren(balls);
        board.gameObject.GetComponentsInChildren(holes);
        waiting.Clear();
        foreach (var ball in balls)
            if (ball.isWaiting) waiting.Add(ball);
        if (waiting.Count > 0 && random.NextDouble() < BallShare) return waiting[random.Next(waiting.Count)].transform.position;
        if (balls.Count == 0 && holes.Count == 0) return null;
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var ball in balls) Grow(ref low, ref high, ball.transform.position);
        foreach (var hole in holes) Grow(ref low, ref high, hole.transform.position);
        float x = low.X - BoardMargin + (float)random.NextDouble() * (high.X - low.X + 2f * BoardMargin);
        float y = low.Y - BoardMargin + (float)random.NextDouble() * (high.Y - low.Y + 2f * BoardMargin);
        return new Vector3(x, y, (low.Z + high.Z) * 0.5f);
    }

    private static void Grow(ref Vector3 low, ref Vector3 high, Vector3 point)
    {
        low = Vector3.Min(low, point);
        high = Vector3.Max(high, point);
    }
}
