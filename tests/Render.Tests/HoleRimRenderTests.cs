using System.Numerics;
using MarbleSiege.Game.Puzzle;
using MarbleSiege.Platform.Cameras;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Hosting;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.Raylib;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Render.Tests;

/// <summary>
/// The holes of a board in play, read back from the drawn frame: each hole's coloured rim ends where a
/// rolling ball's centre meets the hole, so a ball whose body only runs over the rim's outside is seen
/// to miss, and one that crosses it is stopped.
/// </summary>
public class HoleRimRenderTests
{
    private static readonly string Screenshots = Path.Combine(AppContext.BaseDirectory, "screenshots");

    [SkippableFact]
    public void EveryHoleIsDrawnOutToTheContactDistanceAndNoFurther()
    {
        Skip.IfNot(DisplayProbe.TryFindDisplay(out string reason), $"no window can be opened here: {reason}");
        using var window = MainSceneWindow.Open();
        var (engine, host) = (window.engine, window.host);
        Button? play = null;
        foreach (var root in engine.scenes.ActiveScene.RootObjects)
            play ??= root.transform.Find("PlayButton")?.gameObject.GetComponent<Button>();
        play!.Click();
        // The board is dealt and its holes have popped fully open.
        host.StepSeconds(12);
        var holes = PuzzleGenerator.Instance!.currentPuzzle!.gameObject.GetComponentsInChildren<Hole>();
        Assert.NotEmpty(holes);
        Directory.CreateDirectory(Screenshots);
        string path = Path.Combine(Screenshots, "hole-rims.png");
        Assert.True(host.SaveScreenshot(path));
        using var png = PngPixels.Load(path);
        float toPng = png.width / (float)CanvasSize.Width;
        var cam = Camera.main!;

        var faults = new List<string>();
        foreach (var hole in holes)
        {
            Assert.Equal(1f, hole.transform.localScale.X, 2);
            var ring = hole.transform.Find("look")!.gameObject.GetComponent<SpriteRenderer>()!;
            var centre = cam.WorldToScreenPoint(hole.transform.position);
            var reach = cam.WorldToScreenPoint(hole.transform.position + new Vector3(BallTrack.HoleContact, 0f, 0f));
            float contact = (reach.X - centre.X) * toPng;
            var at = new Vector2(centre.X, centre.Y) * toPng;
            // Where the rim's colour ends along each of many rays out of the hole's centre; a path's line
            // runs out along one or two of them, so the middle of the sorted edges is the rim's.
            var edges = new List<float>();
            for (int ray = 0; ray < 72; ray++)
            {
                var dir = new Vector2(MathF.Cos(ray * MathF.Tau / 72f), MathF.Sin(ray * MathF.Tau / 72f));
                float edge = 0f;
                for (float r = contact * 0.5f; r < contact * 1.6f; r += 0.5f)
                {
                    var p = at + dir * r;
                    if (Near(png.At((int)MathF.Round(p.X), (int)MathF.Round(p.Y)), ring.color)) edge = r;
                }
                edges.Add(edge);
            }
            edges.Sort();
            float median = edges[edges.Count / 2];
            int outside = edges.Count(e => e > contact + 2f);
            string name = $"{hole.gameObject.name} at ({at.X:0}, {at.Y:0})";
            // Within two pixels of the contact circle: about 0.02 of a unit on the full canvas.
            if (MathF.Abs(median - contact) > 2f) faults.Add($"{name}: rim drawn out to {median:0.0} px, contact at {contact:0.0} px");
            if (outside > 4) faults.Add($"{name}: the rim's colour runs past the contact circle on {outside} of 72 rays");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 0.1f && MathF.Abs(a.g - b.g) < 0.1f && MathF.Abs(a.b - b.b) < 0.1f;
}
