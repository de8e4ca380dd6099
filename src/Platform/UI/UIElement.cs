using System.Numerics;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Drawing;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// Base of everything the canvas draws. It lays out in the object's <see cref="UIRect"/> (or the nearest
/// one above it) and, when <see cref="raycastTarget"/> is set, takes presses that land on it.
/// </summary>
public abstract class UIElement : Component
{
    /// <summary>A press on this element is taken by the interface instead of reaching the world.</summary>
    public bool raycastTarget;

    /// <summary>Multiplied into the drawn colour; buttons set it for their hover, press and disabled looks.</summary>
    [ResetOnRenew] internal Color tint = Color.White;

    /// <summary>The element's rectangle on the canvas.</summary>
    public Rect rect => UIRect.RectOf(gameObject, out _);

    protected internal override void OnEnable() => Engine.Current.ui.AddElement(this);

    protected internal override void OnDisable() => Engine.Current.ui.RemoveElement(this);

    /// <summary>True when a press at <paramref name="point"/> lands on this element.</summary>
    public virtual bool HitTest(Vector2 point) => rect.Contains(point);

    /// <summary>Draws the element; called in hierarchy order while it is active and enabled.</summary>
    public abstract void Draw(IDrawSurface surface);
}
