using System.Runtime.CompilerServices;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// A sphere that cuts a disc into every <see cref="PaintSurface"/> it crosses while it is enabled;
/// the disc is where the sphere meets the board, so a growing <see cref="radius"/> opens the hole.
/// </summary>
public sealed class PaintSphere : Component
{
    private static readonly ConditionalWeakTable<Engine, List<PaintSphere>> enabledByEngine = new();

    /// <summary>Radius in world units; may change at any time (a hole that opens or closes).</summary>
    public float radius = 0.5f;

    /// <summary>The enabled spheres of <paramref name="engine"/>, in the order they were enabled.</summary>
    internal static List<PaintSphere> EnabledIn(Engine engine) => enabledByEngine.GetValue(engine, static _ => new List<PaintSphere>());

    protected internal override void OnEnable()
    {
        var list = EnabledIn(Engine.Current);
        if (!list.Contains(this)) list.Add(this);
    }

    protected internal override void OnDisable() => EnabledIn(Engine.Current).Remove(this);

    protected internal override void OnDestroy() => EnabledIn(Engine.Current).Remove(this);
}
