using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Drawing;

/// <summary>
/// Base of everything drawn in the world. Renderers draw in order of <see cref="sortingOrder"/>, then
/// farthest first; while disabled or inactive they are not drawn.
/// </summary>
public abstract class Renderer : Component
{
    public int sortingOrder;
    public Color color = Color.White;

    /// <summary>Depth from the camera, measured once per frame before sorting.</summary>
    internal float sortDepth;

    /// <summary>When this renderer was last enabled, to order renderers that tie on order and depth.</summary>
    internal int registration;

    protected internal override void OnEnable() => Engine.Current.rendering.Add(this);

    protected internal override void OnDisable() => Engine.Current.rendering.Remove(this);

    /// <summary>Draws this renderer through the camera of <paramref name="context"/>.</summary>
    public abstract void Draw(DrawContext context);
}
