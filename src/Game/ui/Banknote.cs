/*
 * Carries one pooled coin from where it was won to the counter and pays it in there. MoneyStart
 * resets the sprite and starts the routines: the shaken start reaches MoveUI through Shake, the
 * quiet one through WaitThenFly, and MoveUI ends in Arrive, which credits the value and despawns
 * the coin. The object's own transform makes the journey, while spriteFollowTR takes the shake as
 * a local offset, and LateUpdate projects the sprite again each frame.
 */
using System.Collections;
using System.Numerics;
using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Services;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// A flying coin: bursts and shakes where it was won (or waits half a second), then speeds to the coin
/// counter and credits its value on arrival. Drawn on the flights' canvas at its projected position.
/// </summary>
public class Banknote : Component
{
    public UIRect? targetTR;
    public int banknotValue;
    public Transform spriteTR = null!;
    public Transform spriteFollowTR = null!;
    public float _speed = 10f;
    public float duration = 0.6f;
    public float shakePeriod = 0.08f;
    public Vector2 shakeBond = new(0.25f, 0.25f);

    private static readonly Vector3 FlightScale = new(0.2f, 0.2f, 0.2f);
    private readonly WaitForSeconds beforeFlight = new(0.5f);
    private UIRect? spriteRect;

    /// <summary>The distance at which the camera's view is ten units high.</summary>
    public static float CalculateZOffset(Camera cam) => 5f / MathF.Tan(cam.safeFieldOfView * 0.5f * MathX.Deg2Rad);

    protected override void Awake()
    {
        spriteRect = spriteTR.gameObject.GetComponent<UIRect>();
    }

    /// <summary>
    /// The flight reads targetTR and banknotValue from the fields, so the spawner must fill them in
    /// as well as call this. A reused coin may still have the offsets and scale of its last flight,
    /// hence the resets first.
    /// </summary>
    public void MoneyStart(bool shakeActive, bool scaleActive)
    {
        spriteTR.localPosition = Vector3.Zero;
        spriteFollowTR.localPosition = Vector3.Zero;
        spriteTR.localScale = scaleActive ? new Vector3(0.1f) : FlightScale;
        if (shakeActive)
        {
            StartRoutine(FlightMotion.Burst(transform, scaleActive ? 0.15f : 0.35f));
            // Reduced motion keeps the burst and the flight, without the shaking.
            if (!GameSettings.Current.reducedMotion) StartRoutine(Shake());
            StartRoutine(FlightMotion.Chase(spriteTR, spriteFollowTR, _speed, duration));
        }
        else
        {
            StartRoutine(WaitThenFly());
        }
        Place();
    }

    public void Despawn() => Pool.Despawn(gameObject);

    protected override void LateUpdate() => Place();

    private IEnumerator WaitThenFly()
    {
        yield return beforeFlight;
        StartRoutine(MoveUI());
    }

    private IEnumerator Shake()
    {
        // Waits for the whole shake, so the flight starts only once spriteFollowTR has come to
        // rest.
        yield return FlightMotion.Shake(spriteFollowTR, duration, shakePeriod, shakeBond);
        StartRoutine(MoveUI());
    }

    private IEnumerator MoveUI()
    {
        var cam = Camera.main;
        // With no camera or no counter there is nowhere to fly, so the value is credited at once
        // instead of being lost.
        if (cam == null || !targetTR.Exists())
        {
            Arrive();
            yield break;
        }
        var first = transform.position;
        float s = 1f, f = 0.75f, t = 0f;
        float top = Rng.Range(2f, 8f);
        var s0 = spriteTR.localScale;
        var target = first;
        while (t < 1f)
        {
            // Progress feeds its own speed: the rate climbs from 0.75 per second to 0.75 times
            // top. A top of 2 takes about 0.92 seconds, a top of 8 about 0.4, so coins started
            // together arrive apart.
            t += f * s * Time.deltaTime;
            float u = Math.Clamp(t, 0f, 1f);
            s = 1f + (top - 1f) * u;
            // Worked out anew each frame, so the coin still lands on the counter if the camera or
            // the layout moves.
            target = FlightMotion.TargetInWorld(cam, targetTR!);
            transform.position = FlightMotion.Along(first, target, u);
            // Blends from the scale at take-off: a sprite starting at 0.1 is at 0.15 halfway and
            // 0.2 on arrival.
            spriteTR.localScale = s0 + (FlightScale - s0) * u;
            yield return null;
        }
        transform.position = target;
        Arrive();
    }

    private void Arrive()
    {
        var game = GameManager.Instance;
        // Without a game or its UI nothing is credited, but the coin still goes back to the pool.
        if (game.Exists() && game.ui.Exists()) game.ui.MoneyUpdate(banknotValue);
        SoundCue.Play(SoundCue.CoinLand);
        Despawn();
    }

    private void Place()
    {
        var cam = Camera.main;
        if (cam != null && spriteRect != null) FlightMotion.Place(cam, spriteTR, spriteRect);
    }
}
