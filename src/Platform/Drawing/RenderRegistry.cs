namespace MarbleSiege.Platform;

/// <summary>The enabled world renderers, drawn each frame by draw order, then farthest first.</summary>
public sealed class RenderRegistry
{
    private readonly List<Renderer> renderers = new();
    private readonly List<Renderer> sorted = new();
    private readonly DrawContext context = new();
    private readonly DrawOrder order = new();

    public int count => renderers.Count;

    internal void Add(Renderer r)
    {
        if (!renderers.Contains(r)) renderers.Add(r);
    }

    internal void Remove(Renderer r) => renderers.Remove(r);

    /// <summary>Draws the world through <paramref name="camera"/> onto <paramref name="surface"/>.</summary>
    public void DrawWorld(IDrawSurface surface, Camera? camera)
    {
        if (camera == null) return;
        context.surface = surface;
        context.camera = camera;
        sorted.Clear();
        sorted.AddRange(renderers);
        order.camera = camera;
        sorted.Sort(order);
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

    private sealed class DrawOrder : IComparer<Renderer>
    {
        public Camera? camera;

        public int Compare(Renderer? a, Renderer? b)
        {
            if (a!.sortingOrder != b!.sortingOrder) return a.sortingOrder.CompareTo(b.sortingOrder);
            if (camera == null) return 0;
            float da = camera.WorldToScreenPoint(a.transform.position).Z;
            float db = camera.WorldToScreenPoint(b.transform.position).Z;
            return db.CompareTo(da);
        }
    }
}
