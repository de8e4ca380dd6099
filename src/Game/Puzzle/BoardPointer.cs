using System.Numerics;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Physics;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// The waiting balls for the mouse and the keyboard: a ring and the hand cursor over the ball under the
/// pointer; arrow keys move a highlight between the waiting balls and Enter or Space launches it, with the
/// same rules as a click.
/// </summary>
public class BoardPointer : Component
{
    public PuzzleGenerator generator = null!;
    public UIRect hoverRing = null!;
    public UIRect keyRing = null!;

    /// <summary>World radius of a ball; the rings sit a little outside it.</summary>
    public float ballRadius = 0.5f;
    public float ringScale = 1.45f;

    private readonly List<BallItem> balls = new();
    private readonly List<BallItem> waiting = new();

    public BallItem? hovered { get; private set; }
    public BallItem? highlighted { get; private set; }

    protected override void Update()
    {
        var camera = Camera.main;
        var board = generator.Exists() ? generator.currentPuzzle : null;
        if (camera == null || board == null || !board.Exists() || !board.gameObject.activeInHierarchy || Time.timeScale <= 0f)
        {
            hovered = highlighted = null;
            Show(hoverRing, null, camera);
            Show(keyRing, null, camera);
            return;
        }
        if (highlighted != null && !(highlighted.Exists() && highlighted.isWaiting && highlighted.gameObject.activeInHierarchy)) highlighted = null;
        Hover(camera);
        Keys(camera, board);
        Show(hoverRing, hovered, camera);
        Show(keyRing, highlighted, camera);
    }

    // Only when a key asks: the walk over the board's objects is not a per-frame cost.
    private void CollectWaiting(PuzzleArea board)
    {
        // The lookup adds to the list: without the clear, balls long gone would still be offered.
        balls.Clear();
        board.gameObject.GetComponentsInChildren(balls);
        waiting.Clear();
        for (int i = 0; i < balls.Count; i++)
            if (balls[i].Exists() && balls[i].isWaiting) waiting.Add(balls[i]);
    }

    private static bool AnyBoardKey() =>
        PlayerInput.GetKeyDown(Key.Left) || PlayerInput.GetKeyDown(Key.Right) || PlayerInput.GetKeyDown(Key.Up) || PlayerInput.GetKeyDown(Key.Down);

    private void Hover(Camera camera)
    {
        hovered = null;
        var ui = Engine.Current.ui;
        // A ball behind a card or a button is not under the pointer.
        if (ui.hoveredElement != null) return;
        var ray = camera.ScreenPointToRay(PlayerInput.mousePosition);
        if (!PhysicsCasts.Raycast(ray, out var hit)) return;
        var ball = hit.gameObject.GetComponent<BallItem>();
        if (ball == null || !ball.isWaiting) return;
        hovered = ball;
        ui.RequestHandCursor();
    }

    private void Keys(Camera camera, PuzzleArea board)
    {
        if (AnyBoardKey()) CollectWaiting(board);
        else waiting.Clear();
        if (Arrow(Key.Left, new Vector2(-1f, 0f), camera) || Arrow(Key.Right, new Vector2(1f, 0f), camera)
            || Arrow(Key.Up, new Vector2(0f, -1f), camera) || Arrow(Key.Down, new Vector2(0f, 1f), camera)) return;
        if ((PlayerInput.modifiers & KeyModifiers.Alt) != 0) return;
        if (highlighted != null && (PlayerInput.GetKeyDown(Key.Enter) || PlayerInput.GetKeyDown(Key.Space)))
            highlighted.LaunchByPlayer();
    }

    private bool Arrow(Key key, Vector2 direction, Camera camera)
    {
        if (!PlayerInput.GetKeyDown(key)) return false;
        if (waiting.Count == 0) return true;
        if (highlighted == null)
        {
            highlighted = Leftmost(camera);
            return true;
        }
        var from = Screen(highlighted, camera);
        BallItem? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < waiting.Count; i++)
        {
            var b = waiting[i];
            if (b == highlighted) continue;
            var d = Screen(b, camera) - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float score = along + MathF.Abs(d.X * direction.Y - d.Y * direction.X) * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        if (best != null) highlighted = best;
        return true;
    }

    private BallItem Leftmost(Camera camera)
    {
        var best = waiting[0];
        var bestAt = Screen(best, camera);
        for (int i = 1; i < waiting.Count; i++)
        {
            var at = Screen(waiting[i], camera);
            if (at.X < bestAt.X - 1f || (MathF.Abs(at.X - bestAt.X) <= 1f && at.Y < bestAt.Y))
            {
                best = waiting[i];
                bestAt = at;
            }
        }
        return best;
    }

    private static Vector2 Screen(BallItem ball, Camera camera)
    {
        var p = camera.WorldToScreenPoint(ball.transform.position);
        return new Vector2(p.X, p.Y);
    }

    private void Show(UIRect ring, BallItem? ball, Camera? camera)
    {
        if (!ring.Exists()) return;
        bool show = ball != null && camera != null;
        if (ring.gameObject.activeSelf != show) ring.gameObject.SetActive(show);
        if (!show) return;
        var p = camera!.WorldToScreenPoint(ball!.transform.position);
        float size = camera.PixelsPerUnitAt(p.Z) * ballRadius * 2f * ringScale;
        ring.anchoredPosition = new Vector2(p.X, p.Y);
        ring.sizeDelta = new Vector2(size, size);
    }
}
