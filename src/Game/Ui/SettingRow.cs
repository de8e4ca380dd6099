using MarbleSiege.Game.Content;
using MarbleSiege.Game.Core;

namespace MarbleSiege.Game.Ui;

/// <summary>
/// One row of the settings screen: a label, how it changes, and how it reads and writes the settings
/// record. Rows are made with <see cref="Toggle"/>, <see cref="Slider"/>, <see cref="Choice"/> or
/// <see cref="Command"/>; the screen builds every row's controls the same way.
/// </summary>
public sealed class SettingRow
{
    /// <summary>What one press of − or + moves a slider by.</summary>
    public const float SliderStep = 0.1f;

    private Func<GameSettings, float> read = _ => 0f;
    private Action<GameSettings, float> write = (_, _) => { };

    private SettingRow(string key, SettingRowKind kind)
    {
        this.key = key;
        this.kind = kind;
    }

    /// <summary>The key of the row's label in the string table.</summary>
    public string key { get; }

    /// <summary>The row's label in the language in force.</summary>
    public string label => Strings.Text(key);

    /// <summary>A shorter label for a window too small to show the whole one at a legible size (a "….short" entry), or null.</summary>
    public string? shortLabel => Strings.table.Has(key + ".short") ? Strings.Text(key + ".short") : null;

    /// <summary>The row's name in the scene ("RowFullscreen"), the same in every language.</summary>
    public string objectName => "Row" + Strings.English(key).Replace(" ", "");
    public SettingRowKind kind { get; }

    /// <summary>The names of a choice row's values, in order.</summary>
    public IReadOnlyList<string> choices { get; private set; } = Array.Empty<string>();

    /// <summary>The caption of a command row's button.</summary>
    public string commandCaption { get; private set; } = "";

    /// <summary>What a command row's button does.</summary>
    public Action? command { get; private set; }

    public static SettingRow Toggle(string key, Func<GameSettings, bool> get, Action<GameSettings, bool> set) =>
        new(key, SettingRowKind.Toggle) { read = s => get(s) ? 1f : 0f, write = (s, v) => set(s, v >= 0.5f) };

    /// <summary>A share 0–1, shown as a percentage.</summary>
    public static SettingRow Slider(string key, Func<GameSettings, float> get, Action<GameSettings, float> set) =>
        new(key, SettingRowKind.Slider) { read = get, write = set };

    /// <summary>An index into <paramref name="choices"/>.</summary>
    public static SettingRow Choice(string key, IReadOnlyList<string> choices, Func<GameSettings, int> get, Action<GameSettings, int> set)
    {
        if (choices.Count == 0) throw new ArgumentException($"the settings row '{key}' offers no choices", nameof(choices));
        return new(key, SettingRowKind.Choice) { choices = choices, read = s => get(s), write = (s, v) => set(s, (int)MathF.Round(v)) };
    }

    public static SettingRow Command(string key, string caption, Action run) =>
        new(key, SettingRowKind.Command) { commandCaption = caption, command = run };

    /// <summary>The value as the row holds it: 0 or 1, a share 0–1, or a choice's index.</summary>
    public float Value(GameSettings settings) => read(settings);

    /// <summary>What the row shows: "ON"/"OFF", "80 %", a choice's name, or the command's caption.</summary>
    public string ValueText(GameSettings settings) => kind switch
    {
        SettingRowKind.Toggle => Strings.Text(read(settings) >= 0.5f ? "settings.on" : "settings.off"),
        SettingRowKind.Slider => Strings.Format("settings.percent", Strings.Number((int)MathF.Round(Math.Clamp(read(settings), 0f, 1f) * 100f))),
        SettingRowKind.Choice => choices[ChoiceIndex(settings)],
        _ => commandCaption,
    };

    /// <summary>
    /// The edit one press makes: a toggle flips, a slider moves a step (down for a negative direction),
    /// a choice moves to the next or previous value, wrapping round; a command changes nothing.
    /// </summary>
    public void Step(GameSettings settings, int direction)
    {
        switch (kind)
        {
            case SettingRowKind.Toggle:
                write(settings, read(settings) >= 0.5f ? 0f : 1f);
                break;
            case SettingRowKind.Slider:
                float steps = MathF.Round(read(settings) / SliderStep) + Math.Sign(direction);
                write(settings, Math.Clamp(steps * SliderStep, 0f, 1f));
                break;
            case SettingRowKind.Choice:
                int n = choices.Count;
                write(settings, ((ChoiceIndex(settings) + Math.Sign(direction)) % n + n) % n);
                break;
        }
    }

    private int ChoiceIndex(GameSettings settings) => Math.Clamp((int)MathF.Round(read(settings)), 0, choices.Count - 1);
}
