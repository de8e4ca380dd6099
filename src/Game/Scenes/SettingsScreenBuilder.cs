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
    private const int LongLabel = 20;
    private const float FirstRowY = 250f;
    // Heading above the rows, BACK and the version below them.
    private const float CardFrame = FirstRowY + 290f;
    // The card stays on the canvas (1920 high) with a margin; more rows than fit at full height share it.
    private const float MostCardHeight = 1840f;
    private const float CardWidth = 940f;
    // The controls' centre, right of the card's middle; labels take the left part.
    private const float ControlX = 225f;
    private const float CommandWidth = 370f;

    public static SettingsScreen Build(List<SettingRow> rows)
    {
        var screen = Screen("SettingsScreen", ScreenLayers.Settings, active: false);
        Dim(screen.transform, Palette.Overlay);
        var settings = screen.AddComponent<SettingsScreen>();

        float rowHeight = Math.Min(RowHeight, (MostCardHeight - CardFrame) / Math.Max(1, rows.Count));
        float cardHeight = CardFrame + rows.Count * rowHeight;
        var card = Panel("Card", screen.transform, Center, Vector2.Zero, new Vector2(CardWidth, cardHeight), Palette.Panel, 60f);
        card.outlineColor = Palette.PanelEdge;
        card.outlineWidth = 6f;
        card.raycastTarget = true;
        Icon("Icon", card.transform, ImageShape.Gear, Top, new Vector2(0f, 90f), 100f, Palette.Secondary);
        Title("Heading", card.transform, Strings.Text("settings.title"), 90f, Palette.Secondary, Top, new Vector2(0f, 190f), new Vector2(860f, 120f));

        for (int i = 0; i < rows.Count; i++) Row(card.transform, settings, rows[i], i, FirstRowY + rowHeight * (i + 0.5f) + 20f, rowHeight / RowHeight);

        var back = Button("BackButton", card.transform, Strings.Text("settings.back"), Palette.Primary, Palette.PrimaryDark, Bottom, new Vector2(0f, -170f), new Vector2(520f, 140f), 60f);
        back.onClick.AddListener(settings.Close);
        // The build a player names when they report a problem.
        Label("Version", card.transform, Strings.table.Made(GameIdentity.VersionText), 34f, Palette.InkSoft, Bottom, new Vector2(0f, -55f), new Vector2(860f, 50f));
        settings.rows = rows;
        return settings;
    }

    // A row drawn at <paramref name="scale"/> of its full height: its controls and texts shrink with it.
    private static void Row(Transform card, SettingsScreen settings, SettingRow row, int index, float y, float scale)
    {
        var node = Node(row.objectName, card, Top, new Vector2(0f, y), new Vector2(CardWidth - 80f, RowHeight * scale - 12f));
        var stripe = node.AddComponent<Image>();
        stripe.color = index % 2 == 0 ? Palette.TrackLight.WithAlpha(0.55f) : Palette.TrackLight.WithAlpha(0.25f);
        stripe.cornerRadius = 30f;
        // A label that says what the switch means in a few words takes smaller type to stay inside its row.
        float type = (row.label.Length > LongLabel ? 32f : 46f) * scale;
        var label = Label("Label", node.transform, row.label, type, Palette.Ink, new Vector2(0f, 0.5f), new Vector2(215f, 0f), new Vector2(390f, 80f * scale));
        label.horizontalAlignment = HorizontalAlignment.Left;
        label.shortText = row.shortLabel;

        Slider? bar = null;
        Image? face = null;
        TextLabel value;
        switch (row.kind)
        {
            case SettingRowKind.Toggle:
            {
                var toggle = Button("Toggle", node.transform, Strings.Text("settings.off"), Palette.InkSoft, Palette.Ink, Center, new Vector2(ControlX, 0f), new Vector2(260f, 96f * scale), 46f * scale);
                toggle.onClick.AddListener(() => settings.Press(index, 1));
                face = toggle.targetGraphic;
                value = toggle.transform.Find("Caption")!.gameObject.GetComponent<TextLabel>()!;
                break;
            }
            case SettingRowKind.Slider:
            {
                StepButton(node.transform, "Down", ImageShape.Cross, -1, ControlX - 165f, settings, index, "-", scale);
                bar = Bar("Bar", node.transform, Center, new Vector2(ControlX, 0f), new Vector2(200f, 56f * scale), Palette.Secondary, Palette.Track);
                value = Label("Value", bar.transform, "", 34f * scale, Palette.Light, Center, new Vector2(0f, -2f), new Vector2(200f, 50f * scale));
                StepButton(node.transform, "Up", ImageShape.Cross, 1, ControlX + 165f, settings, index, "+", scale);
                break;
            }
            case SettingRowKind.Choice:
            {
                var left = StepButton(node.transform, "Previous", ImageShape.Arrow, -1, ControlX - 165f, settings, index, "", scale);
                left.transform.Find("Icon")!.gameObject.GetComponent<Image>()!.iconAngle = 180f;
                value = Label("Value", node.transform, "", 44f * scale, Palette.Ink, Center, new Vector2(ControlX, 0f), new Vector2(220f, 80f * scale));
                StepButton(node.transform, "Next", ImageShape.Arrow, 1, ControlX + 165f, settings, index, "", scale);
                break;
            }
            default:
            {
                // Wider than a switch: a command's one word (RESET, CHANGE) is long in some languages.
                var command = Button("Command", node.transform, row.commandCaption, Palette.Secondary, Palette.SecondaryDark, Center, new Vector2(ControlX, 0f), new Vector2(CommandWidth, 96f * scale), 44f * scale);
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
    private static Button StepButton(Transform row, string name, ImageShape icon, int direction, float x, SettingsScreen settings, int index, string caption, float scale)
    {
        Button button;
        float side = 96f * scale;
        if (caption.Length > 0) button = Button(name, row, caption, Palette.Secondary, Palette.SecondaryDark, Center, new Vector2(x, 0f), new Vector2(side, side), 60f * scale);
        else button = RoundButton(name, row, icon, Palette.Secondary, Palette.SecondaryDark, Center, new Vector2(x, 0f), side);
        button.onClick.AddListener(() => settings.Press(index, direction));
        return button;
    }
}
