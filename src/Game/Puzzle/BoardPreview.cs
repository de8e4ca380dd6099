using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// Tells before the tap: while the pointer rests on a waiting ball (or the keyboard highlights one), its
/// path is drawn wider and a mark shows how its roll ends, a green ring on the hole it drops into or a red cross on the hole or ball
/// that would send it back. A ball that is sent back shakes, and the cross
/// shows for a moment where it happened.
/// </summary>
public class BoardPreview : Component
{
    private static BoardPreview? _instance;

    public const float RejectionSeconds = 1.2f;

    /// <summary>How much wider the previewed ball's path is drawn.</summary>
    public const float PathEmphasis = 1.8f;
    public const float ShakeSeconds = 0.45f;

    /// <summary>The board's pointer and keyboard: whichever ball they point at is previewed.</summary>
    public BoardPointer? pointer;

    /// <summary>Optional ring on the previewed ball, for a board without the pointer's rings.</summary>
    public SpriteRenderer? ballMark;
    public SpriteRenderer? outcomeMark;
    /// <summary>
    /// The outcome's sizes: its green ring stands round a hole's rim, its cross (and the grey ring) on the
    /// ball or hole it marks; 0 keeps the size the mark was built with.
    /// </summary>
    public float outcomeRingSize, outcomeCrossSize;
    public SpriteRenderer? rejectionMark;

    public Color dropColor = Color.Hex("#3DDC6A");
    public Color sentBackColor = Color.Hex("#FF4D4D");
    /// <summary>The ring on a ball the challenge rules hold back until its board is dealt.</summary>
    public Color notReadyColor = new(0.75f, 0.75f, 0.78f, 0.85f);

    /// <summary>A ball chosen by other means than the board's pointer; the pointer wins while it rests on a ball.</summary>
    public BallItem? highlighted;

    private readonly List<BallItem> balls = new();
    private readonly List<Hole> holes = new();
    private SplineDrawer? emphasised;
    private float rejectionLeft;
    private BallItem? shaking;
    private Vector3 shakeBase;
    private float shakeLeft;

    /// <summary>The board's preview in the running scene, if it has one.</summary>
    public static BoardPreview? Current => _instance.Exists() && _instance.gameObject.scene == Engine.Current.scenes.ActiveScene ? _instance : null;

    /// <summary>The prediction on show now; none when no ball is hovered or highlighted.</summary>
    public PathPrediction? preview { get; private set; }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void LateUpdate()
    {
        preview = Predict();
        Show(preview);
        StepRejection(Time.deltaTime);
    }

    /// <summary>The ball a tap would launch now and what it would do, or none.</summary>
    public PathPrediction? Predict()
    {
        if (Globals.chapterEndActive) return null;
        var generator = PuzzleGenerator.Instance;
        if (!generator.Exists() || !generator.currentPuzzle.Exists()) return null;
        var ball = Waiting(pointer != null ? pointer.hovered : Hovered()) ?? Waiting(pointer?.highlighted) ?? Waiting(highlighted);
        if (ball == null) return null;
        balls.Clear();
        holes.Clear();
        generator.currentPuzzle.gameObject.GetComponentsInChildren(balls);
        generator.currentPuzzle.gameObject.GetComponentsInChildren(holes);
        return PathPrediction.Of(ball, holes, balls);
    }

    private static BallItem? Waiting(BallItem? ball) => ball.Exists() && ball!.isWaiting ? ball : null;

    private static BallItem? Hovered()
    {
        var camera = Camera.main;
        if (camera == null) return null;
        var ray = camera.ScreenPointToRay(PlayerInput.mousePosition);
        if (!PhysicsCasts.Raycast(ray, out var hit)) return null;
        var ball = hit.gameObject.GetComponent<BallItem>();
        return ball != null && ball.isWaiting ? ball : null;
    }

