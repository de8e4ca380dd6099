using System.Numerics;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Input;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// The controls page: a card with one row per action (its name, a button showing its keys that waits
/// for a new one, its gamepad button), a line saying what happened, RESET and BACK. It opens over the settings.
/// </summary>
public static class ControlsScreenBuilder
{
    private const float RowHeight = 98f;
    private const float FirstRowY = 240f;
    private const float CardWidth = 980f;

    public static ControlsScreen Build()
    {
        var screen = Screen("ControlsScreen", ScreenLayers.Controls, active: false);
        Dim(screen.transform, Palette.Overlay);
        var controls = screen.AddComponent<ControlsScreen>();

        var actions = InputBindings.all;
        float cardHeight = FirstRowY + actions.Count * RowHeight + 280f;
        var card = Panel("Card", screen.transform, Center, Vector2.Zero, new Vector2(CardWidth, cardHeight), Palette.Panel, 60f);
        card.outlineColor = Palette.PanelEdge;
        card.outlineWidth = 6f;
        card.raycastTarget = true;
        Title("Heading", card.transform, ControlsTexts.Heading, 84f, Palette.Secondary, Top, new Vector2(0f, 85f), new Vector2(860f, 110f));
        Column(card.transform, ControlsTexts.KeyColumn, 130f);
        Column(card.transform, ControlsTexts.PadColumn, 380f);

        for (int i = 0; i < actions.Count; i++) Row(card.transform, controls, actions[i], i, FirstRowY + RowHeight * (i + 0.5f));

        // Room for two lines under the last row: a long message, or a small window's legible size, wraps.
        controls.message = Label("Message", card.transform, ControlsTexts.Hint, 36f, Palette.InkSoft, Bottom, new Vector2(0f, -228f), new Vector2(900f, 104f));
        var reset = Button("ResetButton", card.transform, ControlsTexts.Reset, Palette.Secondary, Palette.SecondaryDark, Bottom, new Vector2(-230f, -110f), new Vector2(400f, 120f), 52f);
        reset.onClick.AddListener(controls.ResetKeys);
        var back = Button("BackButton", card.transform, ControlsTexts.Back, Palette.Primary, Palette.PrimaryDark, Bottom, new Vector2(230f, -110f), new Vector2(400f, 120f), 54f);
        back.onClick.AddListener(controls.Close);
        return controls;
    }

    private static void Column(Transform card, string heading, float x)
    {
        Label(heading + "Column", card, heading, 36f, Palette.InkSoft, Top, new Vector2(x, FirstRowY - 40f), new Vector2(260f, 50f));
    }

    private static void Row(Transform card, ControlsScreen controls, InputAction action, int index, float y)
    {
        var node = Node("Row" + action, card, Top, new Vector2(0f, y), new Vector2(CardWidth - 70f, RowHeight - 10f));
        var stripe = node.AddComponent<Image>();
        stripe.color = index % 2 == 0 ? Palette.TrackLight.WithAlpha(0.55f) : Palette.TrackLight.WithAlpha(0.25f);
        stripe.cornerRadius = 26f;
        var label = Label("Label", node.transform, ControlsTexts.Of(action), 40f, Palette.Ink, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(350f, 70f));
        label.horizontalAlignment = HorizontalAlignment.Left;

        var keys = Button("Keys", node.transform, "—", Palette.Secondary, Palette.SecondaryDark, Center, new Vector2(130f, 0f), new Vector2(300f, 84f), 38f);
        keys.onClick.AddListener(() => controls.Ask(index));
        var caption = keys.transform.Find("Caption")!.gameObject.GetComponent<TextLabel>()!;
        controls.keyTexts.Add(caption);

        var button = InputBindings.Default(action).button;
        var pad = Label("Pad", node.transform, InputNameTexts.Of(button), 38f, Palette.Ink, Center, new Vector2(375f, 0f), new Vector2(150f, 70f));
        pad.horizontalAlignment = HorizontalAlignment.Center;
        // Under the Gamepad heading an arrow alone says the D-pad, where its name cannot fit at the legible size.
        pad.shortText = InputNameTexts.Direction(button);
    }
}
