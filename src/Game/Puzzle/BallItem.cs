using System.Collections;
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Game.Ui;
using MarbleSiege.Game.Weapons;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// A ball waiting at the start of its path. A tap spends a move and rolls it along; its own hole takes
/// it in and arms its weapon, a foreign hole or another ball sends it hopping back with the move refunded.
/// </summary>
public class BallItem : Component
{
    private const float ForwardSpeed = BallSteering.ForwardSpeed;
    private const float MoveRate = BallSteering.MoveRate;
    private const float TurnRate = BallSteering.TurnRate;
    private const float ArrivalRadius = BallSteering.ArrivalRadius;
    private const float ReturnArrivalRadius = 0.45f;
    private const float ReturnSpeedGrowth = 0.75f;
    private const float HopHeight = 3f;
    private static readonly Vector3 RefundTextLift = new(0f, 0.6f, -1f);
    private const float SinkSeconds = 1f;
    private const float SpiralRadius = 0.45f;
    private const float SpiralTurns = 6f;
    private const float RiseRate = 5f;

    private const float CloseRange = BallSteering.CloseRange;
    private const float CloseTurnBoost = BallSteering.CloseTurnBoost;

    public SplineDrawer? splineDrawer;
    public int selectionProbability = 1;
    public int ball_ID;
    public Transform? ballTR;
    public AIPath? aiPath;
    public GunSystem? gun;
    public PuzzleArea? puzzleArea;
    public bool ballGoActive = true;
    public bool hitActive = true;
    public float moveSpeedFactor = BallSteering.MoveSpeedFactor;
    public float spinSpeed = -500f;
    public int lastNodeIndex;

    /// <summary>Where the ball is in its round trip, for the run report and the bot.</summary>
    public BallState state;

    [ResetOnRenew] private Routine? knock;

    protected override void Start()
    {
        if (splineDrawer == null) return;
        splineDrawer._AIPath = aiPath;
        splineDrawer.DrawSmoothLine(0, false);
    }

    protected override void Update()
    {
        if (!PlayerInput.GetMouseButtonDown(0)) return;
        long started = BoardWork.Begin();
        TryLaunch();
        BoardWork.End(started);
    }

    private void TryLaunch()
    {
        var camera = Camera.main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(PlayerInput.mousePosition);
        if (!PhysicsCasts.Raycast(ray, out var hit) || hit.gameObject != gameObject) return;
        LaunchByPlayer();
    }

    /// <summary>Launches the ball as a player's click or key does: only while moves are left and the board is in play.</summary>
    public bool LaunchByPlayer()
    {
        var moves = AttackSequenceManager.Instance;
        if (Globals.chapterEndActive || !ballGoActive || !readyToLaunch || !moves.Exists() || moves.playerCurrentAttackBallCount < 1) return false;
        moves.playerCurrentAttackBallCount -= 1;
        moves.StartRoutine(moves.AttacTextInitDelay());
        BallGo();
        return true;
    }

    /// <summary>Sends the ball along its path.</summary>
    public void BallGo()
    {
        // A knock still running would keep pulling the ball back to where it was struck.
        StopRoutine(knock);
        // The squash-and-stretch pop lives on the node that carries the ball's picture, above the spun band.
        ballTR?.gameObject.GetComponentInParent<OpenElasticManuel>()?.ScaleAnimation();
        ballGoActive = false;
        state = BallState.Rolling;
        SoundCue.Play(SoundCue.BallLaunch);
        StartRoutine(Ball_Go());
    }

    public bool isWaiting => ballGoActive && hitActive;

    /// <summary>False while the challenge rules hold the board back until its last pair is dealt.</summary>
    public bool readyToLaunch => !(ChallengeRules.on && puzzleArea.Exists() && puzzleArea!.dealing);

