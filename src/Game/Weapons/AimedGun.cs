using System.Collections;
using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Game.Weapons;

/// <summary>A gun that picks targets: the hero's targeting cannons and the enemies' guns.</summary>
public abstract class AimedGun : GunSystem
{
    public float attackRange;
    public float criticalRatio;
    public float criticalChance;
    public float projectileSpeed;
    public float projectileRotationSpeed;
    public int bulletCount = 1;
    public List<Transform> inRangeTargetList = new();
    public Transform? targetTr;
    public Transform? gunBaseTR;

    /// <summary>The candidate nearest to the gun in a straight line; ties keep the earlier one. The list must not be empty.</summary>
    public Transform CheckNearest()
    {
        var best = inRangeTargetList[0];
        float bestDistance = Vector3.Distance(best.position, transform.position);
        for (int i = 1; i < inRangeTargetList.Count; i++)
        {
            float d = Vector3.Distance(inRangeTargetList[i].position, transform.position);
            if (d < bestDistance)
            {
                best = inRangeTargetList[i];
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Turns the gun's base towards a point 10 units above <paramref name="target"/>.</summary>
    public void TurnToTargetRotation(Transform target)
    {
        if (!gunBaseTR.Exists() || !target.Exists()) return;
        var from = gunBaseTR!.position;
        var to = target.position;
        float angle = MathF.Atan2(to.Y + 10f - from.Y, to.X - from.X) * MathX.Rad2Deg;
        StartRoutine(SmoothRot(angle));
    }

    /// <summary>Turns the base to <paramref name="ang"/> degrees about the depth axis in about 1/8 s.</summary>
    public IEnumerator SmoothRot(float ang)
    {
        if (!gunBaseTR.Exists()) yield break;
        var from = gunBaseTR!.rotation;
        var to = MathX.AngleAxis(ang, Vector3.UnitZ);
        float t = 0f;
        while (t < 1f)
        {
            t += 8f * Time.deltaTime;
            if (gunBaseTR.Exists()) gunBaseTR!.rotation = MathX.Slerp(from, to, t);
            yield return null;
        }
    }
}
