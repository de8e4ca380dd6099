/*
 * Gives UI tests an engine, a canvas and a recording surface, plus helpers to place boxes, draw
 * and move the pointer. The pointer helpers each set the input and then run one frame, so the UI
 * has reacted by the time they return; a click is a Press followed by a Release.
 */
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Platform.Tests.UI;

/// <summary>A fresh engine with one canvas and a recording surface to draw it on.</summary>
public sealed class UiFixture
{
    public readonly TestEngine t;
    public readonly GameObject canvas;
    public readonly RecordingSurface surface = new();

    public UiFixture(int sortingOrder = 0)
    {
        t = new TestEngine();
        canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>().sortingOrder = sortingOrder;
    }

    /// <summary>An object with a rect at <paramref name="x"/>,<paramref name="y"/> (top-left) of the given size.</summary>
    public static GameObject Box(GameObject parent, string name, float x, float y, float w, float h)
    {
        var go = GameObject.Create(name, parent.transform);
        var r = go.AddComponent<UIRect>();
        // With anchors and pivot at zero, the position is the offset from the parent's top-left
        // corner: a box at 0,200 in a parent at 100,100 lands at 100,300.
        r.anchorMin = r.anchorMax = r.pivot = Vector2.Zero;
        r.anchoredPosition = new Vector2(x, y);
        r.sizeDelta = new Vector2(w, h);
        return go;
    }

    public List<string> Draw()
    {
        surface.Reset();
        t.engine.ui.Draw(surface);
        // This is the surface's own list, which the next Draw empties and refills; copy it to
        // compare two drawings.
        return surface.calls;
    }

    public void Press(float x, float y)
    {
        t.engine.input.PressPointer(new Vector2(x, y));
        t.Frames(1);
    }

    public void Release(float x, float y)
    {
        t.engine.input.ReleasePointer(new Vector2(x, y));
        t.Frames(1);
    }

    public void Hover(float x, float y)
    {
        t.engine.input.pointerPosition = new Vector2(x, y);
        t.Frames(1);
    }
}