    public IEnumerator Ball_Go()
    {
        if (aiPath == null) yield break;
        float elapsed = 0f;
        var nodes = aiPath.aiNodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            while (hitActive && PlaneDistance(transform.position, aiPath.NodePosition(i)) > ArrivalRadius)
            {
                long started = BoardWork.Begin();
                float dt = Time.deltaTime;
                elapsed += dt;
                var target = aiPath.NodePosition(i);
                transform.rotation = MathX.Slerp(transform.rotation, HeadingToward(target), moveSpeedFactor * ForwardSpeed * TurnRate * dt * TurnBoost(target));
                transform.position += transform.right * MathX.Clamp01(moveSpeedFactor * ForwardSpeed * MoveRate * dt);
                Spin(ForwardSpeed * elapsed * spinSpeed);
                splineDrawer?.DrawSmoothLine(i, true);
                lastNodeIndex = i - 1;
                BoardWork.End(started);
                yield return null;
            }
        }
        // A path that ends without its hole (taken by a stray ball of the same kind) would leave the ball stranded.
        if (hitActive)
        {
            hitActive = false;
            StartRoutine(Ball_Reverse_Go());
        }
    }

    public void BallGo_Hole(Hole _hole, bool trueHole) => StartRoutine(BallGoHole(_hole, trueHole));

    /// <summary>Spirals six times round the hole while sinking; the own hole delivers the ball, a foreign one throws it back.</summary>
    public IEnumerator BallGoHole(Hole _hole, bool trueHole)
    {
        state = trueHole ? BallState.Sinking : BallState.Rejected;
        SoundCue.Play(trueHole ? SoundCue.BallHole : SoundCue.BallReject);
        if (trueHole) RemoveLine();
        else BoardPreview.Current?.ShowRejection(this, _hole.transform.position);
        var h = _hole.transform.position;
        var s = transform.position;
        var d = s - h;
        d = d.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        float c = 0f;
        while (c < 1f)
        {
            c += Time.deltaTime / SinkSeconds;
            float a = MathF.PI * c * c;
            float k = MathX.Clamp01(c);
            float u = 3f * k * k - 2f * k * k * k;
            float angle = u * 360f * SpiralTurns;
            var v = Vector3.Transform(d, MathX.AngleAxis(angle, Vector3.UnitZ));
            transform.rotation = MathX.AngleAxis(-angle, Vector3.UnitZ);
            float radius = SpiralRadius * (1f - u);
            transform.position = new Vector3(
                h.X + radius * v.X,
                h.Y + radius * v.Y,
                h.Z + radius * v.Z + 3f * (1f - MathF.Cos(a / 2f)) + 0.75f * (1f - MathF.Cos(3f * a)));
            yield return null;
        }
        if (trueHole)
        {
            if (puzzleArea.Exists()) puzzleArea.CheckBalls();
            var hero = PlayerController.Instance;
            if (hero.Exists() && gun != null) hero.GunInitial(gun);
            Pool.Current.Retire(gameObject, 0.1f);
            yield break;
        }
        yield return Waits.Seconds(0.1f);
        StartRoutine(BallJump_LastPos(_hole));
    }

    public void Ball_LastPos_Reverse(Hole _hitHole) => StartRoutine(BallJump_LastPos(_hitHole));

    /// <summary>Rises straight back out of a foreign hole, turning toward the way it came.</summary>
    public IEnumerator BallJump_LastPos(Hole _hitHole)
    {
        var target = HeadingToward(NodeBehind());
        var start = MathX.AngleAxis(transform.eulerAngles.Z, Vector3.UnitZ);
        var s = transform.position;
        float c = 0f;
        while (c < 1f)
        {
            c += RiseRate * Time.deltaTime;
            var top = _hitHole.Exists() ? _hitHole.transform.position : s;
            transform.position = s + (top - s) * MathX.Clamp01(c);
            transform.rotation = Quaternion.Lerp(start, target, MathX.Clamp01(c));
            yield return null;
        }
        StartRoutine(Ball_Reverse_Go());
    }

    /// <summary>Hops back along the path to its start in ever lower, quicker hops, giving the move back.</summary>
    public IEnumerator Ball_Reverse_Go()
    {
        state = BallState.Returning;
        SoundCue.Play(SoundCue.BallHop);
        if (PuzzleGenerator.Instance is { } generator) generator.sentBackCount += 1;
        var moves = AttackSequenceManager.Instance;
        // The challenge rules keep the move spent.
        if (moves.Exists() && !ChallengeRules.on)
        {
            moves.playerCurrentAttackBallCount += 1;
            moves.StartRoutine(moves.AttacTextInitDelay());
            // The tutorial promises the move back: the board says so where it happened.
            DamageNumbers.Instance?.BonusMoveSpawn(transform.position + RefundTextLift, 1);
        }
        if (aiPath == null || aiPath.aiNodes.Count == 0) yield break;
        // Turned back before reaching waypoint 0 (launched while knocked aside): head for the start.
        int from = Math.Max(lastNodeIndex, 0);
        transform.rotation = HeadingToward(aiPath.NodePosition(from));
        float f = 1f, elapsed = 0f, hop = 0f;
        int level = 1;
        var ground = transform.position;
        for (int i = from; i >= 0; i--)
        {
            while (PlaneDistance(transform.position, aiPath.NodePosition(i)) > ReturnArrivalRadius)
            {
                long started = BoardWork.Begin();
                float dt = Time.deltaTime;
                elapsed += dt;
                hop += level * dt;
                f += ReturnSpeedGrowth * dt;
                if (hop < 0f) hop = 0f;
                else if (hop >= 1f)
                {
                    hop = 0f;
                    level += 1;
                }
                var target = aiPath.NodePosition(i);
                transform.rotation = MathX.Slerp(transform.rotation, HeadingToward(target), moveSpeedFactor * f * TurnRate * dt * TurnBoost(target));
                ground += transform.right * MathX.Clamp01(moveSpeedFactor * f * MoveRate * dt);
                transform.position = Hopped(ground, hop, level);
                Spin(f * elapsed * spinSpeed);
                splineDrawer?.DrawSmoothLine(i + 1, true);
                BoardWork.End(started);
                yield return null;
            }
        }
        var rest = aiPath.NodePosition(0);
        while (hop < 1f)
        {
            float dt = Time.deltaTime;
            hop = MathX.Clamp01(hop + level * dt);
            ground += (rest - ground) * MathX.Clamp01(moveSpeedFactor * f * MoveRate * dt);
            transform.position = Hopped(ground, hop, level);
            yield return null;
        }
        transform.rotation = MathX.AngleAxis(transform.eulerAngles.Z + 180f, Vector3.UnitZ);
        transform.position = rest;
        splineDrawer?.DrawSmoothLine(0, true);
        if (ballTR != null) ballTR.localRotation = Quaternion.Identity;
        ballGoActive = true;
        hitActive = true;
        state = BallState.Waiting;
    }

    public void HitOther(Transform hitterTR) => knock = StartRoutine(Hitting(hitterTR));

    /// <summary>Knocked by a rolling ball: pushed one unit away and back within half a second, still waiting.</summary>
    public IEnumerator Hitting(Transform hitterTR)
    {
        var from = transform.position;
        // Pushed along the board: a hitter already hopping back must not drive the ball into it.
        var away = from - hitterTR.position;
        away.Z = 0f;
        var to = from + (away.LengthSquared() > 0f ? Vector3.Normalize(away) : Vector3.Zero);
        float c = 0f;
        while (c < 1f)
        {
            c = MathX.Clamp01(c + Time.deltaTime);
            float b = MathX.Clamp01(MathF.Sin(2f * MathF.PI * c));
            transform.position = from + (to - from) * b;
            yield return null;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!hitActive || ballGoActive) return;
        var ball = other.GetComponent<BallItem>();
        if (ball == null) return;
        BoardPreview.Current?.ShowRejection(this, ball.transform.position);
        SoundCue.Play(SoundCue.BallMeet);
        if (!ball.ballGoActive)
        {
            Engine.Current.log.Debug(name);
            hitActive = false;
            StartRoutine(Ball_Reverse_Go());
            return;
        }
        StartRoutine(Ball_Reverse_Go());
        hitActive = false;
        ball.HitOther(transform);
    }

    /// <summary>The waypoint behind the ball; the start while it has not reached waypoint 0 yet.</summary>
    private Vector3 NodeBehind() => aiPath == null || aiPath.aiNodes.Count == 0 ? transform.position : aiPath.NodePosition(Math.Max(lastNodeIndex, 0));

    private void RemoveLine()
    {
        if (splineDrawer == null) return;
        // Switched off rather than removed, so the ball keeps its template's parts for its next life.
        splineDrawer.HideLines();
        splineDrawer = null;
    }

    private void Spin(float degrees)
    {
        if (ballTR != null) ballTR.localRotation = MathX.AngleAxis(degrees, Vector3.UnitY);
    }

    private float TurnBoost(Vector3 target) => PlaneDistance(transform.position, target) < CloseRange ? CloseTurnBoost : 1f;

    private Quaternion HeadingToward(Vector3 point)
    {
        var d = point - transform.position;
        float angle = d.Length() < 1e-5f ? 0f : MathF.Atan2(d.Y, d.X) * MathX.Rad2Deg;
        return MathX.AngleAxis(angle, Vector3.UnitZ);
    }

    private static Vector3 Hopped(Vector3 ground, float hop, int level) =>
        new(ground.X, ground.Y, ground.Z - MathF.Sin(MathF.PI * hop) * HopHeight / level);

    private static float PlaneDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dy = a.Y - b.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
