using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Drawing;

/// <summary>The enabled world renderers, drawn each frame by draw order, then farthest first.</summary>
public sealed class RenderRegistry
{
    // Room for a busy battle's bodies, boards, shots and effects from the start: growing mid-play allocates.
    private const int ExpectedRenderers = 512;

    private readonly List<Renderer> renderers = new(ExpectedRenderers);
    private readonly List<Renderer> sorted = new(ExpectedRenderers);
    private readonly DrawContext context = new();
    private readonly Comparison<Renderer> drawOrder = CompareDrawOrder;
    private int registrations;

    public int count => renderers.Count;

    /// <summary>
    /// The smallest size, in canvas pixels, any text is drawn at (world texts and the interface's labels):
    /// the backend raises it on a window that shows the canvas small, so every text stays legible there.
    /// </summary>
    public float minimumTextSize { get; set; }

    internal void Add(Renderer r)
    {
        if (renderers.Contains(r)) return;
        r.registration = ++registrations;
        renderers.Add(r);
    }

    internal void Remove(Renderer r) => renderers.Remove(r);

    /// <summary>Draws the world through <paramref name="camera"/> onto <paramref name="surface"/>.</summary>
    public void DrawWorld(IDrawSurface surface, Camera? camera)
    {
        if (camera == null) return;
        context.surface = surface;
        context.camera = camera;
        context.minimumTextSize = minimumTextSize;
        sorted.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            r.sortDepth = camera.WorldToScreenPoint(r.transform.position).Z;
            sorted.Add(r);
        }
        // A comparison delegate made once: sorting with an IComparer would wrap it in a new delegate every frame.
        sorted.Sort(drawOrder);
        var engine = Engine.Current;
        foreach (var r in sorted)
        {
            if (!r.isActiveAndEnabled) continue;
            try
            {
                r.Draw(context);
            }
            catch (Exception e)
            {
                engine.ReportException(e, r);
            }
        }
        sorted.Clear();
    }

    /// <summary>Higher sorting order on top; then farther first; ties keep the order renderers were enabled in.</summary>
    private static int CompareDrawOrder(Renderer a, Renderer b)
    {
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder.CompareTo(b.sortingOrder);
        int byDepth = b.sortDepth.CompareTo(a.sortDepth);
        return byDepth != 0 ? byDepth : a.registration.CompareTo(b.registration);
    }
}
