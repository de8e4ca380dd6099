using System.Numerics;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Physics;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// The waiting balls for the mouse and the keyboard: a ring and the hand cursor over the ball under the
/// pointer; the move actions (arrows, D-pad) move a highlight between the waiting balls, next ball steps it
/// left to right, and launch (Enter, Space, A) sends it, with the same rules as a click.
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
        PlayerInput.GetActionDown(InputAction.MoveLeft) || PlayerInput.GetActionDown(InputAction.MoveRight)
        || PlayerInput.GetActionDown(InputAction.MoveUp) || PlayerInput.GetActionDown(InputAction.MoveDown)
        || PlayerInput.GetActionDown(InputAction.NextBall);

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
        if (Arrow(InputAction.MoveLeft, new Vector2(-1f, 0f), camera) || Arrow(InputAction.MoveRight, new Vector2(1f, 0f), camera)
            || Arrow(InputAction.MoveUp, new Vector2(0f, -1f), camera) || Arrow(InputAction.MoveDown, new Vector2(0f, 1f), camera)) return;
        if (PlayerInput.GetActionDown(InputAction.NextBall))
        {
            NextBall(camera);
            return;
        }
        if ((PlayerInput.modifiers & KeyModifiers.Alt) != 0) return;
        if (highlighted != null && PlayerInput.GetActionDown(InputAction.Launch))
            highlighted.LaunchByPlayer();
    }

    // Left to right (top to bottom where two stand one above the other), and round again after the last.
    private void NextBall(Camera camera)
    {
        if (waiting.Count == 0) return;
        var from = highlighted != null ? Screen(highlighted, camera) : new Vector2(float.NegativeInfinity, float.NegativeInfinity);
        BallItem? next = null, first = null;
        Vector2 nextAt = default, firstAt = default;
        for (int i = 0; i < waiting.Count; i++)
        {
            var at = Screen(waiting[i], camera);
            if (first == null || Before(at, firstAt)) (first, firstAt) = (waiting[i], at);
            if (waiting[i] != highlighted && Before(from, at) && (next == null || Before(at, nextAt))) (next, nextAt) = (waiting[i], at);
        }
        highlighted = next ?? first;
    }

    private static bool Before(Vector2 a, Vector2 b) => a.X < b.X - 1f || (MathF.Abs(a.X - b.X) <= 1f && a.Y < b.Y);

    private bool Arrow(InputAction move, Vector2 direction, Camera camera)
    {
        if (!PlayerInput.GetActionDown(move)) return false;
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
            if (Before(at, bestAt))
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
