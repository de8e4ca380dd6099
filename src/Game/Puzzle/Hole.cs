using System.Collections;
using System.Numerics;
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// The hole at the end of a ball's path, cut into the board by its paint sphere. Its own kind of ball
/// drops in and the hole closes; any other kind is thrown back and the hole pops open again.
/// </summary>
public class Hole : Component
{
    public PaintSphere? paintSphere;
    public int ball_ID;
    public float firstSize = 1f;
    public float lastSize = 0.15f;

    /// <summary>False once a ball of its kind has dropped in: it takes no other.</summary>
    [field: ResetOnRenew] public bool isOpen { get; private set; } = true;
    public float _duration = 1f;
    public Vector3 firstScale;
    public float paintRad_First;

    protected override void Awake()
    {
        firstScale = transform.localScale;
        paintRad_First = paintSphere != null ? paintSphere.radius : 0f;
        OpenScale(0.6f, 1f, 0.8f, Ease.OutElastic);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var ball = other.GetComponent<BallItem>();
        if (ball == null || !ball.hitActive) return;
        ball.hitActive = false;
        if (ball.ball_ID == ball_ID)
        {
            ball.StartRoutine(ball.BallGoHole(this, true));
            RemoveContacts();
            StartRoutine(HoleDestroyDelay());
        }
        else
        {
            ball.StartRoutine(ball.BallGoHole(this, false));
            StartRoutine(HoleScaleDelay());
        }
    }

    public IEnumerator HoleDestroyDelay()
    {
        yield return Waits.Seconds(0.15f);
        CloseScale(firstSize, lastSize, _duration, Ease.InElastic);
    }

    /// <summary>Pops the hole open again about when the rejected ball has left it.</summary>
    public IEnumerator HoleScaleDelay()
    {
        yield return Waits.Seconds(1.25f);
        OpenScale(0.6f, 1f, 0.8f, Ease.OutElastic);
    }

    public Tween OpenScale(float value, float lastValue, float duration, Ease type) =>
        Tween.Float(gameObject, value, lastValue, duration, type, Resize);

    public Tween CloseScale(float value, float lastValue, float duration, Ease type) =>
        Tween.Float(gameObject, value, lastValue, duration, type, Resize).OnComplete(ThisDestroy);

    public void HoleDestroy() => CloseScale(firstSize, lastSize, _duration, Ease.InElastic);

    public void ThisDestroy() => Pool.Current.Retire(gameObject);

    private void Resize(float current)
    {
        transform.localScale = firstScale * current;
        if (paintSphere != null) paintSphere.radius = current * paintRad_First;
    }

    private void RemoveContacts()
    {
        isOpen = false;
        // Switched off rather than removed, so the hole keeps its template's parts for its next life.
        var volume = GetComponent<Collider>();
        if (volume != null) volume.enabled = false;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.enabled = false;
    }
}
