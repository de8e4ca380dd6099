/*
 * Builds the confirmation screen inactive, wires its two buttons to the dialog's Cancel and
 * Confirm, and returns the dialog with its text fields and buttons assigned. Heading and body
 * start empty, while both captions start from the string table.
 */
using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Ui;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>The confirmation card: a question, what it costs, CANCEL on the left and the answer on the right.</summary>
public static class ConfirmDialogBuilder
{
    public static ConfirmDialog Build()
    {
        var screen = Screen("ConfirmDialog", ScreenLayers.Confirm, active: false);
        Dim(screen.transform, Palette.Overlay);
        var dialog = screen.AddComponent<ConfirmDialog>();

        var card = Panel("Card", screen.transform, Center, Vector2.Zero, new Vector2(900f, 640f), Palette.Panel, 60f);
        card.outlineColor = Palette.PanelEdge;
        card.outlineWidth = 6f;
        card.raycastTarget = true;
        dialog.heading = Title("Heading", card.transform, "", 72f, Palette.Danger, Top, new Vector2(0f, 110f), new Vector2(840f, 100f));
        dialog.body = Label("Body", card.transform, "", 42f, Palette.Ink, Top, new Vector2(0f, 300f), new Vector2(780f, 220f));
        dialog.body.lineSpacing = 1.2f;

        // Centres at -205 and 205 lie 410 apart; with each button 370 wide, a gap of 40 remains
        // between them.
        dialog.cancelButton = Button("CancelButton", card.transform, Strings.Text("confirm.cancel"), Palette.Secondary, Palette.SecondaryDark, Bottom, new Vector2(-205f, -110f), new Vector2(370f, 140f), 54f);
        dialog.cancelButton.onClick.AddListener(dialog.Cancel);
        dialog.confirmButton = Button("ConfirmButton", card.transform, Strings.Text("confirm.yes"), Palette.Danger, Palette.DangerDark, Bottom, new Vector2(205f, -110f), new Vector2(370f, 140f), 54f);
        dialog.confirmButton.onClick.AddListener(dialog.Confirm);
        // Relies on the button having a child named exactly "Caption" that carries a TextLabel.
        // The null-forgiving marks check nothing at run time, so renaming that child breaks this
        // lookup.
        dialog.confirmCaption = dialog.confirmButton.transform.Find("Caption")!.gameObject.GetComponent<Platform.UI.TextLabel>()!;
        return dialog;
    }
}
