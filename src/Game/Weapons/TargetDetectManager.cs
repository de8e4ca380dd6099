using System.Collections;
using System.Globalization;
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Enemies;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Weapons;

/// <summary>
/// The registry of targets weapons may aim at: at most five active ones (the hero besides), the rest
/// parked and hidden until a slot frees, with nearest-in-reach and view-cone queries.
/// </summary>
public class TargetDetectManager : Singleton<TargetDetectManager>
{
    /// <summary>Active targets other than the hero; later ones wait parked.</summary>
    public const int ActiveSlots = 5;

    /// <summary>Removed targets whose objects stay visible; older ones are hidden.</summary>
    public const int DeadKept = 3;

    /// <summary>How far up a parked target comes back when it takes a free slot.</summary>
    public const float PromoteLift = 20f;

    /// <summary>Reach of the nearest-to-the-hero query.</summary>
    public const float NearestReach = 1000f;

    public List<Target> targets = new();
    public List<Target> allTargets_ai = new();
    public float maxAttackableDistanceRocket = float.PositiveInfinity;
    public float attackableAngleRocket = 90f;
    public float maxAttackableDistanceMachinegun = float.PositiveInfinity;
    public float attackableAngleMachinegun = 5f;
    public float maxFollowableDistance = float.PositiveInfinity;
    public float followableAngle = 90f;
    public Transform? playerTr;
    public int aiCount;
    public List<GameObject> deadCars = new();
    public TextLabel? carCountText;

    private readonly WaitForSeconds beat = new(1f);

    /// <summary>Seconds the registry has been running, counted by its once-a-second beat.</summary>
    public int heartbeats { get; private set; }

    protected override void Start()
    {
        StartRoutine(Heartbeat());
    }

    private IEnumerator Heartbeat()
    {
        // Once a second for the registry's lifetime; the log file is capped, so the beat cannot fill the disk.
        while (true)
        {
            Engine.Current.log.Debug("semi update");
            heartbeats++;
            yield return beat;
        }
    }

    /// <summary>Registers a target: the hero always joins the active list, others park once five are active.</summary>
    public void AddTarget(Target? target)
    {
        // A second registration of the same marker would count it twice and let it hold two slots.
        if (target == null || targets.Contains(target) || allTargets_ai.Contains(target)) return;
        // A fallen enemy back from the pool fights again: its marker is no longer among the dead to hide.
        deadCars.Remove(target.gameObject);
        if (target.GetComponent<Player>() != null) targets.Add(target);
        else if (targets.Count < ActiveSlots) targets.Add(target);
        else
        {
            allTargets_ai.Add(target);
            target.gameObject.SetActive(false);
        }
        aiCount = allTargets_ai.Count + targets.Count - 1;
        ShowCount(aiCount);
    }

    /// <summary>
    /// Unregisters a target and keeps its object among the dead; with a weapon (<paramref name="weaponID"/>
    /// 0 or more) the oldest dead object beyond three is hidden and a parked target takes the free slot.
    /// </summary>
    public void RemoveTarget(Target? target, Targeter? targeter, int weaponID)
    {
        if (target == null) return;
        deadCars.Add(target.gameObject);
        targets.Remove(target);
        // A parked target that leaves must not be promoted later as if it still fought; it held no slot to pass on.
        bool wasParked = allTargets_ai.Remove(target);
        aiCount = allTargets_ai.Count + targets.Count - 1;
        ShowCount(Math.Max(0, aiCount));
        if (weaponID < 0) return;
        if (deadCars.Count > DeadKept)
        {
            var oldest = deadCars[0];
            deadCars.RemoveAt(0);
            if (oldest.Exists()) oldest.SetActive(false);
        }
        if (wasParked || target.transform == playerTr || allTargets_ai.Count == 0) return;
        var parked = allTargets_ai[0];
        targets.Add(parked);
        if (parked.Exists())
        {
            parked.gameObject.SetActive(true);
            parked.transform.position += new Vector3(0f, PromoteLift, 0f);
        }
        allTargets_ai.RemoveAt(0);
    }

