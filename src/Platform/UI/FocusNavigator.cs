using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// Keyboard focus over the buttons a player could click now (not hidden, greyed, covered by a modal
/// layer or outside the open <see cref="FocusTrap"/>): Tab and Shift+Tab walk them in order
/// (<see cref="Button.focusOrder"/>, then top to bottom and left to right), the move actions (arrows,
/// D-pad) go to the nearest one that way, and the launch action (Enter, Space, A) presses it. Whenever
/// nothing has the focus and the screen changes, its first button that takes the focus by itself gets it,
/// so every screen answers Enter at once. When the focused button goes away (a card opened over it, or its
/// screen closed) the focus moves on and comes back to the button it left once that can be reached again,
/// so closing a card returns to the button that opened it; a click, by the pointer or by a key, puts the
/// focus on the button clicked. The canvas draws a ring around it after a key or pad press, or when the
/// game opened a screen by itself; a pointer press hides it.
/// </summary>
public sealed class FocusNavigator
{
    private const int ReturnDepth = 8;
    // A screen that opens this soon after a pointer press opened because of it: its focus shows no ring.
    private const int PointerEchoFrames = 30;
    private readonly CanvasSystem canvas;
    private readonly List<Button> candidates = new();
    private readonly List<Button> cameFrom = new(ReturnDepth);
    private readonly List<FocusTrap> traps = new();
    private readonly Comparison<Button> byOrder;
    private int seenChanges = -1;
    private int lastPointerFrame = int.MinValue / 2;
    private Button? lastClicked;

    internal FocusNavigator(CanvasSystem canvas)
    {
        this.canvas = canvas;
        byOrder = FocusPlaces.CompareOrder;
    }

    /// <summary>The button with the keyboard focus, or null.</summary>
    public Button? focused { get; private set; }

    /// <summary>Colour of the ring drawn around the focused button.</summary>
    public Color ringColor = new(1f, 0.85f, 0.2f);

    /// <summary>Colour of the thin line inside the ring, so it reads on light and dark faces alike.</summary>
    public Color ringInnerColor = new(0.1f, 0.1f, 0.16f);

    public float ringWidth = 9f;

    /// <summary>True while the ring is drawn: from a key press, or a screen the game opened by itself, until the next pointer press.</summary>
    public bool ringShown { get; private set; }

    /// <summary>
    /// Gives the focus to <paramref name="button"/> (null drops it), remembering the button that had it so
    /// the focus can go back there when <paramref name="button"/>'s card closes; a button inside a scrolled
    /// list is scrolled into view.
    /// </summary>
    public void Focus(Button? button)
    {
        if (focused != null && button != focused && WorthReturningTo(focused)) Remember(focused);
        MoveTo(button);
    }

    /// <summary>Focuses <paramref name="button"/>, the control a card opens with.</summary>
    public void Offer(Button button) => Focus(button);

