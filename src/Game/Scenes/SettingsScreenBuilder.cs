using System.Numerics;
using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;
using MarbleSiege.Game.Ui;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.UI;
using static MarbleSiege.Game.Scenes.ScreenKit;

namespace MarbleSiege.Game.Scenes;

/// <summary>
/// The settings screen: a card with one row per <see cref="SettingsRows"/> entry, every row's controls
/// built by the one builder for its kind, and BACK. It opens over the main menu and the pause card.
/// </summary>
public static class SettingsScreenBuilder
{
    private const float RowHeight = 132f;
    private const float FirstRowY = 250f;
    private const float CardWidth = 940f;
    // The controls' centre, right of the card's middle; labels take the left part.
    private const float ControlX = 225f;

    public static SettingsScreen Build(List<SettingRow> rows)
    {
        var screen = Screen("SettingsScreen", ScreenLayers.Settings, active: false);
        Dim(screen.transform, Palette.Overlay);
        var settings = screen.AddComponent<SettingsScreen>();

        float cardHeight = FirstRowY + rows.Count * RowHeight + 290f;
        var card = Panel("Card", screen.transform, Center, Vector2.Zero, new Vector2(CardWidth, cardHeight), Palette.Panel, 60f);
        card.outlineColor = Palette.PanelEdge;
        card.outlineWidth = 6f;
        card.raycastTarget = true;
        Icon("Icon", card.transform, ImageShape.Gear, Top, new Vector2(0f, 90f), 100f, Palette.Secondary);
        Title("Heading", card.transform, Strings.Text("settings.title"), 90f, Palette.Secondary, Top, new Vector2(0f, 190f), new Vector2(860f, 120f));

        for (int i = 0; i < rows.Count; i++) Row(card.transform, settings, rows[i], i, FirstRowY + RowHeight * (i + 0.5f) + 20f);

        var back = Button("BackButton", card.transform, Strings.Text("settings.back"), Palette.Primary, Palette.PrimaryDark, Bottom, new Vector2(0f, -170f), new Vector2(520f, 140f), 60f);
        back.onClick.AddListener(settings.Close);
        // The build a player names when they report a problem.
        Label("Version", card.transform, Strings.table.Made(GameIdentity.VersionText), 34f, Palette.InkSoft, Bottom, new Vector2(0f, -55f), new Vector2(860f, 50f));
        settings.rows = rows;
        return settings;
    }

    private static void Row(Transform card, SettingsScreen settings, SettingRow row, int index, float y)
    {
        var node = Node(row.objectName, card, Top, new Vector2(0f, y), new Vector2(CardWidth - 80f, RowHeight - 12f));
        var stripe = node.AddComponent<Image>();
        stripe.color = index % 2 == 0 ? Palette.TrackLight.WithAlpha(0.55f) : Palette.TrackLight.WithAlpha(0.25f);
        stripe.cornerRadius = 30f;
        var label = Label("Label", node.transform, row.label, 46f, Palette.Ink, new Vector2(0f, 0.5f), new Vector2(215f, 0f), new Vector2(390f, 80f));
        label.horizontalAlignment = HorizontalAlignment.Left;

        Slider? bar = null;
        Image? face = null;
        TextLabel value;
        switch (row.kind)
        {
            case SettingRowKind.Toggle:
            {
                var toggle = Button("Toggle", node.transform, Strings.Text("settings.off"), Palette.InkSoft, Palette.Ink, Center, new Vector2(ControlX, 0f), new Vector2(260f, 96f), 46f);
                toggle.onClick.AddListener(() => settings.Press(index, 1));
                face = toggle.targetGraphic;
                value = toggle.transform.Find("Caption")!.gameObject.GetComponent<TextLabel>()!;
                break;
            }
            case SettingRowKind.Slider:
            {
                StepButton(node.transform, "Down", ImageShape.Cross, -1, ControlX - 165f, settings, index, "-");
                bar = Bar("Bar", node.transform, Center, new Vector2(ControlX, 0f), new Vector2(200f, 56f), Palette.Secondary, Palette.Track);
                value = Label("Value", bar.transform, "", 34f, Palette.Light, Center, new Vector2(0f, -2f), new Vector2(200f, 50f));
                StepButton(node.transform, "Up", ImageShape.Cross, 1, ControlX + 165f, settings, index, "+");
                break;
            }
            case SettingRowKind.Choice:
            {
                var left = StepButton(node.transform, "Previous", ImageShape.Arrow, -1, ControlX - 165f, settings, index, "");
                left.transform.Find("Icon")!.gameObject.GetComponent<Image>()!.iconAngle = 180f;
                value = Label("Value", node.transform, "", 44f, Palette.Ink, Center, new Vector2(ControlX, 0f), new Vector2(220f, 80f));
                StepButton(node.transform, "Next", ImageShape.Arrow, 1, ControlX + 165f, settings, index, "");
                break;
            }
            default:
            {
                var command = Button("Command", node.transform, row.commandCaption, Palette.Secondary, Palette.SecondaryDark, Center, new Vector2(ControlX, 0f), new Vector2(260f, 96f), 44f);
                command.onClick.AddListener(() => settings.Press(index, 1));
                value = command.transform.Find("Caption")!.gameObject.GetComponent<TextLabel>()!;
                break;
            }
        }
        settings.valueTexts.Add(value);
        settings.bars.Add(bar);
        settings.toggleFaces.Add(face);
    }

    // A small square button; with a caption it shows the caption, else the icon.
    private static Button StepButton(Transform row, string name, ImageShape icon, int direction, float x, SettingsScreen settings, int index, string caption)
    {
        Button button;
        if (caption.Length > 0) button = Button(name, row, caption, Palette.Secondary, Palette.SecondaryDark, Center, new Vector2(x, 0f), new Vector2(96f, 96f), 60f);
        else button = RoundButton(name, row, icon, Palette.Secondary, Palette.SecondaryDark, Center, new Vector2(x, 0f), 96f);
        button.onClick.AddListener(() => settings.Press(index, direction));
        return button;
    }
}
