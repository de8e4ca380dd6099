using MarbleSiege.Platform.Drawing;

namespace MarbleSiege.Game.Puzzle;

/// <summary>
/// The mark each kind's paths and holes carry besides their colour, so two crossing paths or two holes
/// never differ by colour alone: a pattern along the path (a dark core, dots, long or short dashes,
/// spaced beads, or a plain line) and notches on the hole's rim, one more per kind.
/// </summary>
public readonly record struct PathPattern(float dash, float gap, float width, bool dots)
{
    /// <summary>How many kinds have a pattern of their own; later kinds take them round again.</summary>
    public const int Count = 6;

    /// <summary>World width of a path line, which the patterns sit inside.</summary>
    public const float LineWidth = 0.14f;

    private static readonly PathPattern[] All =
    {
        new(0f, 0f, 0.045f, false),     // a dark core along the whole path
        new(0.001f, 0.13f, 0.075f, true),  // dots
        new(0.34f, 0.14f, 0.05f, false),  // long dashes
        new(0.09f, 0.1f, 0.05f, false),   // short dashes
        new(0f, 0f, 0f, false),         // plain: no mark at all
        new(0.001f, 0.32f, 0.11f, true),   // large beads far apart
    };

    public static PathPattern Of(int ballId) => All[((ballId % Count) + Count) % Count];

    /// <summary>Notches on the rim of a hole of kind <paramref name="ballId"/>: 1 to 6.</summary>
    public static int NotchesOf(int ballId) => ((ballId % Count) + Count) % Count + 1;

    /// <summary>False for the plain line, which draws nothing over the path.</summary>
    public bool draws => width > 0f;

    /// <summary>Sets <paramref name="line"/> to draw this pattern.</summary>
    public void Apply(LineRenderer line)
    {
        line.enabled = draws;
        line.startWidth = line.endWidth = width;
        line.dashLength = dash;
        line.gapLength = gap;
        line.roundCaps = dots;
    }
}
