using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// The screen canvas: draws every enabled canvas above the world (by sorting order, then hierarchy order)
/// and takes presses that land on interface elements, so they never reach the world behind them.
/// </summary>
public sealed class CanvasSystem
{
    private readonly Engine engine;
    // Room for a full screen's elements from the start: a panel opening must not grow these mid-frame.
    private const int ElementRoom = 512;
    private readonly List<Canvas> canvases = new(32);
    private readonly List<UIElement> elements = new(ElementRoom);
    private readonly List<UIElement> drawOrder = new(ElementRoom);
    private readonly List<Rect> drawClips = new(ElementRoom);
    private readonly List<bool> drawClipped = new(ElementRoom);
    private readonly List<Button> buttons = new(128);
    private const float DragThreshold = 24f;
    private Button? pressedButton;
    private ScrollRect? dragScroll;
    private Vector2 dragStart, dragLast;
    private bool dragging;
    private IDrawSurface? walkSurface;

    internal CanvasSystem(Engine engine)
    {
        this.engine = engine;
        focus = new FocusNavigator(this);
    }

    /// <summary>The keyboard focus over the buttons, with its ring.</summary>
    public FocusNavigator focus { get; }

    /// <summary>Every enabled button, in the order they were enabled.</summary>
    public IReadOnlyList<Button> Buttons => buttons;

    /// <summary>The pointer's look the interface asked for this frame: a hand over what can be clicked.</summary>
    public bool wantsHandCursor => (hoveredButton != null && hoveredButton.interactable) || handRequested;

    private bool handRequested;

    /// <summary>Asks for the hand cursor this frame (the world's clickable things: a ball under the pointer).</summary>
    public void RequestHandCursor() => handRequested = true;

    /// <summary>Shows the cursor the frame asked for, then forgets the world's request.</summary>
    internal void ApplyCursor(Services.IGameWindow window)
    {
        var shape = wantsHandCursor ? Services.CursorShape.Hand : Services.CursorShape.Arrow;
        if (window.cursor != shape) window.cursor = shape;
        handRequested = false;
    }

    /// <summary>Raised for every click of any button, before the button's own handlers (a click sound hears them all).</summary>
    public event Action<Button>? buttonClicked;

    internal void RaiseClicked(Button button)
    {
        focus.Clicked(button);
        buttonClicked?.Invoke(button);
    }

    /// <summary>Counts changes to what the interface shows (elements, buttons, canvases shown or hidden, buttons greyed or not).</summary>
    internal int changeCount { get; private set; }

    /// <summary>Enabled canvases, drawn in this order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>How many interface elements are enabled.</summary>
    public int elementCount => elements.Count;

    /// <summary>The topmost element under the pointer that takes presses, as of this frame's input.</summary>
    public UIElement? hoveredElement { get; private set; }

    /// <summary>The button under the pointer, as of this frame's input.</summary>
    public Button? hoveredButton { get; private set; }