    /// <summary>Focuses the first reachable button under <paramref name="root"/>; false when it holds none.</summary>
    public bool FocusFirstIn(GameObject root)
    {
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

    /// <summary>True when <paramref name="button"/> can be clicked now: shown, interactable, not under a layer that takes presses, inside the open trap.</summary>
    public bool IsReachable(Button button)
    {
        if (!button.Exists() || !button.isActiveAndEnabled || !button.interactable) return false;
        canvas.RefreshDrawOrder();
        return canvas.IsUncovered(button) && InsideTrap(button, OpenTrap());
    }

    internal void AddTrap(FocusTrap trap)
    {
        if (!traps.Contains(trap)) traps.Add(trap);
    }

    internal void RemoveTrap(FocusTrap trap) => traps.Remove(trap);

    // A click puts the focus where it happened, so a card it opens knows where to return. A button that
    // takes no focus by itself keeps it only when the keyboard clicked it.
    internal void Clicked(Button button)
    {
        lastClicked = button;
        if (button.autoFocus) focused = button;
        else if (!ringShown && focused == button) focused = null;
    }

    internal void Process(InputState input)
    {
        if (input.pointerPressedRaw)
        {
            ringShown = false;
            lastPointerFrame = Engine.Current.frameCount;
        }
        else if (input.anyKeyPressed) ringShown = true;
        if (focused != null && !IsReachable(focused)) CarryOn(focused);
        else if (focused == null && canvas.changeCount != seenChanges)
        {
            seenChanges = canvas.changeCount;
            FocusFirstAutomatic();
        }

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
        if (!ringShown || b == null || !b.Exists() || !b.isActiveAndEnabled) return;
        var r = b.rect;
        if (!FocusPlaces.InView(b, r)) return;
        float pad = ringWidth * 1.2f;
        var ring = new Rect(r.x - pad, r.y - pad, r.width + pad * 2f, r.height + pad * 2f);
        float radius = Math.Min(ring.width, ring.height) * 0.5f;
        var image = b.GetComponent<Image>();
        if (image != null && image.shape != ImageShape.Circle) radius = Math.Min(radius, image.cornerRadius + pad);
        surface.StrokeRoundedRect(ring, radius, ringWidth, ringColor);
        var inner = new Rect(ring.x + ringWidth * 0.5f, ring.y + ringWidth * 0.5f, ring.width - ringWidth, ring.height - ringWidth);
        surface.StrokeRoundedRect(inner, Math.Max(0f, radius - ringWidth * 0.5f), 3f, ringInnerColor);
    }

    // The screen changed under the focus: back to where a closed card was opened from, or on to the first
    // button of what is shown now, remembering the button left behind. Buttons that take no focus by
    // themselves are passed over, so the world's keyboard play can have the keys again.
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
            if (b.autoFocus) MoveTo(b, reveal: false);
            return;
        }
        if (WorthReturningTo(lost)) Remember(lost);
        FocusFirstAutomatic();
    }

    private void FocusFirstAutomatic()
    {
        Collect();
        for (int i = 0; i < candidates.Count; i++)
        {
            if (!candidates[i].autoFocus) continue;
            MoveTo(candidates[i], reveal: false);
            return;
        }
    }

    // A button under a card, or the one whose click opened what took its place, is gone back to; one
    // whose screen merely closed is not (its list would be scrolled back to it on the next opening).
    private bool WorthReturningTo(Button button) =>
        button.Exists() && (button == lastClicked || (button.isActiveAndEnabled && button.interactable));

    private void Remember(Button button)
    {
        cameFrom.Remove(button);
        if (cameFrom.Count == ReturnDepth) cameFrom.RemoveAt(0);
        cameFrom.Add(button);
    }

    // A focus the game moved shows its ring, unless the player's pointer just caused the change. Only a
    // move the player or the game asked for scrolls a list: one that follows a screen change leaves the
    // lists where their screens put them.
    private void MoveTo(Button? button, bool reveal = true)
    {
        focused = button;
        if (button == null) return;
        if (Engine.Current.frameCount - lastPointerFrame > PointerEchoFrames) ringShown = true;
        if (reveal) FocusPlaces.Reveal(button);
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
        MoveTo(candidates[next]);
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
        if (best != null) MoveTo(best);
        return true;
    }

    private void Collect()
    {
        canvas.RefreshDrawOrder();
        candidates.Clear();
        var trap = OpenTrap();
        var buttons = canvas.Buttons;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!b.isActiveAndEnabled || !b.interactable || !canvas.IsUncovered(b) || !InsideTrap(b, trap)) continue;
            b.orderPoint = FocusPlaces.UnscrolledCentre(b);
            candidates.Add(b);
        }
        candidates.Sort(byOrder);
    }

    // The trap opened last that is still shown; the focus stays among its buttons.
    private FocusTrap? OpenTrap()
    {
        for (int i = traps.Count - 1; i >= 0; i--)
            if (traps[i].Exists() && traps[i].isActiveAndEnabled) return traps[i];
        return null;
    }

    private static bool InsideTrap(Button button, FocusTrap? trap) =>
        trap == null || CanvasSystem.IsUnder(button.transform, trap.transform);
}
