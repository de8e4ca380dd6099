using System.Collections;
using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Weapons;

/// <summary>
/// The swing of one of the hero's hands when the gun it holds fires: a wind-up away from the aim, a
/// strike towards it, then back to rest with a tilt out and back.
/// </summary>
public class HandAttackAnimation : Component
{
    /// <summary>How far the hand winds up and strikes, in world units.</summary>
    public const float Reach = 0.2f;

    /// <summary>Degrees of the tilt on the way back to rest.</summary>
    public const float TiltDegrees = 30f;

    /// <summary>Rate of the return to rest: it takes an eighth of a second.</summary>
    public const float ReturnRate = 8f;

    /// <summary>Which hand, 0 to 3.</summary>
    public int handID;

    public Transform? animTR;
    public float _waitingSpeed = 6f;

    /// <summary>Swings the hand at <paramref name="targetPos"/>; overlapping swings run side by side.</summary>
    public void AttackAnimation(Vector3 targetPos)
    {
        if (!animTR.Exists() || !IsFinite(targetPos)) return;
        StartRoutine(HandAnimation(targetPos));
    }

    /// <summary>The tilt of the return: the hands numbered 1 and 3 lean one way, 0 and 2 the other.</summary>
    public static float TiltFor(int handID) => (handID | 2) == 3 ? TiltDegrees : -TiltDegrees;

    private IEnumerator HandAnimation(Vector3 targetPos)
    {
        var hand = animTR!;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, TiltFor(handID) * (MathF.PI / 180f));
        var first = hand.position;
        var away = SafeNormalize(first - targetPos);
        // The three points are taken in the world, then carried by whatever holds the hand: a hand that
        // moves with the body's own attack keeps its swing instead of being left behind.
        var carrier = hand.parent;
        var firstHeld = Held(carrier, first);
        var back = Held(carrier, first + Reach * away);
        var front = Held(carrier, first - Reach * away);

        float rate = _waitingSpeed > 0f && float.IsFinite(_waitingSpeed) ? _waitingSpeed : 6f;
        float counter = 0f;
        while (counter < 1f)
        {
            counter += rate * Time.deltaTime;
            float s = MathX.Clamp01(MathF.Sin(counter * MathF.PI));
            var from = counter < 0.5f ? firstHeld : front;
            if (hand.Exists()) hand.localPosition = from + (back - from) * s;
            yield return null;
        }

        if (!hand.Exists()) yield break;
        var rest = hand.localPosition;
        counter = 0f;
        while (counter < 1f)
        {
            counter += ReturnRate * Time.deltaTime;
            if (!hand.Exists()) yield break;
            hand.localPosition = MathX.Lerp(rest, Vector3.Zero, counter);
            hand.localRotation = Quaternion.Slerp(Quaternion.Identity, tilt, MathX.Clamp01(MathF.Sin(counter * MathF.PI)));
            yield return null;
        }
        hand.localPosition = Vector3.Zero;
        hand.localRotation = Quaternion.Identity;
    }

    private static Vector3 Held(Transform? carrier, Vector3 world) => carrier != null ? carrier.InverseTransformPoint(world) : world;

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-6f ? v / length : Vector3.Zero;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
