using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// Makes an <see cref="Image"/> clickable: it tints the image for hover, press and disabled, shrinks a
/// little while held, and calls <see cref="onClick"/> when a press that began on it is released over it.
/// The image must take presses (<see cref="UIElement.raycastTarget"/>); a disabled button still takes them.
/// </summary>
public sealed class Button : Component
{
    /// <summary>When false the button is greyed and never clicks, yet presses on it still stop at it.</summary>
    public bool interactable = true;

    /// <summary>The image tinted by the states; the image on this object when unset.</summary>
    public Image? targetGraphic;

    public Color normalColor = Color.White;
    public Color highlightedColor = new(0.94f, 0.94f, 0.94f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.55f, 0.55f, 0.55f, 0.8f);

    /// <summary>Scale of the button while it is held down.</summary>
    public float pressScale = 0.95f;

    /// <summary>Where the keyboard's Tab reaches this button: lower first; ties go top to bottom, left to right.</summary>
    public int focusOrder;

    /// <summary>
    /// When false the keyboard focus never lands here by itself (after a screen change, or back from a closed
    /// card) and an arrow with no button that way lets go of it, handing the arrows to the world; Tab still
    /// reaches it. For a button beside the world's own keyboard play, such as a pause button over a board.
    /// </summary>
    public bool autoFocus = true;

    // The focus order's point for this button, kept while the candidates are sorted.
    internal System.Numerics.Vector2 orderPoint;

    /// <summary>Called on each click.</summary>
    public readonly UIEvent onClick = new();

    /// <summary>True while the pointer is over the button (this frame's input).</summary>
    [field: ResetOnRenew] public bool isHovered { get; private set; }

    /// <summary>True while a press that began on the button is held over it.</summary>
    [field: ResetOnRenew] public bool isPressed { get; private set; }

    protected internal override void OnEnable() => Engine.Current.ui.AddButton(this);

    protected internal override void OnDisable()
    {
        Engine.Current.ui.RemoveButton(this);
        isHovered = isPressed = false;
        var target = Target();
        if (target != null) target.tint = Color.White;
        var rect = GetComponent<UIRect>();
        if (rect != null) rect.feedbackScale = 1f;
    }

    /// <summary>Clicks as if the player did (nothing happens while not interactable).</summary>
    public void Click()
    {
        if (!interactable || !isActiveAndEnabled) return;
        Engine.Current.ui.RaiseClicked(this);
        onClick.Invoke();
    }

    private bool shownInteractable = true;

    // True when the button was greyed or ungreyed since the last refresh.
    internal bool Refresh(bool hovered, bool held)
    {
        bool changed = shownInteractable != interactable;
        shownInteractable = interactable;
        isHovered = hovered;
        isPressed = held && hovered && interactable;
        var target = Target();
        if (target != null)
            target.tint = !interactable ? disabledColor : isPressed ? pressedColor : hovered ? highlightedColor : normalColor;
        var rect = GetComponent<UIRect>();
        if (rect != null) rect.feedbackScale = isPressed ? pressScale : 1f;
        return changed;
    }

    /// <summary>The button's rectangle on the canvas.</summary>
    public Rect rect => UIRect.RectOf(gameObject, out _);

    private Image? Target() => targetGraphic.Exists() ? targetGraphic : GetComponent<Image>();
}
