using MarbleSiege.Game.Core;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Maths;
using MarbleSiege.Platform.UI;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// The settings screen over whatever opened it (the main menu or the pause card): one row per
/// <see cref="SettingRow"/>, each press saved and applied at once, the shown values following every change.
/// </summary>
public class SettingsScreen : Component
{
    public List<SettingRow> rows = new();

    /// <summary>Per row: the label showing its value (a command row's is its button caption).</summary>
    public List<TextLabel> valueTexts = new();

    /// <summary>Per row: the bar of a slider row, else null.</summary>
    public List<Slider?> bars = new();

    /// <summary>Per row: the face of a toggle row's button, coloured by its state, else null.</summary>
    public List<Image?> toggleFaces = new();

    public Color onColor = Palette.Success;
    public Color offColor = Palette.InkSoft;

    private GameSettings? watched;
    private Action<GameSettings>? onChanged;

    public bool isOpen => gameObject.activeSelf;

    protected override void Awake()
    {
        onChanged = _ => Refresh();
    }

    protected override void OnEnable()
    {
        watched = GameSettings.Current;
        watched.Changed += onChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (watched != null) watched.Changed -= onChanged;
        watched = null;
    }

    public void Open()
    {
        gameObject.SetActive(true);
        Engine.Current.ui.focus.FocusFirstIn(gameObject);
    }

    public void Close() => gameObject.SetActive(false);

    /// <summary>Applies one press on row <paramref name="index"/> (direction −1 or +1), saving and applying it.</summary>
    public void Press(int index, int direction)
    {
        if (index < 0 || index >= rows.Count) return;
        var row = rows[index];
        if (row.kind == SettingRowKind.Command)
        {
            row.command?.Invoke();
            return;
        }
        GameSettings.Current.Change(Engine.Current.settingsStore, s => row.Step(s, direction));
    }

    public void Refresh()
    {
        var settings = GameSettings.Current;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (i < valueTexts.Count && valueTexts[i].Exists())
            {
                string text = row.ValueText(settings);
                if (valueTexts[i].text != text) valueTexts[i].text = text;
            }
            if (i < bars.Count && bars[i] is { } bar && bar.Exists()) bar.value = row.Value(settings);
            if (i < toggleFaces.Count && toggleFaces[i] is { } face && face.Exists())
                face.color = row.Value(settings) >= 0.5f ? onColor : offColor;
        }
    }
}