    internal void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        changeCount++;
        // Insert after every canvas of the same or lower order, so ties keep their enable order.
        int i = canvases.Count;
        while (i > 0 && canvases[i - 1].sortingOrder > c.sortingOrder) i--;
        canvases.Insert(i, c);
    }

    internal void RemoveCanvas(Canvas c)
    {
        if (canvases.Remove(c)) changeCount++;
    }

    internal void AddElement(UIElement e)
    {
        if (elements.Contains(e)) return;
        elements.Add(e);
        changeCount++;
    }

    internal void AddButton(Button b)
    {
        if (buttons.Contains(b)) return;
        buttons.Add(b);
        changeCount++;
    }

    internal void RemoveButton(Button b)
    {
        if (buttons.Remove(b)) changeCount++;
        if (pressedButton == b) pressedButton = null;
        if (hoveredButton == b) hoveredButton = null;
    }

    internal void RemoveElement(UIElement e)
    {
        if (elements.Remove(e)) changeCount++;
        if (hoveredElement == e) hoveredElement = null;
    }

    /// <summary>The topmost active element taking presses at <paramref name="point"/>, or null.</summary>
    public UIElement? ElementAt(Vector2 point)
    {
        CollectDrawOrder();
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var e = drawOrder[i];
            if (!e.raycastTarget) continue;
            if (drawClipped[i] && !drawClips[i].Contains(point)) continue;
            if (e.HitTest(point)) return e;
        }
        return null;
    }

    internal void ProcessPointer(InputState input)
    {
        var pos = input.pointerPosition;
        var hit = ElementAt(pos);
        hoveredElement = hit;
        hoveredButton = hit == null ? null : InParents<Button>(hit.gameObject);

        if (input.pointerPressedRaw)
        {
            pressedButton = null;
            dragScroll = null;
            dragging = false;
            if (hit != null)
            {
                input.pointerConsumed = true;
                if (hoveredButton != null && hoveredButton.interactable) pressedButton = hoveredButton;
                dragScroll = InParents<ScrollRect>(hit.gameObject);
                dragStart = dragLast = pos;
            }
        }
        else if (input.pointerHeld && dragScroll != null)
        {
            // A press that travels becomes a drag of the list and no longer clicks what it began on.
            if (!dragging && Vector2.Distance(pos, dragStart) > DragThreshold)
            {
                dragging = true;
                pressedButton = null;
            }
            if (dragging && dragScroll.Exists() && dragScroll.isActiveAndEnabled) dragScroll.Drag(pos - dragLast);
            dragLast = pos;
        }

        if (input.pointerReleased)
        {
            var clicked = pressedButton != null && pressedButton == hoveredButton ? pressedButton : null;
            pressedButton = null;
            dragScroll = null;
            dragging = false;
            clicked?.Click();
        }
        focus.Process(input);
        RefreshButtons();

        if (input.scrollDelta != 0f && hit != null)
        {
            var wheel = InParents<ScrollRect>(hit.gameObject);
            if (wheel != null) wheel.Wheel(input.scrollDelta);
        }
    }

    // Buttons show the state of this frame's input and of their interactable flag as the game left it.
    private void RefreshButtons()
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b.Refresh(b == hoveredButton, b == pressedButton)) changeCount++;
        }
    }

    /// <summary>The first active and enabled <typeparamref name="T"/> on the object or above it.</summary>
    private static T? InParents<T>(GameObject go) where T : Component
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T found && found.isActiveAndEnabled) return found;
        }
        return null;
    }

    /// <summary>Draws every canvas; called after the world is drawn.</summary>
    public void Draw(IDrawSurface surface)
    {
        SortCanvases();
        RefreshButtons();
        walkSurface = surface;
        clipStack.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled) Walk(c.gameObject, true);
        }
        walkSurface = null;
        focus.DrawRing(surface);
    }

    internal void RefreshDrawOrder() => CollectDrawOrder();

    /// <summary>
    /// True when nothing drawn above the button takes a press at its centre. The button itself may lie in a
    /// list scrolled out of view: it is still reachable, and focusing it scrolls it in.
    /// </summary>
    internal bool IsUncovered(Button button)
    {
        var centre = button.rect.center;
        var own = button.transform;
        int first = -1;
        for (int i = 0; i < drawOrder.Count; i++)
        {
            if (!IsUnder(drawOrder[i].transform, own)) continue;
            first = i;
            break;
        }
        if (first < 0) return false;
        for (int i = first + 1; i < drawOrder.Count; i++)
        {
            var e = drawOrder[i];
            if (!e.raycastTarget || IsUnder(e.transform, own)) continue;
            if (drawClipped[i] && !drawClips[i].Contains(centre)) continue;
            if (e.HitTest(centre)) return false;
        }
        return true;
    }

    /// <summary>True when <paramref name="t"/> is <paramref name="root"/> or lies somewhere under it.</summary>
    internal static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    private void CollectDrawOrder()
    {
        SortCanvases();
        drawOrder.Clear();
        drawClips.Clear();
        drawClipped.Clear();
        clipStack.Clear();
        walkSurface = null;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled) Walk(c.gameObject, true);
        }
    }

    // Canvases may change order after they were enabled; a stable insertion sort keeps ties in place.
    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > c.sortingOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private readonly List<Rect> clipStack = new();

    private void Walk(GameObject go, bool isRoot)
    {
        if (!go.activeSelf || go.destroyed) return;
        if (!isRoot && HasEnabledCanvas(go)) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIElement e || !e.enabled || e.destroyed) continue;
            if (walkSurface != null) Draw(e, walkSurface);
            else
            {
                drawOrder.Add(e);
                drawClipped.Add(clipStack.Count > 0);
                drawClips.Add(clipStack.Count > 0 ? clipStack[^1] : default);
            }
        }
        var children = go.transform.Children;
        if (children.Count == 0) return;
        bool clips = ClipsChildren(go, out var viewport);
        if (clips) PushClip(walkSurface, viewport);
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject, false);
        if (clips) PopClip(walkSurface);
    }

    /// <summary>
    /// Limits drawing to <paramref name="rect"/> inside any clip already in force. The surface always gets
    /// the clip in force, and the outer one again after a pop, so it may keep a stack or a single clip.
    /// </summary>
    internal void PushClip(IDrawSurface? surface, Rect rect)
    {
        var effective = clipStack.Count > 0 ? Intersect(clipStack[^1], rect) : rect;
        clipStack.Add(effective);
        surface?.PushClip(effective);
    }

    internal void PopClip(IDrawSurface? surface)
    {
        if (clipStack.Count == 0) return;
        clipStack.RemoveAt(clipStack.Count - 1);
        if (surface == null) return;
        surface.PopClip();
        if (clipStack.Count > 0)
        {
            surface.PopClip();
            surface.PushClip(clipStack[^1]);
        }
    }

    private void Draw(UIElement e, IDrawSurface surface)
    {
        try
        {
            e.Draw(surface);
        }
        catch (Exception ex)
        {
            engine.ReportException(ex, e);
        }
    }

    private static bool HasEnabledCanvas(GameObject go)
    {
        var c = go.GetComponent<Canvas>();
        return c != null && c.enabled;
    }

    private static bool ClipsChildren(GameObject go, out Rect viewport)
    {
        viewport = default;
        var scroll = go.GetComponent<ScrollRect>();
        if (scroll == null || !scroll.enabled) return false;
        viewport = UIRect.RectOf(go, out _);
        return true;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Math.Max(a.x, b.x), y0 = Math.Max(a.y, b.y);
        float x1 = Math.Min(a.xMax, b.xMax), y1 = Math.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
    }
}