    public Transform? FindAttackableTargetRocket(Transform? currentTargetTr) =>
        FindAttackable(currentTargetTr, maxAttackableDistanceRocket, attackableAngleRocket);

    public Transform? FindAttackableTargetMachinegun(Transform? currentTargetTr) =>
        FindAttackable(currentTargetTr, maxAttackableDistanceMachinegun, attackableAngleMachinegun);

    /// <summary>Walks the registry like the rocket query with the follow cone, and leads every follower to the hero.</summary>
    public Transform? FindFollowTargetForAIs(Transform? currentTargetTr)
    {
        FindAttackable(currentTargetTr, maxAttackableDistanceRocket, followableAngle);
        return playerTr;
    }

    public bool IsInAttackableAngleRocket(Transform currentTargetTr, Transform targetTr) =>
        IsInAngle(currentTargetTr, targetTr, attackableAngleRocket);

    public bool IsInAttackableAngleMachinegun(Transform currentTargetTr, Transform targetTr) =>
        IsInAngle(currentTargetTr, targetTr, attackableAngleMachinegun);

    public bool IsInFollowableAngle(Transform currentTargetTr, Transform targetTr) =>
        IsInAngle(currentTargetTr, targetTr, followableAngle);

    /// <summary>The registered target nearest to the hero, closer than 1000 units; the hero itself never counts.</summary>
    public Transform? NearestTargetFind()
    {
        if (!playerTr.Exists()) return null;
        Transform? best = null;
        float limit = NearestReach;
        var from = playerTr!.position;
        for (int i = 0; i < targets.Count; i++)
        {
            var entry = targets[i];
            if (!entry.Exists() || entry.transform == playerTr) continue;
            float d = Vector3.Distance(entry.transform.position, from);
            if (limit > d)
            {
                best = entry.transform;
                limit = d;
            }
        }
        return best;
    }

    /// <summary>
    /// Whether the direction from the one looking to the target lies strictly inside <paramref name="limitDegrees"/>
    /// of its forward; when either has no length every positive limit passes.
    /// </summary>
    public static bool IsInAngle(Vector3 toTarget, Vector3 forward, float limitDegrees)
    {
        // Worked in double so a target on the edge of the cone falls on the side its position says.
        double lengths = Math.Sqrt(Sq(toTarget)) * Math.Sqrt(Sq(forward));
        if (lengths < 1e-15) return 0f < limitDegrees;
        double dot = (double)toTarget.X * forward.X + (double)toTarget.Y * forward.Y + (double)toTarget.Z * forward.Z;
        double angle = Math.Acos(Math.Clamp(dot / lengths, -1.0, 1.0)) * (180.0 / Math.PI);
        return angle < limitDegrees;
    }

    private static double Sq(Vector3 v) => (double)v.X * v.X + (double)v.Y * v.Y + (double)v.Z * v.Z;

    private static bool IsInAngle(Transform currentTargetTr, Transform targetTr, float limitDegrees) =>
        IsInAngle(targetTr.position - currentTargetTr.position, currentTargetTr.forward, limitDegrees);

    private Transform? FindAttackable(Transform? currentTargetTr, float reach, float limitDegrees)
    {
        if (!currentTargetTr.Exists()) return null;
        Transform? best = null;
        float bestDistance = reach;
        var from = currentTargetTr!.position;
        for (int i = 0; i < targets.Count; i++)
        {
            var entry = targets[i];
            if (!entry.Exists() || entry.transform == currentTargetTr) continue;
            float d = Vector3.Distance(from, entry.transform.position);
            if (bestDistance > d && IsInAngle(currentTargetTr, entry.transform, limitDegrees))
            {
                best = entry.transform;
                bestDistance = d;
            }
        }
        return best;
    }

    private void ShowCount(int count)
    {
        if (carCountText != null) carCountText.text = Strings.Number(count);
    }
}
