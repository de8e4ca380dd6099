using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.UI;

/// <summary>
/// Marks a card that keeps the keyboard to itself while it shows: Tab, the arrows and a focus moving on
/// stay among its buttons, even where buttons behind it can still be clicked with the pointer.
/// </summary>
public sealed class FocusTrap : Component
{
    protected internal override void OnEnable() => Engine.Current.ui.focus.AddTrap(this);

    protected internal override void OnDisable() => Engine.Current.ui.focus.RemoveTrap(this);
}
