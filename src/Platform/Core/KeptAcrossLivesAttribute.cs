namespace MarbleSiege.Platform.Core;

/// <summary>
/// Marks a field holding a buffer the component refills itself before reading it (particle arrays, point
/// scratch): a pooled copy keeps it when renewed instead of starting again with the constructor's one,
/// so its next life does not grow it again.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptAcrossLivesAttribute : Attribute
{
}
