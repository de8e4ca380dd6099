namespace MarbleSiege.Game.Content;

/// <summary>
/// The values an authored number may take, both ends included; numbers without one stay within
/// <see cref="ContentNumbers.DefaultLimit"/> either side of zero.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentRangeAttribute : Attribute
{
    public ContentRangeAttribute(double min, double max)
    {
        this.min = min;
        this.max = max;
    }

    public double min { get; }
    public double max { get; }
}
