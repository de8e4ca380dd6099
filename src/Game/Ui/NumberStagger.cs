using System.Numerics;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// Spreads floating numbers that start at one spot at about the same time (a chain of lightning, a burn
/// tick beside a hit) so each stays readable: the second goes left, toward the hero, where there is
/// always room; the third and fourth do the same a row higher, and so on. The moment counts from a spot's
/// first number, so a burn ticking every 0.3 s alternates between the spot and its side instead of
/// climbing away from its owner. Keeps a few recent spots in fixed arrays, so placing a number allocates nothing.
/// </summary>
public sealed class NumberStagger
{
    /// <summary>Numbers this close in space and time count as landing together.</summary>
    public const float SameSpot = 0.6f;
    public const float SameMoment = 0.45f;

    public const float Sideways = 0.62f;
    public const float RowUp = 0.5f;

    private const int Remembered = 8;
    private readonly Vector3[] spots = new Vector3[Remembered];
    private readonly float[] times = new float[Remembered];
    private readonly int[] counts = new int[Remembered];
    private int next;

    public NumberStagger()
    {
        Array.Fill(times, float.NegativeInfinity);
    }

    /// <summary>Where a number asked for at <paramref name="spot"/> at <paramref name="now"/> is shown.</summary>
    public Vector3 Place(Vector3 spot, float now)
    {
        for (int i = 0; i < Remembered; i++)
        {
            if (now - times[i] > SameMoment || Vector3.Distance(spots[i], spot) > SameSpot) continue;
            int k = counts[i]++;
            return spot + Offset(k);
        }
        spots[next] = spot;
        times[next] = now;
        counts[next] = 1;
        next = (next + 1) % Remembered;
        return spot;
    }

    /// <summary>The shift of the <paramref name="k"/>-th number at one spot (0 for the first).</summary>
    public static Vector3 Offset(int k)
    {
        float x = k % 2 == 1 ? -Sideways : 0f;
        return new Vector3(x, RowUp * (k / 2), 0f);
    }
}
