using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// A yes-or-cancel card above every screen: it names what is about to happen and what is lost, and
/// runs the action only on the confirming button. Cancel, Esc or a second question closes it unasked.
/// </summary>
public class ConfirmDialog : Component
{
    public TextLabel heading = null!;
    public TextLabel body = null!;
    public TextLabel confirmCaption = null!;
    public Button confirmButton = null!;
    public Button cancelButton = null!;

    private Action? onConfirm;

    public bool isOpen => gameObject.activeSelf;

    /// <summary>The question shown now, or null.</summary>
    public string? question => isOpen ? heading.text : null;

    public void Ask(string title, string text, string confirm, Action action)
    {
        heading.text = title;
        body.text = text;
        confirmCaption.text = confirm;
        onConfirm = action;
        gameObject.SetActive(true);
        // The safe answer has the keyboard first.
        Engine.Current.ui.focus.Offer(cancelButton);
    }

    public void Confirm()
    {
        var action = onConfirm;
        Cancel();
        action?.Invoke();
    }

    public void Cancel()
    {
        onConfirm = null;
        gameObject.SetActive(false);
    }
}
