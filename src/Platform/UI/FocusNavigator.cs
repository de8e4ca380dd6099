using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// Keyboard focus over the buttons a player could click now (not hidden, greyed or covered by a modal
/// layer): Tab and Shift+Tab walk them in order (<see cref="Button.focusOrder"/>, then top to bottom and
/// left to right), the move actions (arrows, D-pad) go to the nearest one that way (the first one when
/// none has focus, from a gamepad), and the launch action (Enter, Space, A) presses it.
/// When the focused button goes away (a card opened over it, or its screen closed) the focus moves to
/// the first reachable button, and comes back to the button it left once that can be reached again, so
/// closing a card returns to the button that opened it. A pointer press hands control back to the mouse
/// and drops the focus. The canvas draws a ring around it.
/// </summary>
public sealed class FocusNavigator
{
    private const float RowBand = 40f;
    private const int ReturnDepth = 8;
    private readonly CanvasSystem canvas;
    private readonly List<Button> candidates = new();
    private readonly List<Button> cameFrom = new(ReturnDepth);
    private readonly Comparison<Button> byOrder;

    internal FocusNavigator(CanvasSystem canvas)
    {
        this.canvas = canvas;
        byOrder = CompareOrder;
    }

    /// <summary>The button with the keyboard focus, or null.</summary>
    public Button? focused { get; private set; }

    /// <summary>Colour of the ring drawn around the focused button.</summary>
    public Color ringColor = new(1f, 0.85f, 0.2f);

    /// <summary>Colour of the thin line inside the ring, so it reads on light and dark faces alike.</summary>
    public Color ringInnerColor = new(0.1f, 0.1f, 0.16f);

    public float ringWidth = 9f;

    /// <summary>Gives the focus to <paramref name="button"/> (null drops it); a button inside a scrolled list is scrolled into view.</summary>
    public void Focus(Button? button)
    {
        focused = button;
        if (button != null) Reveal(button);
    }

    /// <summary>True from a key press until the next pointer press: a screen that opens offers the focus only then.</summary>
    public bool keyboardInUse { get; private set; }

    /// <summary>Focuses <paramref name="button"/> while the keyboard is in use, so a mouse player sees no ring appear.</summary>
    public void Offer(Button button)
    {
        if (keyboardInUse) Focus(button);
    }

    /// <summary>
    /// While the keyboard is in use, focuses the first reachable button under <paramref name="root"/>; false
    /// when it holds none or the player is on the mouse.
    /// </summary>
    public bool FocusFirstIn(GameObject root)
    {
        if (!keyboardInUse) return false;
        Collect();
        for (int i = 0; i < candidates.Count; i++)
        {
            if (!CanvasSystem.IsUnder(candidates[i].transform, root.transform)) continue;
            Focus(candidates[i]);
            return true;
        }
        return false;
    }

    /// <summary>Fills <paramref name="into"/> with the buttons the keyboard can reach now, in Tab order.</summary>
    public void Reachable(List<Button> into)
    {
        Collect();
        into.Clear();
        into.AddRange(candidates);
    }

    /// <summary>True when <paramref name="button"/> can be clicked now: shown, interactable and not under a layer that takes presses.</summary>
    public bool IsReachable(Button button)
    {
        if (!button.Exists() || !button.isActiveAndEnabled || !button.interactable) return false;
        canvas.RefreshDrawOrder();
        return canvas.IsUncovered(button);
    }

    internal void Process(InputState input)
    {
        if (input.pointerPressedRaw)
        {
            focused = null;
            cameFrom.Clear();
            keyboardInUse = false;
        }
        else if (input.anyKeyPressed) keyboardInUse = true;
        if (focused != null && !IsReachable(focused)) CarryOn(focused);

        if (input.IsKeyDown(Key.Tab))
        {
            input.ConsumeKey(Key.Tab);
            Step((input.modifiers & KeyModifiers.Shift) != 0 ? -1 : 1);
        }
        if (focused == null && AnyPadMove(input)) FocusFirstOnItsOwn(input);
        if (focused == null) return;
        if (Arrow(input, InputAction.MoveUp, new Vector2(0f, -1f)) || Arrow(input, InputAction.MoveDown, new Vector2(0f, 1f))
            || Arrow(input, InputAction.MoveLeft, new Vector2(-1f, 0f)) || Arrow(input, InputAction.MoveRight, new Vector2(1f, 0f))) return;
        if ((input.modifiers & KeyModifiers.Alt) != 0) return;
        if (input.IsActionDown(InputAction.Launch))
        {
            input.ConsumeAction(InputAction.Launch);
            focused.Click();
        }
    }

