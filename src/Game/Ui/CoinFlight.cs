using System.Collections;
using System.Numerics;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Services;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// A coin's whole flight as one routine body the coin keeps and restarts each time it is spawned: the
/// burst, the shake and the chase side by side, then the flight to the counter (or half a second's wait,
/// then the flight). Each frame it takes the same steps and the same random draws, in the same order, as
/// the separate routines would, without making a routine of each.
/// </summary>
public sealed class CoinFlight : IEnumerator
{
    private enum Phase { Burst, AfterShake, Wait, Move, Done }

    private readonly Banknote coin;
    private Phase phase;
    private object? current;

    private bool bursting;
    private Vector3 burstFrom, burstTo;
    private float burstT;
    private bool shaking, shakes;
    private float shakeElapsed, sinceJump;
    private bool chasing;
    private float chaseElapsed;

    private Vector3 first, target, startScale;
    private float s, t, top;
    private Camera? cam;

    public CoinFlight(Banknote coin) => this.coin = coin;

    public object? Current => current;

    /// <summary>Starts over: bursting, shaking (unless <paramref name="shake"/> is false) and chasing, or waiting when <paramref name="burst"/> is false.</summary>
    public void Begin(bool burst, bool shake, float range)
    {
        current = null;
        phase = burst ? Phase.Burst : Phase.Wait;
        if (!burst) return;
        burstFrom = coin.transform.position;
        burstTo = burstFrom + new Vector3(Rng.Range(-range, range), Rng.Range(-range, range), 0f);
        burstT = 0f;
        bursting = true;
        shakes = shake;
        shaking = true;
        shakeElapsed = sinceJump = 0f;
        chasing = true;
        chaseElapsed = 0f;
    }

    public bool MoveNext()
    {
        current = null;
        switch (phase)
        {
            case Phase.Burst:
                StepBurst();
                StepShake();
                StepChase();
                // The flight leaves the frame after the shake has run its time.
                if (!shaking) phase = Phase.AfterShake;
                return true;
            case Phase.AfterShake:
                return StartMove();
            case Phase.Wait:
                phase = Phase.Move;
                current = Waits.Seconds(0.5f);
                return true;
            case Phase.Move:
                if (!moving) return StartMove();
                return StepMove();
            default:
                return false;
        }
    }

    private bool moving;

    private void StepBurst()
    {
        if (!bursting) return;
        // A do-while in spirit: the first step always moves, later ones only while short of the end.
        if (burstT >= 1f)
        {
            bursting = false;
            return;
        }
        burstT += 4f * Time.deltaTime;
        coin.transform.position = burstFrom + (burstTo - burstFrom) * Math.Clamp(burstT, 0f, 1f);
    }

    private void StepShake()
    {
        if (!shaking) return;
        if (shakeElapsed >= coin.duration)
        {
            shaking = false;
            return;
        }
        shakeElapsed += Time.deltaTime;
        if (!shakes) return;
        sinceJump += Time.deltaTime;
        if (sinceJump > coin.shakePeriod)
        {
            sinceJump = 0f;
            coin.spriteFollowTR.localPosition = new Vector3(Rng.Range(-coin.shakeBond.X, coin.shakeBond.X), Rng.Range(-coin.shakeBond.Y, coin.shakeBond.Y), 0f);
        }
    }

    private void StepChase()
    {
        if (!chasing) return;
        if (chaseElapsed >= coin.duration)
        {
            chasing = false;
            return;
        }
        chaseElapsed += Time.deltaTime;
        var p = coin.spriteTR.position;
        coin.spriteTR.position = p + (coin.spriteFollowTR.position - p) * Math.Clamp(Time.deltaTime * coin._speed, 0f, 1f);
    }

    private bool StartMove()
    {
        phase = Phase.Move;
        cam = Camera.main;
        if (cam == null || !coin.targetTR.Exists())
        {
            phase = Phase.Done;
            coin.Arrive();
            return false;
        }
        first = coin.transform.position;
        s = 1f;
        t = 0f;
        top = Rng.Range(2f, 8f);
        startScale = coin.spriteTR.localScale;
        target = first;
        moving = true;
        return StepMove();
    }

    private bool StepMove()
    {
        if (t >= 1f)
        {
            moving = false;
            phase = Phase.Done;
            coin.transform.position = target;
            coin.Arrive();
            return false;
        }
        t += Banknote.FlightSpeed * s * Time.deltaTime;
        float u = Math.Clamp(t, 0f, 1f);
        s = 1f + (top - 1f) * u;
        target = FlightMotion.TargetInWorld(cam!, coin.targetTR!);
        coin.transform.position = FlightMotion.Along(first, target, u);
        coin.spriteTR.localScale = startScale + (Banknote.FlightScale - startScale) * u;
        return true;
    }

    public void Reset() => phase = Phase.Done;
}
