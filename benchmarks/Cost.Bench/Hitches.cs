using System.Text.Json;

namespace MarbleSiege.Cost.Bench;

/// <summary>Reads a run report's <c>slowFrames</c>: the frames over twice the median once the scene is loaded.</summary>
public static class Hitches
{
    /// <summary>The splash and the scene built behind it fill the first seconds: their frames are no hitch of play.</summary>
    public const double LoadSeconds = 5;

    /// <summary>How many frames after the load took over twice the median, and the worst of them (ms).</summary>
    public static (int count, double worstMs) AfterLoad(JsonElement slowFrames)
    {
        int over = slowFrames.GetProperty("overTwiceMedian").GetInt32(), duringLoad = 0;
        double worst = 0;
        // The report lists the worst frames only (up to 30): a load frame beyond the list still counts as play.
        foreach (var frame in slowFrames.GetProperty("worst").EnumerateArray())
        {
            if (frame.GetProperty("gameTime").GetDouble() < LoadSeconds) duringLoad++;
            else worst = Math.Max(worst, frame.GetProperty("ms").GetDouble());
        }
        return (over - duringLoad, worst);
    }
}