    private void Show(PathPrediction? shown)
    {
        bool on = shown.HasValue;
        // Not ready yet: a grey ring on the ball itself, its path not singled out.
        bool waitsForDeal = on && !shown!.Value.ball!.readyToLaunch;
        Emphasise(on && !waitsForDeal ? shown!.Value.ball!.splineDrawer : null);
        if (ballMark != null)
        {
            ballMark.gameObject.SetActive(on);
            if (on) ballMark.transform.position = shown!.Value.ball!.transform.position;
        }
        if (outcomeMark == null) return;
        outcomeMark.gameObject.SetActive(on);
        if (!on) return;
        var p = shown!.Value;
        if (waitsForDeal)
        {
            outcomeMark.transform.position = p.ball!.transform.position;
            outcomeMark.color = notReadyColor;
            outcomeMark.symbol = SpriteSymbol.None;
            outcomeMark.shape = SpriteShape.Ring;
            Resize(outcomeMark, outcomeCrossSize);
            return;
        }
        outcomeMark.transform.position = p.at;
        bool drop = p.outcome == PathOutcome.drop;
        outcomeMark.color = drop ? dropColor : sentBackColor;
        outcomeMark.symbol = drop ? SpriteSymbol.None : SpriteSymbol.Cross;
        outcomeMark.shape = drop ? SpriteShape.Ring : SpriteShape.Circle;
        Resize(outcomeMark, drop ? outcomeRingSize : outcomeCrossSize);
    }

    private static void Resize(SpriteRenderer mark, float size)
    {
        if (size > 0f) mark.size = new Vector2(size, size);
    }

    // The previewed ball's path is drawn wider; the line it had comes back once the preview moves on.
    private void Emphasise(SplineDrawer? path)
    {
        if (path == emphasised) return;
        SetWidth(emphasised, 1f);
        emphasised = path;
        SetWidth(emphasised, PathEmphasis);
    }

    private static void SetWidth(SplineDrawer? path, float factor)
    {
        if (!path.Exists() || path!.lineRenderer == null) return;
        path.lineRenderer.startWidth = path.lineWidth * factor;
        path.lineRenderer.endWidth = path.lineWidth * factor;
    }

    /// <summary>A ball was sent back at <paramref name="at"/>: it shakes and the cross shows there for a moment.</summary>
    public void ShowRejection(BallItem ball, Vector3 at)
    {
        EndShake();
        if (rejectionMark != null)
        {
            rejectionMark.transform.position = at;
            rejectionMark.gameObject.SetActive(true);
        }
        rejectionLeft = RejectionSeconds;
        var node = ShakeNode(ball);
        if (node == null) return;
        shaking = ball;
        shakeBase = node.localPosition;
        shakeLeft = ShakeSeconds;
    }

    private void StepRejection(float dt)
    {
        if (rejectionLeft > 0f)
        {
            rejectionLeft -= dt;
            if (rejectionLeft <= 0f) rejectionMark?.gameObject.SetActive(false);
        }
        if (shakeLeft <= 0f) return;
        shakeLeft -= dt;
        var node = shaking.Exists() ? ShakeNode(shaking!) : null;
        if (shakeLeft <= 0f || node == null)
        {
            EndShake();
            return;
        }
        // A quick side-to-side wobble that dies away, like a head shaking "no".
        float fade = shakeLeft / ShakeSeconds;
        float x = MathF.Sin((ShakeSeconds - shakeLeft) * 48f) * 0.12f * fade;
        node.localPosition = shakeBase + new Vector3(x, 0f, 0f);
    }

    private void EndShake()
    {
        var node = shaking.Exists() ? ShakeNode(shaking!) : null;
        if (node != null) node.localPosition = shakeBase;
        shaking = null;
        shakeLeft = 0f;
    }

    // The whole picture shakes: the node above the spun band when there is one, else the band itself.
    private static Transform? ShakeNode(BallItem ball)
    {
        var spun = ball.ballTR;
        if (spun == null) return null;
        var above = spun.parent;
        return above != null && above != ball.transform ? above : spun;
    }

    /// <summary>Whether the sent-back cross shows now.</summary>
    public bool rejectionShown => rejectionMark != null && rejectionMark.gameObject.activeInHierarchy;
}