    // A gamepad has no Tab: its move with nothing focused lands on the first button that takes the focus
    // by itself. Where there is none (a level in play) the move stays the world's, as the arrows do.
    private static bool AnyPadMove(InputState input) =>
        PadMove(input, InputAction.MoveUp) || PadMove(input, InputAction.MoveDown)
        || PadMove(input, InputAction.MoveLeft) || PadMove(input, InputAction.MoveRight);

    private static bool PadMove(InputState input, InputAction move) =>
        input.bindings.PadOf(move) is var button && button != PadButton.None && input.IsPadDown(button);

    private void FocusFirstOnItsOwn(InputState input)
    {
        Collect();
        for (int i = 0; i < candidates.Count; i++)
        {
            if (!candidates[i].autoFocus) continue;
            Focus(candidates[i]);
            input.ConsumeAction(InputAction.MoveUp);
            input.ConsumeAction(InputAction.MoveDown);
            input.ConsumeAction(InputAction.MoveLeft);
            input.ConsumeAction(InputAction.MoveRight);
            return;
        }
    }

    internal void DrawRing(IDrawSurface surface)
    {
        var b = focused;
        if (b == null || !b.Exists() || !b.isActiveAndEnabled) return;
        var r = b.rect;
        float pad = ringWidth * 1.2f;
        var ring = new Rect(r.x - pad, r.y - pad, r.width + pad * 2f, r.height + pad * 2f);
        float radius = Math.Min(ring.width, ring.height) * 0.5f;
        var image = b.GetComponent<Image>();
        if (image != null && image.shape != ImageShape.Circle) radius = Math.Min(radius, image.cornerRadius + pad);
        surface.StrokeRoundedRect(ring, radius, ringWidth, ringColor);
        var inner = new Rect(ring.x + ringWidth * 0.5f, ring.y + ringWidth * 0.5f, ring.width - ringWidth, ring.height - ringWidth);
        surface.StrokeRoundedRect(inner, Math.Max(0f, radius - ringWidth * 0.5f), 3f, ringInnerColor);
    }

    // The screen changed under the keyboard player: back to where a closed card was opened from, or on
    // to the first button of what is shown now, remembering the button left behind. Buttons that take
    // no focus by themselves are passed over, so the world's keyboard play can have the keys again.
    private void CarryOn(Button lost)
    {
        focused = null;
        Collect();
        for (int i = cameFrom.Count - 1; i >= 0; i--)
        {
            var b = cameFrom[i];
            if (!b.Exists())
            {
                cameFrom.RemoveAt(i);
                continue;
            }
            if (!IsReachable(b)) continue;
            cameFrom.RemoveRange(i, cameFrom.Count - i);
            if (b.autoFocus) Focus(b);
            return;
        }
        if (cameFrom.Count == ReturnDepth) cameFrom.RemoveAt(0);
        cameFrom.Add(lost);
        for (int i = 0; i < candidates.Count; i++)
        {
            if (!candidates[i].autoFocus) continue;
            Focus(candidates[i]);
            return;
        }
    }

    private void Step(int direction)
    {
        Collect();
        if (candidates.Count == 0)
        {
            focused = null;
            return;
        }
        int at = focused == null ? -1 : candidates.IndexOf(focused);
        int next = at < 0 ? (direction > 0 ? 0 : candidates.Count - 1) : (at + direction + candidates.Count) % candidates.Count;
        Focus(candidates[next]);
    }

    private bool Arrow(InputState input, InputAction move, Vector2 direction)
    {
        if (!input.IsActionDown(move)) return false;
        Collect();
        var from = focused!.rect.center;
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == focused) continue;
            var d = c.rect.center - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        if (best == null && !focused.autoFocus)
        {
            // Nothing that way from a button beside the world's play: the arrow is the world's.
            focused = null;
            return true;
        }
        input.ConsumeAction(move);
        if (best != null) Focus(best);
        return true;
    }

    private void Collect()
    {
        canvas.RefreshDrawOrder();
        candidates.Clear();
        var buttons = canvas.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b.isActiveAndEnabled && b.interactable && canvas.IsUncovered(b)) candidates.Add(b);
        }
        candidates.Sort(byOrder);
    }

    private static int CompareOrder(Button a, Button b)
    {
        if (a.focusOrder != b.focusOrder) return a.focusOrder.CompareTo(b.focusOrder);
        var ca = a.rect.center;
        var cb = b.rect.center;
        int rowA = (int)MathF.Floor(ca.Y / RowBand), rowB = (int)MathF.Floor(cb.Y / RowBand);
        if (rowA != rowB) return rowA.CompareTo(rowB);
        return ca.X.CompareTo(cb.X);
    }

    private static void Reveal(Button button)
    {
        for (var t = button.transform.parent; t != null; t = t.parent)
        {
            var scroll = t.gameObject.GetComponent<ScrollRect>();
            if (scroll != null && scroll.isActiveAndEnabled) scroll.Reveal(button.rect);
        }
    }
}
